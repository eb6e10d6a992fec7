using System.Collections;
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>
/// Tells the player, for a few seconds and without stopping play, that progress is not being saved and in
/// which folder. One for the run, on a canvas of its own above every scene's interface, so a failure at the
/// end of one scene is still read in the next; shown when the game data reports that saving started to
/// fail. Touches pass through it.
/// </summary>
public sealed class SaveFailNotice : MonoSingleton<SaveFailNotice>
{
    public const string LangKey = "save_failed";
    public const float ShowSeconds = 6f;
    public const int SortOrder = 100;

    public SceneObject? panel;
    public LangTextCtrl? message;

    private Routine? hiding;

    public bool Showing => panel != null && panel.ActiveSelf;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        Canvas canvas = SceneObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortOrder = SortOrder;
        // Below the battle's top bars; a dark strip the field shows through, so play stays readable under it.
        UiPlace strip = UiPlace.Anchored(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(1000, 170));
        panel = UiKit.Element(SceneObject, "Panel", strip);
        UiKit.ImageOn(panel, null).Color = new Color(0.08f, 0.05f, 0.04f, 0.78f);
        message = UiKit.LangLabel(panel, "Message", LangKey, UiPlace.At(0, 0, 940, 150), new UiLook(38, UiTheme.Gold, OverField: true));
        message.Label!.Wrap = true;
        panel.SetActive(false);
        GameData.Instance.SaveFailing.AddListener(Show);
    }

    protected override void OnDestroy()
    {
        if (GameData.HasInstance)
        {
            GameData.Instance.SaveFailing.RemoveListener(Show);
        }
    }

    public void Show(string folder)
    {
        if (panel == null || message == null)
        {
            return;
        }
        // The scene's language manager may not have loaded its table yet; it fills the text when it does.
        string text = LangKey;
        LangMgr? lang = LangMgr.HasInstance ? LangMgr.Instance : Host.FindObjectOfType<LangMgr>();
        if (lang != null)
        {
            if (lang.langData.TryGetValue(LangKey, out string? loaded))
            {
                text = loaded;
            }
            lang.AddRoot(SceneObject);
        }
        message.UpdateSingle(LangKey, text, [folder]);
        if (message.Label is { } label && LangMgr.FontFor(label.Value) is { } font)
        {
            label.Font = font;
        }
        panel.SetActive(true);
        StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
        Marlin.Log.L("save failure notice shown for " + folder);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        panel?.SetActive(false);
        hiding = null;
    }
}
