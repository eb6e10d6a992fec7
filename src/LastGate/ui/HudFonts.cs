using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The HUD's font: the language manager's font for the current language when there is one, else the one
/// the language needs, loaded with every character of that language's texts.
/// </summary>
public static class HudFonts
{
    public static Font? Current
    {
        get
        {
            LangMgr? lang = LangMgr.HasInstance ? LangMgr.Instance : null;
            SystemLanguage l = lang?.LoadedLang ?? SystemLanguage.Unknown;
            if (l == SystemLanguage.Unknown && GameData.HasInstance)
            {
                l = GameData.Instance.Lang;
            }
            Font? loaded = lang?.GetFont(l);
            if (loaded != null)
            {
                return loaded;
            }
            IEnumerable<string> texts = lang != null ? lang.langData.Values : [];
            return Font.Load(PathFor(l), texts);
        }
    }

    public static string PathFor(SystemLanguage lang) => lang switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Japanese => HudKit.CjkFont,
        _ => HudKit.LatinFont,
    };
}
