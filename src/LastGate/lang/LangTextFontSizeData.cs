/*
 * Picks one of three stored font sizes by language, with the English size for whatever is neither
 * Chinese nor Japanese.
 */
using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>A label's font size per language.</summary>
public sealed class LangTextFontSizeData
{
    public int engFontSize = 12;
    public int chtFontSize = 12;
    public int japFontSize = 12;

    public int GetFontSize(SystemLanguage lang) => lang switch
    {
        SystemLanguage.Chinese => chtFontSize,
        SystemLanguage.Japanese => japFontSize,
        _ => engFontSize,
    };
}
