using SkiaSharp;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>
/// The tutorial's pictures: the pointing hand (its fingertip at the top middle),
/// and the ring that marks the control it points at.
/// </summary>
public static class TutorialArt
{
    public static void Write(string root)
    {
        var a = new AtlasBuilder();
        a.Add("pointer", 128, 160, Pointer);
        a.Add("ring", 160, 160, c =>
        {
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.Yellow.WithAlpha(110) };
            c.DrawCircle(80, 80, 62, glow);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Palette.Yellow };
            c.DrawCircle(80, 80, 62, line);
        });
        a.Write(Path.Combine(root, "Sprites"), "tutorial");
    }

    // A white glove pointing up: the raised finger, the folded fingers below it, the cuff.
    private static void Pointer(SKCanvas c)
    {
        SKColor glove = Palette.White;
        SKColor shade = Palette.Darken(Palette.White, 0.12f);
        Toon.RoundRect(c, new SKRect(30, 118, 98, 152), 10, Palette.Blue);
        Toon.RoundRect(c, new SKRect(24, 62, 104, 128), 26, glove);
        foreach (float x in new[] { 58f, 76f, 94f })
        {
            Toon.Line2(c, x - 10, 70, x - 10, 92, shade, 4);
        }
        Toon.RoundRect(c, new SKRect(48, 6, 74, 86), 13, glove);
        Toon.Ellipse(c, 28, 92, 12, 20, glove);
    }
}
