using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>
/// The four guns in profile, muzzle to the right, drawn in a box of about ±90 around the origin
/// (the icon, the ammunition crate and the rule pages scale it).
/// </summary>
public static class GunArt
{
    public static bool Draws(string weapon) => weapon is "pistol" or "shotgun" or "machinegun" or "minigun";

    public static void Draw(SKCanvas c, string weapon)
    {
        // Guns have many small parts; a slightly finer outline keeps them apart.
        float line = Toon.Line;
        Toon.Line = 3.5f;
        Paint(c, weapon);
        Toon.Line = line;
    }

    private static void Paint(SKCanvas c, string weapon)
    {
        switch (weapon)
        {
            case "pistol":
                Pistol(c);
                break;
            case "shotgun":
                Shotgun(c);
                break;
            case "machinegun":
                MachineGun(c);
                break;
            default:
                Minigun(c);
                break;
        }
    }

    private static void Pistol(SKCanvas c)
    {
        c.Save();
        c.Scale(1.45f);
        c.Translate(0, 4);
        TriggerGuard(c, -4, 6, 14, 14);
        using (var grip = Toon.Blob(new SKPoint(-40, -6), new SKPoint(-14, -6), new SKPoint(-20, 18), new SKPoint(-26, 50), new SKPoint(-50, 50), new SKPoint(-52, 30), new SKPoint(-48, 8)))
        {
            Toon.Shape(c, grip, Palette.Brown);
        }
        // Grip panel chequering.
        for (int i = 0; i < 3; i++)
        {
            Toon.Line2(c, -44 + i * 6, 12 + i * 2, -38 + i * 6, 40 + i * 2, Palette.DarkBrown, 2.5f);
        }
        Toon.RoundRect(c, new SKRect(-44, -10, 30, 6), 4, Palette.Black);
        Toon.RoundRect(c, new SKRect(-50, -32, 50, -6), 6, Palette.Steel);
        // Slide serrations at the back, ejection port and muzzle.
        for (int i = 0; i < 4; i++)
        {
            Toon.Line2(c, -42 + i * 6, -26, -42 + i * 6, -12, Palette.DarkSteel, 2.5f);
        }
        Toon.RoundRect(c, new SKRect(-6, -28, 16, -18), 2, Palette.DarkSteel, false);
        Toon.FlatCircle(c, 46, -19, 4, Palette.Outline);
        Toon.RoundRect(c, new SKRect(40, -38, 46, -32), 1.5f, Palette.DarkSteel, false);
        Toon.RoundRect(c, new SKRect(-48, -38, -38, -32), 1.5f, Palette.DarkSteel, false);
        c.Restore();
    }

