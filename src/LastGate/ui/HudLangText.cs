using LastGate.Engine;

namespace LastGate;

/// <summary>A HUD caption in the current language: the language table's text for its key, else its English text.</summary>
public sealed class HudLangText : Behaviour
{
    public string langKey = "";
    public string english = "";

    public void Set(string key, string englishText)
    {
        langKey = key;
        english = englishText;
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        Text? text = GetComponent<Text>();
        if (text == null)
        {
            return;
        }
        LangMgr? lang = LangMgr.HasInstance ? LangMgr.Instance : null;
        text.Value = lang != null && lang.langData.TryGetValue(langKey, out string? s) ? s : english;
        text.Font = HudFonts.Current;
    }
}
