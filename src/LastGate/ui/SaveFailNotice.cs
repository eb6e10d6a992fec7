using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Tells the player, for a few seconds and without stopping play, that progress is not being saved and in
/// which folder. Shown when the game data reports that saving started to fail; touches pass through it.
/// </summary>
public sealed class SaveFailNotice : Behaviour
{
    public const string LangKey = "save_failed";
    public const float ShowSeconds = 6f;

    public SceneObject? panel;
    public LangTextCtrl? message;

    private Routine? hiding;

    public bool Showing => panel != null && panel.ActiveSelf;

    /// <summary>The notice, hidden, as the last element of an interface canvas.</summary>
    public static SaveFailNotice Attach(SceneObject canvas)
    {
        SceneObject holder = HudKit.Element("SaveFailNotice", canvas, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        SaveFailNotice notice = holder.AddComponent<SaveFailNotice>();
        // Below the battle's top bars; a dark strip the field shows through, so play stays readable under it.
        SceneObject panel = HudKit.Element("Panel", holder, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(1000, 170));
        HudKit.Image(panel, null).Color = new Color(0.08f, 0.05f, 0.04f, 0.78f);
        SceneObject text = HudKit.Element("Message", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 150));
        Text label = HudKit.Text(text, "", 38, TextAnchor.MiddleCenter, HudKit.Gold);
        label.Wrap = true;
        notice.panel = panel;
        notice.message = text.AddComponent<LangTextCtrl>();
        notice.message.langKey = LangKey;
        notice.message.fontSize = new LangTextFontSizeData { engFontSize = 38, chtFontSize = 38, japFontSize = 38 };
        panel.SetActive(false);
        return notice;
    }

    protected override void Awake() => GameData.Instance.SaveFailing.AddListener(Show);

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
        string text = LangMgr.HasInstance ? LangMgr.Instance.GetText(LangKey) : "Progress is not being saved: cannot write to {0}";
        message.UpdateSingle(LangKey, text, [folder]);
        if (message.Label is { } label)
        {
            label.Font = HudFonts.Current;
        }
        // Above whatever the scene built after the notice.
        SceneObject.SetAsLastSibling();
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
