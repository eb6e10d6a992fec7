using LastGate.Engine;

namespace LastGate;

/// <summary>A label's text, size and font as plain values, for objects whose label the interface draws from them.</summary>
public sealed class LangLabel : Component, ILangLabel
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 12;

    public string? FontPath { get; set; }
}
