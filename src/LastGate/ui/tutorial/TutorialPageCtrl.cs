using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>
/// One page of a tutorial: a message, and a press area that presses the page's control for the player and
/// moves the flow on.
/// </summary>
public sealed class TutorialPageCtrl : Behaviour
{
    public TutorialPressArea? eventTrigger;
    public LangTextCtrl? messageTextCtrl;

    /// <summary>The message's arguments: each a language key or a plain text.</summary>
    public List<string> messageTextParamKeys = [];

    public Button? executeTarget;
    public GameEvent onEnablePage = new();
    public GameEvent onExecuteTarget = new();

    public void Initial()
    {
        if (eventTrigger != null)
        {
            eventTrigger.onPress = SubmitTarget;
        }
        // Resolved once, in the language in effect at set-up. The battle sets its pages up before its language
        // manager has loaded that language, so the table is read here when the manager has not.
        Dictionary<string, string>? table = LangMgr.HasInstance && LangMgr.Instance.LoadedLang == LangMgr.Current ? null : Table(LangMgr.Current);
        string[] args = messageTextParamKeys.Select(k => Resolve(k, table)).ToArray();
        messageTextCtrl?.UpdateParam(args);
    }

    // The pages of one battle share one reading of the table, kept by the host.
    private static Dictionary<string, string> Table(SystemLanguage lang)
    {
        PageTable kept = EngineHost.Current.Items.Get<PageTable>();
        if (kept.Texts == null || kept.Lang != lang)
        {
            kept.Lang = lang;
            kept.Texts = LangTable.Read(Resources.LoadText(LangMgr.DefaultLangAsset), lang.ToString());
        }
        return kept.Texts;
    }

    private sealed class PageTable
    {
        public SystemLanguage Lang;
        public Dictionary<string, string>? Texts;
    }

    // A language key gives its text; anything else (a plain word) stays as written.
    private static string Resolve(string key, Dictionary<string, string>? table)
    {
        if (key.Length == 0)
        {
            return key;
        }
        if (table == null)
        {
            return LangMgr.Lookup(key) is { Length: > 0 } text ? text : key;
        }
        if (table.TryGetValue(key, out string? found) && found.Length > 0)
        {
            return found;
        }
        Marlin.Log.W("Lang Key is Wrong! " + key);
        return key;
    }

    public void SubmitTarget()
    {
        executeTarget?.Submit();
        onExecuteTarget.Invoke();
    }
}

/// <summary>A page's press area: a press anywhere on it reaches the page.</summary>
public sealed class TutorialPressArea : Behaviour, IPointerDownHandler
{
    public Action? onPress;

    public void OnPointerDown(PointerEventData e) => onPress?.Invoke();
}
