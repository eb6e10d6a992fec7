using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The title scene "frontpage": the title art, the logo, the version, and the buttons into battle.</summary>
internal static class FrontPageScene
{
    public static SceneDefinition Definition(GameServices services) => new(SceneNames.FrontPage, () => Build(services));

    private static void Build(GameServices services)
    {
        SceneKit.MainCamera(new Color(0.12f, 0.16f, 0.22f));
        var root = new SceneObject("FrontPage");
        root.AddComponent<FrontPageBoot>();
        SceneKit.Picture("Background", "Sprites/frontpage", Vector3.Zero, -10, root);

        SceneObject ui = SceneKit.Managers().SceneObject;
        var top = new Vector2(0.5f, 1f);
        UiKit.Picture(ui, "Logo", "title_logo", UiPlace.Anchored(top, new Vector2(0, -420), new Vector2(900, 420), new Vector2(0.5f, 0.5f)));

        TitleMenuCtrl menu = root.AddComponent<TitleMenuCtrl>();
        menu.playButton = UiKit.Button(ui, "PlayButton", "button_green", UiPlace.At(0, -220, 600, 180), "play", menu.OnPlay, sound: null, caption: TitleCaption(84));
        menu.survivalButton = UiKit.Button(ui, "SurvivalButton", "button_blue", UiPlace.At(0, -450, 600, 180), "survival_mode", menu.OnSurvival, sound: null, caption: TitleCaption(72));
        menu.survivalButton.SceneObject.SetActive(false);
        if (LaunchOptions.Autoplay)
        {
            root.AddComponent<AutoTitleClicker>().playButton = menu.playButton;
        }

        UiPlace corner = UiPlace.Anchored(new Vector2(1f, 0f), new Vector2(-270, 60), new Vector2(500, 60), new Vector2(0.5f, 0.5f));
        UiKit.LangLabel(ui, "Version", "version", corner, new UiLook(40, UiTheme.Bright, TextAnchor.MiddleRight, OverField: true),
            IdentificationSetting.Instance.GetVersion());
    }

    // Over the title art the captions are outlined; the menu plays its own click.
    private static UiLook TitleCaption(float size) => UiTheme.ButtonCaption.Sized(size) with { OverField = true };
}

/// <summary>
/// Starts the process's one-time initialization when the title scene opens first, and saves on its first
/// frame: the dirty sections at once, then every section at the end of the frame, so all five files exist.
/// </summary>
internal sealed class FrontPageBoot : Behaviour
{
    protected override void Awake() => InitialProxy.Instance.Initial();

    protected override void Start()
    {
        GameData.Instance.Save(false);
        StartRoutine(SaveAllAtEndOfFrame());
    }

    private static System.Collections.IEnumerator SaveAllAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        GameData.Instance.Save(true);
    }
}
