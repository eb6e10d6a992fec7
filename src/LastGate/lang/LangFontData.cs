using LastGate.Engine;

namespace LastGate;

/// <summary>The font of one language, by resource path.</summary>
public sealed record LangFontData(SystemLanguage lang, string font);
