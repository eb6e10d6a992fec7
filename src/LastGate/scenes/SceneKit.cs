using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>What every scene shares: its managers, its main camera and world pictures (interface elements come from UiKit).</summary>
internal static partial class SceneKit
{
    public const string UiRootName = "UI";

    /// <summary>
    /// The managers every scene needs: the "UI" canvas whose localized widgets the language manager refreshes,
    /// the language manager with the shipped text table and fonts, the audio manager (the one that survived
    /// an earlier scene, else a new one), the log window, shown in test builds only, and the notice that saving
    /// fails. Returns the canvas,
    /// under which the scene builds its interface.
    /// </summary>
    public static Canvas Managers(string langAsset = LangMgr.DefaultLangAsset)
    {
        Canvas canvas = UiKit.Canvas(UiRootName, 0);
        LangMgr lang = new SceneObject("LangMgr").AddComponent<LangMgr>();
        lang.langAsset = langAsset;
        lang.langFont.Add(new LangFontData(SystemLanguage.English, UiTheme.LatinFont));
        lang.langFont.Add(new LangFontData(SystemLanguage.Chinese, UiTheme.CjkFont));
        lang.langFont.Add(new LangFontData(SystemLanguage.Japanese, UiTheme.CjkFont));
        _ = AudioMgr.Instance;
        var logWindow = new SceneObject("Logger");
        logWindow.AddComponent<Logger>();
        logWindow.SetActive(IdentificationSetting.Instance.IsTest);
        _ = SaveFailNotice.Instance;
        return canvas;
    }

    public static Camera MainCamera(Color background)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
        Camera cam = o.AddComponent<Camera>();
        cam.HalfHeight = 9.6f;
        cam.BackgroundColor = background;
        return cam;
    }

    /// <summary>A sprite from the packaged art; a missing picture leaves an empty renderer and a log line.</summary>
    public static SpriteRenderer Picture(string name, string sprite, Vector3 position, int order, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = position };
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = UiKit.Sprite(sprite, name);
        r.SortingOrder = order;
        return r;
    }
}
