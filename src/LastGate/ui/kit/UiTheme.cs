using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// The look every page and HUD element shares: the art atlases, the fonts, the colours, the text looks and
/// the page timings. Change a tone here and every screen follows.
/// </summary>
public static class UiTheme
{
    public const string UiAtlas = "Sprites/ui";
    public const string WeaponAtlas = "Sprites/weapons";
    public const string LatinFont = "Fonts/DejaVuSans";
    public const string CjkFont = "Fonts/WenQuanYiMicroHei";

    public const string ClickSound = "click";

    /// <summary>Real seconds a page takes to fade in; it closes at once so the field is back at the first frame.</summary>
    public const float PageFadeSeconds = 0.15f;
    public const float ShadeAlpha = 0.6f;

    // Texts over the field: bright, outlined in dark.
    public static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);
    public static readonly Color Warning = new(1f, 0.35f, 0.3f, 1f);
    public static readonly Color Bright = Color.White;
    public static readonly Color Outline = new(0.05f, 0.04f, 0.03f, 0.85f);

    /// <summary>The battle's top bar, opaque so the field's top edge lies under it.</summary>
    public static readonly Color HudBar = new(0.12f, 0.1f, 0.08f, 1f);

    // Texts on the cream panels: light gold washes out there, so headings and numbers take darker tones.
    public static readonly Color Ink = new(0.28f, 0.2f, 0.12f, 1f);
    public static readonly Color FadedInk = new(0.28f, 0.2f, 0.12f, 0.8f);
    public static readonly Color Heading = new(0.78f, 0.4f, 0.06f, 1f);
    public static readonly Color Accent = new(0.7f, 0.22f, 0.08f, 1f);
    public static readonly Color Title = new(1f, 0.82f, 0.25f, 1f);

    // Looks of the texts, by where they stand.
    public static readonly UiLook PageTitle = new(84, Heading);
    public static readonly UiLook PanelHeading = new(76, Heading);
    public static readonly UiLook Body = new(48, Ink, TextAnchor.MiddleLeft);
    public static readonly UiLook Value = new(48, Accent, TextAnchor.MiddleRight);
    public static readonly UiLook ButtonCaption = new(52, Bright);
    // A choice's caption stays dark on both the grey and the yellow button: white on grey reads poorly.
    public static readonly UiLook ChoiceCaption = new(42, Ink);
    public static readonly UiLook HudCaption = new(32, Gold, TextAnchor.UpperLeft, OverField: true);
    public static readonly UiLook HudNumber = new(60, Bright, TextAnchor.LowerLeft, OverField: true);
}

/// <summary>How a text looks: its size, colour and alignment, and whether it stands over the field (outlined) or on a panel (shadowed).</summary>
public readonly record struct UiLook(float Size, Color Color, TextAnchor Align = TextAnchor.MiddleCenter, bool OverField = false)
{
    public UiLook Sized(float size) => this with { Size = size };

    public UiLook Coloured(Color color) => this with { Color = color };

    public UiLook Aligned(TextAnchor align) => this with { Align = align };
}
