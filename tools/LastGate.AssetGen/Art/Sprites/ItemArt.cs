/*
 * Draws the weapon icons and builds two sprite atlases from them, weapons and drops. Icon is the
 * shared piece: it paints one weapon around a given centre at a given scale, leaving the guns to
 * GunArt, and Write reuses it for normal and locked icons, thrown items and ammunition crates.
 * Write loops over the name lists, and each name also becomes part of a sprite name, so renaming a
 * weapon renames its sprites.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>Weapon icons, shells, throw marks, drops and the grab circle.</summary>
public static class ItemArt
{
    /// <summary>
    /// Holds the names of Guns and Thrown together. A new weapon belongs here for its icon and
    /// crate, and in one of the two lists below for its shell or its mark and thrown sprite. A new
    /// gun must also be known to GunArt.Draws, or Icon paints it with the default case.
    /// </summary>
    public static readonly string[] Weapons = ["pistol", "shotgun", "machinegun", "minigun", "grenade", "nuke", "tacticalmine"];
    private static readonly string[] Guns = ["pistol", "shotgun", "machinegun", "minigun"];
    private static readonly string[] Thrown = ["grenade", "nuke", "tacticalmine"];

    public static void Icon(SKCanvas c, string w, float cx, float cy, float k)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(k);
        // The guns leave early, so this branch needs its own Restore; without it the caller's
        // canvas would stay moved and scaled.
        if (GunArt.Draws(w))
        {
            GunArt.Draw(c, w);
            c.Restore();
            return;
        }
        switch (w)
        {
            case "grenade":
                Toon.Ellipse(c, 0, 10, 40, 48, Palette.DarkGreen);
                Toon.RoundRect(c, new SKRect(-14, -50, 14, -32), 4, Palette.Grey);
                Toon.Line2(c, 14, -44, 40, -30, Palette.Grey, 6);
                Toon.FlatCircle(c, 40, -44, 10, Palette.Grey.WithAlpha(0));
                break;
            case "nuke":
                Toon.Ellipse(c, 0, 0, 38, 55, Palette.Yellow);
                using (var fin = Toon.Poly(new SKPoint(-30, 40), new SKPoint(30, 40), new SKPoint(40, 65), new SKPoint(-40, 65)))
                {
                    Toon.Shape(c, fin, Palette.DarkSteel);
                }
                for (int i = 0; i < 3; i++)
                {
                    // Three blades at -90, 30 and 150 degrees. With y pointing down, the first one
                    // points up. Each spans 0.5 radians to either side, about 57 degrees in all,
                    // which leaves roughly equal gaps.
                    float a = -MathF.PI / 2 + i * MathF.PI * 2 / 3;
                    using var blade = Toon.Poly(new SKPoint(0, 0), new SKPoint(MathF.Cos(a - 0.5f) * 26, MathF.Sin(a - 0.5f) * 26), new SKPoint(MathF.Cos(a + 0.5f) * 26, MathF.Sin(a + 0.5f) * 26));
                    Toon.Flat(c, blade, Palette.Outline);
                }
                break;
            // Draws the tactical mine, and also catches any name without a case instead of
            // failing.
            default:
                Toon.Ellipse(c, 0, 10, 62, 30, Palette.DarkSteel);
                Toon.Ellipse(c, 0, 0, 40, 18, Palette.Steel);
                Toon.FlatCircle(c, 0, -2, 9, Palette.Red);
                break;
        }
        c.Restore();
    }

    public static void Write(string root)
    {
        var weapons = new AtlasBuilder();
        foreach (var w in Weapons)
        {
            string name = w;
            // Guns reach about 90 units from their centre, so a scale of 0.95 gives 85.5 and keeps
            // them inside the 180 box.
            weapons.Add($"icon_{w}", 180, 180, c => Icon(c, name, 90, 90, 0.95f));
            weapons.Add($"icon_{w}_locked", 180, 180, c =>
            {
                Icon(c, name, 90, 90, 0.95f);
                // SrcATop greys the icon by about 78 percent (200 of 255) and leaves the
                // transparent surroundings alone, so the locked sprite keeps the same silhouette.
                using var grey = new SKPaint { Color = new SKColor(0x60, 0x60, 0x68, 200), BlendMode = SKBlendMode.SrcATop };
                c.DrawPaint(grey);
            });
        }
        foreach (var w in Guns)
        {
            var color = w == "shotgun" ? Palette.Red : Palette.Gold;
            // Shell length is 40 for the shotgun, 22 for the pistol and 30 for the other two. Even
            // the longest, turned by 30 degrees, reaches only about 21 from the centre and fits
            // the 48 box.
            float len = w == "shotgun" ? 40 : w == "pistol" ? 22 : 30;
            weapons.Add($"shell_{w}", 48, 48, c =>
            {
                c.RotateDegrees(-30, 24, 24);
                Toon.RoundRect(c, new SKRect(24 - len / 2, 17, 24 + len / 2, 31), 4, color);
            });
        }
        foreach (var w in Thrown)
        {
            string name = w;
            weapons.Add($"mark_{w}", 240, 240, c =>
            {
                // Each thrown weapon's mark has its own colour, so the player sees what lands there.
                SKColor tint = name switch { "grenade" => Palette.Green, "nuke" => Palette.Yellow, _ => Palette.Red };
                // The faint disc lets the ground show through, while the rings and the cross mark
                // the exact centre.
                Toon.FlatCircle(c, 120, 120, 100, tint.WithAlpha(60));
                FxPaint.Ring(c, 120, 120, 100, 6, tint);
                FxPaint.Ring(c, 120, 120, 30, 4, Palette.White.WithAlpha(220));
                Toon.Line2(c, 120, 60, 120, 180, Palette.White, 5);
                Toon.Line2(c, 60, 120, 180, 120, Palette.White, 5);
            });
            // The nuke reaches lowest, 65 units; at 0.55 that is about 36, inside the 50
            // available.
            weapons.Add($"thrown_{w}", 100, 100, c => Icon(c, name, 50, 50, 0.55f));
        }
        weapons.Write(Path.Combine(root, "Sprites"), "weapons");
        RoundArt.Write(root);

        var drops = new AtlasBuilder();
        drops.Add("drop_repair", 140, 140, c =>
        {
            Toon.Circle(c, 70, 70, 56, Palette.White);
            // Two bars of 28 by 80 cross at the centre (70, 70) to form the plus sign.
            Toon.RoundRect(c, new SKRect(56, 30, 84, 110), 6, Palette.Green, false);
            Toon.RoundRect(c, new SKRect(30, 56, 110, 84), 6, Palette.Green, false);
        });
        foreach (var w in Weapons)
        {
            string name = w;
            drops.Add($"drop_ammo_{w}", 140, 140, c =>
            {
                Toon.RoundRect(c, new SKRect(14, 40, 126, 124), 10, Palette.DarkGreen);
                Toon.RoundRect(c, new SKRect(10, 30, 130, 52), 8, Palette.Green);
                // Comes after box and lid so that it lies on top. At 0.45 a gun spans about 81
                // pixels, within the 112 wide box.
                Icon(c, name, 70, 86, 0.45f);
            });
        }
        drops.Add("grab_circle", 200, 200, c =>
        {
            // The glow goes down first so that the ring stays crisp on top of it.
            FxPaint.Glow(c, 100, 100, 96, Palette.Yellow.WithAlpha(110));
            FxPaint.Ring(c, 100, 100, 80, 6, Palette.Yellow);
        });
        drops.Add("supporter_crate", 120, 100, c =>
        {
            Toon.RoundRect(c, new SKRect(10, 10, 110, 90), 8, Palette.Brown);
            Toon.Line2(c, 10, 50, 110, 50, Palette.DarkBrown, 5);
        });
        drops.Write(Path.Combine(root, "Sprites"), "drops");
    }
}
