using System.Collections.Immutable;
using System.Numerics;

namespace LastGate.Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum TextEffect
{
    None,
    /// <summary>One copy in the effect colour behind, offset by the effect distance.</summary>
    Shadow,
    /// <summary>Four copies in the effect colour behind, offset diagonally by the effect distance.</summary>
    Outline,
}

/// <summary>
/// A label: text in a font and size (canvas units), aligned inside the element's rectangle, broken at line
/// breaks and, when <see cref="Wrap"/> is set, at the rectangle's width. A text takes no touches unless
/// <see cref="Graphic.RaycastTarget"/> is set, so labels over the field do not swallow taps.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly ImmutableArray<Vector2> outlineOffsets = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>The font; null uses <see cref="Font.Default"/>, and without one the backend's built-in font.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the shadow or outline in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(2, -2);

    private const float LineHeight = 1.15f;

    private object? FontHandle => (Font ?? Font.Default)?.Handle;

    // The lines of the last draw and their widths: a label whose text, width, size and font stay the same is
    // neither wrapped nor measured again.
    private List<string>? drawnLines;
    private readonly List<float> drawnWidths = [];
    private string? drawnValue;
    private float drawnWidth, drawnSize;
    private object? drawnFont;
    private IRenderer? drawnRenderer;

    /// <summary>The width the text takes on one line per line break, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            IRenderer r = Host.Backend.Renderer;
            float w = 0;
            foreach (string line in TextLayout.Wrap(Value, 0, s => 0))
            {
                w = Math.Max(w, r.MeasureText(FontHandle, line, FontSize).X);
            }
            return w;
        }
    }

    /// <summary>The height the text takes at the rectangle's width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            IRenderer r = Host.Backend.Renderer;
            float width = Wrap ? RectTransform.Size.X : 0;
            int lines = TextLayout.Wrap(Value, width, s => r.MeasureText(FontHandle, s, FontSize).X).Count;
            return Height(lines, FontSize);
        }
    }

    private float Height(int lines, float size) => lines <= 0 ? 0 : size + ((lines - 1) * size * LineHeight * LineSpacing);

    /// <summary>The lines as they are drawn at the current size of the rectangle.</summary>
    public List<string> Lines
    {
        get
        {
            IRenderer r = Host.Backend.Renderer;
            float width = Wrap ? RectTransform.Size.X : 0;
            return TextLayout.Wrap(Value, width, s => r.MeasureText(FontHandle, s, FontSize).X);
        }
    }

    protected override void OnDraw(UiDrawContext ctx, Color color)
    {
        if (Value.Length == 0 || color.A <= 0 || FontSize <= 0)
        {
            return;
        }
        Matrix3x2 m = RectTransform.ScreenMatrix;
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        float size = FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }
        IRenderer r = ctx.Renderer;
        object? font = FontHandle;
        Rect box = RectTransform.PixelRect;
        List<string> lines = DrawnLines(r, font, Wrap ? box.Width : 0, size);
        float advance = size * LineHeight * LineSpacing;
        float total = Height(lines.Count, size);
        int row = (int)Alignment / 3;
        int col = (int)Alignment % 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - total) / 2f),
            _ => box.YMax - total,
        };
        Vector2 d = EffectDistance * pixelsPerUnit;
        var effect = EffectColor with { A = EffectColor.A * color.A };
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line.Length > 0)
            {
                float lw = drawnWidths[i];
                float x = col switch
                {
                    0 => box.X,
                    1 => box.X + ((box.Width - lw) / 2f),
                    _ => box.XMax - lw,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (Effect == TextEffect.Shadow)
                {
                    r.DrawText(font, line, at + new Vector2(d.X, -d.Y), size, effect);
                }
                else if (Effect == TextEffect.Outline)
                {
                    foreach (Vector2 o in outlineOffsets)
                    {
                        r.DrawText(font, line, at + new Vector2(o.X * d.X, -o.Y * d.Y), size, effect);
                    }
                }
                r.DrawText(font, line, at, size, color);
            }
            y += advance;
        }
    }

    private List<string> DrawnLines(IRenderer r, object? font, float width, float size)
    {
        string value = Value;
        if (drawnLines == null || !ReferenceEquals(drawnValue, value) || drawnWidth != width || drawnSize != size ||
            !ReferenceEquals(drawnFont, font) || !ReferenceEquals(drawnRenderer, r))
        {
            drawnLines = WrapLines(r, font, value, width, size);
            drawnWidths.Clear();
            foreach (string line in drawnLines)
            {
                drawnWidths.Add(line.Length > 0 ? r.MeasureText(font, line, size).X : 0f);
            }
            drawnValue = value;
            drawnWidth = width;
            drawnSize = size;
            drawnFont = font;
            drawnRenderer = r;
        }
        return drawnLines;
    }

    // Apart from DrawnLines so the measuring closure is only made when the lines change.
    private static List<string> WrapLines(IRenderer r, object? font, string value, float width, float size) =>
        TextLayout.Wrap(value, width, s => r.MeasureText(font, s, size).X);
}