    private static void Shotgun(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-8);
        using (var stock = Toon.Blob(new SKPoint(-34, -14), new SKPoint(-60, -10), new SKPoint(-92, -8), new SKPoint(-94, 26), new SKPoint(-84, 30), new SKPoint(-56, 12), new SKPoint(-30, 12)))
        {
            Toon.Shape(c, stock, Palette.Brown);
        }
        Toon.RoundRect(c, new SKRect(-96, -10, -86, 30), 3, Palette.Black, false);
        TriggerGuard(c, -16, 10, 12, 12);
        // Magazine tube under the barrel, then the barrel itself with a bead sight.
        Toon.RoundRect(c, new SKRect(-2, -4, 80, 6), 4, Palette.DarkSteel, false);
        Toon.RoundRect(c, new SKRect(-6, -18, 92, -6), 4, Palette.Steel);
        Toon.FlatCircle(c, 86, -21, 3.5f, Palette.LightGrey);
        Toon.RoundRect(c, new SKRect(-38, -22, 4, 10), 6, Palette.DarkSteel);
        Toon.RoundRect(c, new SKRect(-26, -14, -8, -8), 2, Palette.Black, false);
        // The pump: a wooden fore-end with grip ridges.
        Toon.RoundRect(c, new SKRect(22, -8, 62, 12), 7, Palette.Tan);
        for (int i = 0; i < 4; i++)
        {
            Toon.Line2(c, 29 + i * 9, -3, 29 + i * 9, 8, Palette.Brown, 2.5f);
        }
        c.Restore();
    }

    private static void MachineGun(SKCanvas c)
    {
        // Curved box magazine and pistol grip go behind the receiver.
        using (var mag = Toon.Poly(new SKPoint(-4, 2), new SKPoint(18, 2), new SKPoint(30, 44), new SKPoint(10, 52)))
        {
            Toon.Shape(c, mag, Palette.Black);
        }
        using (var grip = Toon.Poly(new SKPoint(-40, 0), new SKPoint(-22, 0), new SKPoint(-28, 40), new SKPoint(-46, 38)))
        {
            Toon.Shape(c, grip, Palette.DarkSteel);
        }
        TriggerGuard(c, -12, 4, 10, 11);
        using (var stock = Toon.Poly(new SKPoint(-52, -20), new SKPoint(-88, -16), new SKPoint(-90, 22), new SKPoint(-78, 22), new SKPoint(-52, 2)))
        {
            Toon.Shape(c, stock, Palette.Black);
        }
        // Barrel, vented handguard and front sight post.
        Toon.RoundRect(c, new SKRect(40, -14, 92, -6), 3, Palette.DarkSteel);
        Toon.RoundRect(c, new SKRect(78, -26, 84, -12), 1.5f, Palette.DarkSteel, false);
        Toon.RoundRect(c, new SKRect(-56, -26, 36, 4), 6, Palette.Steel);
        Toon.RoundRect(c, new SKRect(14, -24, 64, 2), 6, Palette.DarkGreen);
        for (int i = 0; i < 4; i++)
        {
            Toon.FlatEllipse(c, 24 + i * 11, -11, 3, 6, Palette.Outline);
        }
        // Carrying handle with its rear sight.
        using (var handle = Toon.Poly(new SKPoint(-40, -26), new SKPoint(-34, -40), new SKPoint(6, -40), new SKPoint(12, -26), new SKPoint(4, -26), new SKPoint(0, -33), new SKPoint(-30, -33), new SKPoint(-32, -26)))
        {
            Toon.Shape(c, handle, Palette.DarkSteel, false);
        }
        Toon.RoundRect(c, new SKRect(-18, -16, 6, -8), 2, Palette.DarkSteel, false);
    }

    private static void Minigun(SKCanvas c)
    {
        // Ammunition box and feed chute below the housing.
        Toon.RoundRect(c, new SKRect(-74, 22, -26, 60), 5, Palette.DarkGreen);
        Toon.RoundRect(c, new SKRect(-66, 30, -34, 40), 2, Palette.Yellow, false);
        using (var chute = Toon.Poly(new SKPoint(-34, 26), new SKPoint(-14, 14), new SKPoint(-6, 22), new SKPoint(-26, 36)))
        {
            Toon.Shape(c, chute, Palette.DarkSteel, false);
        }
        // Spade handles at the back.
        Toon.RoundRect(c, new SKRect(-90, -30, -78, 14), 4, Palette.Black);
        Toon.Line2(c, -84, -8, -66, -8, Palette.Outline, 7);
        // Six barrels: three seen, the back ones darker.
        float[] ys = [-26, -14, -2];
        SKColor[] tones = [Palette.Steel, Palette.LightGrey, Palette.Steel];
        for (int i = 0; i < ys.Length; i++)
        {
            Toon.RoundRect(c, new SKRect(-6, ys[i] - 5, 92, ys[i] + 5), 4, tones[i], false);
            Toon.FlatCircle(c, 88, ys[i], 2.5f, Palette.Outline);
        }
        // Barrel clamps and the muzzle ring.
        Toon.RoundRect(c, new SKRect(34, -36, 44, 8), 3, Palette.DarkSteel);
        Toon.RoundRect(c, new SKRect(72, -36, 80, 8), 3, Palette.DarkSteel);
        // Motor housing.
        Toon.RoundRect(c, new SKRect(-70, -40, -4, 18), 12, Palette.DarkSteel);
        Toon.RoundRect(c, new SKRect(-58, -30, -18, -20), 3, Palette.Steel, false);
        Toon.FlatCircle(c, -22, 6, 4, Palette.Red);
    }

    /// <summary>A U-shaped guard hanging from the frame's underside at top, with the trigger inside.</summary>
    private static void TriggerGuard(SKCanvas c, float cx, float top, float rx, float ry)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(cx - rx, top - 6);
        pb.LineTo(cx - rx, top);
        pb.ArcTo(new SKRect(cx - rx, top - ry, cx + rx, top + ry), 180, -180, false);
        pb.LineTo(cx + rx, top - 6);
        using var guard = pb.Detach();
        Toon.Stroke(c, guard, Palette.Outline, 9);
        Toon.Stroke(c, guard, Palette.Black, 4);
        using var tb = new SKPathBuilder();
        tb.MoveTo(cx + 2, top - 6);
        tb.QuadTo(cx + 2, top + ry * 0.5f, cx - 4, top + ry * 0.6f);
        using var trigger = tb.Detach();
        Toon.Stroke(c, trigger, Palette.Outline, 5);
    }
}
