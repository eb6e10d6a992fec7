namespace LastGate;

/// <summary>
/// A text label as the language manager drives it: its text, its size and its font, named by the font's
/// resource path ("Fonts/DejaVuSans").
/// </summary>
public interface ILangLabel
{
    string Text { get; set; }

    float FontSize { get; set; }

    string? FontPath { get; set; }
}
