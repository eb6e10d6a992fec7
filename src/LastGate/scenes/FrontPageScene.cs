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
        var middle = new Vector2(0.5f, 0.5f);
        SceneKit.UiImage(ui, "Logo", "Sprites/ui#title_logo", top, new Vector2(0, -420), new Vector2(900, 420));

        TitleMenuCtrl menu = root.AddComponent<TitleMenuCtrl>();
        menu.playButton = SceneKit.UiButton(ui, "PlayButton", "Sprites/ui#button_green", "play", 84, middle, new Vector2(0, -220), new Vector2(600, 180));
        menu.survivalButton = SceneKit.UiButton(ui, "SurvivalButton", "Sprites/ui#button_blue", "survival_mode", 72, middle, new Vector2(0, -450), new Vector2(600, 180));
        menu.survivalButton.SceneObject.SetActive(false);
        menu.playButton.OnClick.AddListener(menu.OnPlay);
        menu.survivalButton.OnClick.AddListener(menu.OnSurvival);
        if (LaunchOptions.Autoplay)
        {
            root.AddComponent<AutoTitleClicker>().playButton = menu.playButton;
        }

        LangTextCtrl version = SceneKit.UiText(ui, "Version", "version", 40, new Vector2(1f, 0f), new Vector2(-270, 60), new Vector2(500, 60), TextAnchor.MiddleRight);
        version.paramStrs = [IdentificationSetting.Instance.GetVersion()];
    }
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
