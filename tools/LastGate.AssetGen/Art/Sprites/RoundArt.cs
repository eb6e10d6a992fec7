using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>
/// One round per gun for the HUD's magazine strip: loose pictures that tile along their height. The HUD turns
/// the strip a quarter clockwise, so each round lies here nose to the left and stands upright on screen; the
/// height is the spacing, chosen so that a full strip (at most ten drawn rounds) fills the 250-unit window.
/// </summary>
public static class RoundArt
{
    public const int Length = 64;

    public static readonly (string Weapon, int Pitch)[] Rounds =
    [
        ("pistol", 31),
        ("shotgun", 41),
        ("machinegun", 25),
        ("minigun", 25),
    ];

    public static void Write(string root)
    {
        foreach (var (weapon, pitch) in Rounds)
        {
            string w = weapon;
            PngWriter.Draw(Path.Combine(root, "Sprites", $"bullet_{w}.png"), Length, pitch, c => Draw(c, w, pitch / 2f));
        }
    }

    private static void Draw(SKCanvas c, string weapon, float cy)
    {
        // Small pictures get thin outlines.
        float line = Toon.Line;
        Toon.Line = 1.5f;
        // Mirrored top to bottom: once turned on screen, the light then falls from the upper left.
        c.Save();
        c.Translate(0, 2 * cy);
        c.Scale(1, -1);
        Paint(c, weapon, cy);
        c.Restore();
        Toon.Line = line;
    }

    private static void Paint(SKCanvas c, string weapon, float cy)
    {
        switch (weapon)
        {
            case "pistol":
                Rim(c, 54, 60, cy, 9);
                Case(c, 20, 56, cy, 8, Palette.Gold);
                Nose(c, 4, 22, cy, 7.5f, Palette.Orange, 0.55f);
                break;
            case "shotgun":
                Rim(c, 54, 60, cy, 14);
                Case(c, 42, 56, cy, 13, Palette.Gold);
                Case(c, 6, 44, cy, 13, Palette.Red);
                // The folded crimp at the front of the hull.
                Toon.Line2(c, 10, cy - 8, 10, cy + 8, Palette.DarkRed, 2);
                Toon.Line2(c, 6, cy, 11, cy, Palette.DarkRed, 2);
                break;
            case "machinegun":
                Rim(c, 55, 60, cy, 6.5f);
                Case(c, 28, 56, cy, 6, Palette.Gold);
                Case(c, 18, 30, cy, 4.2f, Palette.Gold);
                Nose(c, 3, 20, cy, 4, Palette.Orange, 0.3f);
                break;
            default:
                Rim(c, 55, 60, cy, 6);
                Case(c, 28, 56, cy, 5.5f, Palette.Gold);
                Case(c, 18, 30, cy, 4, Palette.Gold);
                Nose(c, 2, 20, cy, 3.8f, Palette.Steel, 0.25f);
                Toon.FlatEllipse(c, 5, cy, 3, 2, Palette.Black);
                break;
        }
    }

    private static void Case(SKCanvas c, float x0, float x1, float cy, float r, SKColor color)
    {
        Toon.RoundRect(c, new SKRect(x0, cy - r, x1, cy + r), 1.5f, color, false);
        // A shine along the lit side.
        Toon.Line2(c, x0 + 2, cy - r * 0.45f, x1 - 2, cy - r * 0.45f, SKColors.White.WithAlpha(120), MathF.Max(1.5f, r * 0.3f));
    }

    private static void Rim(SKCanvas c, float x0, float x1, float cy, float r)
    {
        Toon.RoundRect(c, new SKRect(x0, cy - r, x1, cy + r), 1.5f, Palette.Darken(Palette.Gold, 0.15f), false);
    }

    /// <summary>The bullet's point: blunt for pistol rounds, long and sharp for rifle rounds.</summary>
    private static void Nose(SKCanvas c, float tip, float baseX, float cy, float r, SKColor color, float blunt)
    {
        float len = baseX - tip;
        using var pb = new SKPathBuilder();
        pb.MoveTo(baseX, cy - r);
        pb.CubicTo(tip + len * 0.45f, cy - r, tip, cy - r * blunt, tip, cy);
        pb.CubicTo(tip, cy + r * blunt, tip + len * 0.45f, cy + r, baseX, cy + r);
        pb.Close();
        using var nose = pb.Detach();
        Toon.Shape(c, nose, color, false, 1.5f);
        Toon.Line2(c, tip + len * 0.4f, cy - r * 0.5f, baseX - 1, cy - r * 0.5f, SKColors.White.WithAlpha(110), MathF.Max(1.5f, r * 0.3f));
    }
}
