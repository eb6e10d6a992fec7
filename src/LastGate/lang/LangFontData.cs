using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>The font of one language, by resource path.</summary>
public sealed record LangFontData(SystemLanguage lang, string font);
