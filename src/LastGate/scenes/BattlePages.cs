using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The battle's pages around play, on their own interface canvas: the rule pages, the pause page with the
/// options, the result screen and the closing comic.
/// </summary>
internal static partial class BattlePages
{
    public const int CanvasOrder = 20;
    private const string UiAtlas = "Sprites/ui#";

    /// <summary>Builds the pages on the scene's "UI" canvas, which the language manager keeps translated.</summary>
    public static void Build(InGameMgr mgr, Canvas canvas)
    {
        SceneObject ui = canvas.SceneObject;
        canvas.SortOrder = CanvasOrder;
        RectTransform.Of(ui);
        mgr.SceneObject.AddComponent<BattleBackKey>().mgr = mgr;
        mgr.mainCamera = Camera.Main;

        List<Button> continueButtons = BuildRulePages(ui, mgr);
        BuildPausePage(ui, mgr);
        SummaryUICtrl summary = BuildResultPage(ui, mgr, continueButtons);
        BuildComic(ui, mgr);
        if (LaunchOptions.Autoplay)
        {
            AutoResultClicker clicker = ui.AddComponent<AutoResultClicker>();
            clicker.summary = summary;
            clicker.continueButtons = continueButtons;
        }
    }

    // Small builders of interface elements, positions and sizes in reference pixels (1080 x 1920).

    private static SceneObject Element(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        return HudKit.Element(name, parent, new Vector2(0.5f, 0.5f), at, size);
    }

    private static Image Picture(string name, SceneObject parent, string sprite, Vector2 at, Vector2 size, bool sliced = false)
    {
        SceneObject o = Element(name, parent, at, size);
        Image img = o.AddComponent<Image>();
        img.Sprite = HudKit.LoadSprite(sprite.Contains('/') ? sprite : UiAtlas + sprite, name);
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A dimmed full-screen backdrop that swallows touches meant for the field.</summary>
    private static Image Shade(SceneObject parent, float alpha)
    {
        SceneObject o = Canvas.CreateElement("Shade", parent);
        RectTransform.Of(o).Stretch();
        // A flat fill: a tiny picture stretched this far fades out towards the screen's edges.
        Image img = o.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, alpha);
        return img;
    }

    private static UiText Label(string name, SceneObject parent, string text, Vector2 at, Vector2 size, float fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        SceneObject o = Element(name, parent, at, size);
        Text t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.RaycastTarget = false;
        t.Effect = TextEffect.Shadow;
        return o.AddComponent<UiText>();
    }

    /// <summary>A label whose text comes from a language key.</summary>
    private static LangTextCtrl LangLabel(string name, SceneObject parent, string key, Vector2 at, Vector2 size, float fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        UiText label = Label(name, parent, LangText(key), at, size, fontSize, color, align);
        LangTextCtrl ctrl = label.SceneObject.AddComponent<LangTextCtrl>();
        ctrl.langKey = key;
        ctrl.fontSize.engFontSize = (int)fontSize;
        ctrl.fontSize.chtFontSize = (int)fontSize;
        ctrl.fontSize.japFontSize = (int)fontSize;
        ctrl.SetText(LangText(key));
        return ctrl;
    }

    private static Button ButtonEl(string name, SceneObject parent, string sprite, Vector2 at, Vector2 size, string? key, Action onClick)
    {
        Image img = Picture(name, parent, sprite, at, size, sliced: true);
        img.RaycastTarget = true;
        Button b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        if (key != null)
        {
            LangLabel("Label", img.SceneObject, key, Vector2.Zero, size, 52, Color.White);
        }
        return b;
    }

    // The language manager may not have loaded yet when the scene is built: the English table is the fallback.
    private static string LangText(string key) =>
        LangMgr.HasInstance && LangMgr.Instance.langData.TryGetValue(key, out string? t) ? t : EnglishText(key);

    private static Dictionary<string, string>? english;

    private static string EnglishText(string key)
    {
        english ??= LangTable.Read(Resources.LoadText(LangMgr.DefaultLangAsset), "English");
        return english.TryGetValue(key, out string? t) ? t : key;
    }
}

/// <summary>Gives the battle manager the back key every frame.</summary>
internal sealed class BattleBackKey : Behaviour
{
    public InGameMgr? mgr;

    protected override void Update() => mgr?.CheckBackKey();
}
