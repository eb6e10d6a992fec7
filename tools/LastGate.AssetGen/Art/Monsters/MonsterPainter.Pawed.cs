using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Monsters;

public static partial class MonsterPainter
{
    /// <summary>
    /// The three claws fan out slightly and overhang the pad: with r 18 the pad ends 14.4 units
    /// below y and the claws at 17.1.
    /// </summary>
    private static void Paw(SKCanvas c, float x, float y, float r, SKColor color)
    {
        Toon.Ellipse(c, x, y, r, r * 0.8f, color, false);
        for (int i = -1; i <= 1; i++)
        {
            Toon.Line2(c, x + i * r * 0.45f, y + r * 0.3f, x + i * r * 0.55f, y + r * 0.95f, Palette.White, 3);
        }
    }

    /// <summary>
    /// Armour replaces parts as well as adding them: the plate takes the place of the belly patch,
    /// and the helmet that of the normal eyes and brow.
    /// </summary>
    private static void Bear(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        var fur = look.Fur;
        float hy = -152 + HeadLift(pose);
        Toon.Ellipse(c, -60, -12, 22, 14, Palette.Darken(fur, 0.2f), false);
        Toon.Ellipse(c, 60, -12, 22, 14, Palette.Darken(fur, 0.2f), false);
        Toon.Ellipse(c, 0, -92, 70, 64, fur);
        if (look.Armour)
        {
            Toon.RoundRect(c, new SKRect(-50, -130, 50, -50), 18, Palette.Steel);
            Toon.Line2(c, 0, -126, 0, -54, Palette.DarkSteel, 3);
            Rivets(c, new SKPoint(-40, -120), new SKPoint(40, -120), new SKPoint(-40, -60), new SKPoint(40, -60));
        }
        else
        {
            Toon.FlatEllipse(c, 0, -82, 42, 40, Palette.Mix(fur, look.Accent, 0.6f));
        }
        if (look.Scars)
        {
            Scar(c, -30, -100);
        }
        // front legs; the right paw rears up for the swipe
        float reach = MathF.Max(pose.Rear, 0);
        Toon.LimbShape(c, new SKPoint(-32, -72), new SKPoint(-34, -12 - pose.LiftLeft * 18), 19, 17, fur);
        Paw(c, -34, -10 - pose.LiftLeft * 18, 18, Palette.Darken(fur, 0.1f));
        // Above 0.1 the paw leaves the ground pose at once and ignores LiftRight: Rear 0.2 gives
        // (62, -106) and Rear 1 gives (62, -170). Otherwise it rests at (34, -12), and Lunge 1
        // pushes it to (50, -8).
        var rightEnd = reach > 0.1f
            ? new SKPoint(62, -90 - 80 * reach)
            : new SKPoint(34 + pose.Lunge * 16, -12 - pose.LiftRight * 18 + pose.Lunge * 4);
        Toon.LimbShape(c, new SKPoint(32, -72), rightEnd, 19, 17, fur);
        Paw(c, rightEnd.X, rightEnd.Y + 2, 18 + pose.Lunge * 4, Palette.Darken(fur, 0.1f));
        // Shoulder plates come after the limbs so that a raised right arm passes behind its plate.
        // Spikes are nested here, so a bear without armour shows none.
        if (look.Armour)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Toon.Ellipse(c, side * 54, -126, 24, 18, Palette.Steel);
                if (look.Spikes)
                {
                    using var spike = Toon.Poly(new SKPoint(side * 46, -138), new SKPoint(side * 62, -166), new SKPoint(side * 64, -136));
                    Toon.Shape(c, spike, Palette.LightGrey, false, 2.5f);
                }
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Toon.Circle(c, side * 36, hy - 36, 16, fur, false);
            Toon.FlatCircle(c, side * 36, hy - 35, 8, Palette.Mix(fur, look.Accent, 0.6f));
        }
        Toon.Circle(c, 0, hy, 48, fur);
        Toon.Ellipse(c, 0, hy + 16, 26, 19, Palette.Mix(fur, look.Accent, 0.7f), false);
        Toon.Ellipse(c, 0, hy + 6, 10, 7, Palette.Outline, false);
        if (look.Armour)
        {
            // helmet with a visor slit; the eyes glow through it
            using var helmet = Toon.Blob(new SKPoint(-50, hy - 4), new SKPoint(-46, hy - 46), new SKPoint(0, hy - 58), new SKPoint(46, hy - 46), new SKPoint(50, hy - 4));
            Toon.Shape(c, helmet, Palette.Steel);
            Toon.RoundRect(c, new SKRect(-36, hy - 20, 36, hy - 6), 5, Palette.Outline, false);
            // The slit is filled with the outline colour, so an eye left at that default would
            // vanish in it and yellow is used instead. A look with red eyes keeps its red.
            var glow = look.Eye == Palette.Outline ? Palette.Yellow : look.Eye;
            // This branch bypasses Eyes, so it has to handle the dead state itself; a hurt pose
            // leaves the glow unchanged.
            if (pose.Dead)
            {
                Toon.CrossEye(c, -17, hy - 13, 5);
                Toon.CrossEye(c, 17, hy - 13, 5);
            }
            else
            {
                Toon.FlatEllipse(c, -17, hy - 13, 8, 4, glow);
                Toon.FlatEllipse(c, 17, hy - 13, 8, 4, glow);
            }
            Rivets(c, new SKPoint(-38, hy - 32), new SKPoint(0, hy - 46), new SKPoint(38, hy - 32));
            if (look.Spikes)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    using var horn = Toon.Blob(new SKPoint(side * 30, hy - 44), new SKPoint(side * 56, hy - 78), new SKPoint(side * 44, hy - 40));
                    Toon.Shape(c, horn, Palette.Cream, false, 2.5f);
                }
            }
        }
        else
        {
            Eyes(c, look, pose, 19, hy - 10, 7);
            if (!pose.Dead && !pose.Hurt)
            {
                AngryBrow(c, 19, hy - 21, 9, 4);
            }
        }
        if (look.Scars)
        {
            Scar(c, 22, hy - 20);
        }
        // Comes after the helmet and muzzle so that neither covers the mouth.
        Mouth(c, hy + 24, 12, pose, true);
    }

    /// <summary>
    /// The head follows 0.7 of HeadLift: from -140 at rest, Rear 1 gives -149.8 and Lunge 1 gives
    /// -128.8.
    /// </summary>
    private static void Rabbit(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        var fur = look.Fur;
        float hy = -140 + HeadLift(pose) * 0.7f;
        foreach (var (side, lift) in new[] { (-1f, pose.LiftLeft), (1f, pose.LiftRight) })
        {
            Toon.Ellipse(c, side * 26, -8 - lift * 14, 24, 11, fur, false);
        }
        Toon.Ellipse(c, 0, -70, 42, 48, fur);
        Toon.FlatEllipse(c, 0, -62, 26, 32, Palette.Lighten(fur, 0.3f));
        if (look.Scars)
        {
            Scar(c, 20, -80);
        }
        // arms: punch forward when lunging, raised when rearing
        foreach (float side in new[] { -1f, 1f })
        {
            // The order of these cases sets priority. The sling arm, on the right, holds (46,
            // -130) in every pose; for other arms Rear above 0.3 wins over Lunge above 0.5.
            bool slingArm = look.Sling && side > 0;
            SKPoint hand;
            if (slingArm)
            {
                hand = new SKPoint(46, -130);
            }
            else if (pose.Rear > 0.3f)
            {
                hand = new SKPoint(side * 46, -120);
            }
            else if (pose.Lunge > 0.5f)
            {
                hand = new SKPoint(side * 22, -60);
            }
            else
            {
                // Multiplying by side moves the arms in opposition: Swing 1 puts the left hand at
                // y -62 and the right at -50.
                hand = new SKPoint(side * 44, -56 + pose.Swing * side * 6);
            }
            Toon.LimbShape(c, new SKPoint(side * 32, -92), hand, 9, 8, fur);
            // The fist grows during a punch, but the sling hand keeps its size.
            Toon.Circle(c, hand.X, hand.Y, pose.Lunge > 0.5f && !slingArm ? 14 : 10, fur, false);
            if (slingArm)
            {
                // The stone travels on a flattened ellipse, 34 by 14, centred 16 units above the
                // hand. Swing sets the angle, a full unit being half a turn, and any positive Rear
                // advances it by 1.2 radians. With both at zero the stone is at (80, -146).
                float a = pose.Swing * MathF.PI + (pose.Rear > 0 ? 1.2f : 0);
                var stone = new SKPoint(hand.X + MathF.Cos(a) * 34, hand.Y - 16 + MathF.Sin(a) * 14);
                Toon.Line2(c, hand.X, hand.Y, stone.X, stone.Y, Palette.DarkBrown, 3);
                Toon.Circle(c, stone.X, stone.Y, 8, Palette.Stone, false);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Only a big rabbit's right ear is bent; it is drawn as a folded outline without the
            // inner accent colour.
            bool bent = look.Big && side > 0;
            c.Save();
            // Pivots near the ear's base, leaning it outwards by 10 degrees plus 4 per unit of
            // Swing. Subtracting Sway counters the rotation Draw gave the whole figure, so the
            // ears lag behind the body.
            c.RotateDegrees(side * (10 + pose.Swing * 4) - pose.Sway, side * 14, hy - 28);
            if (bent)
            {
                using var ear1 = Toon.Blob(new SKPoint(side * 6, hy - 30), new SKPoint(side * 4, hy - 80), new SKPoint(side * 44, hy - 92), new SKPoint(side * 26, hy - 60), new SKPoint(side * 24, hy - 30));
                Toon.Shape(c, ear1, fur, false);
            }
            else
            {
                using var ear = Toon.EllipsePath(side * 15, hy - 76, 13, 44);
                Toon.Shape(c, ear, fur, false);
                Toon.FlatEllipse(c, side * 15, hy - 74, 6, 32, look.Accent);
            }
            c.Restore();
        }
        Toon.Circle(c, 0, hy, 38, fur);
        if (look.Big)
        {
            Toon.RoundRect(c, new SKRect(-38, hy - 30, 38, hy - 18), 5, Palette.Red, false);
            using var knot = Toon.Poly(new SKPoint(34, hy - 26), new SKPoint(54, hy - 36), new SKPoint(52, hy - 14));
            Toon.Shape(c, knot, Palette.Red, false, 2);
        }
        Toon.FlatEllipse(c, -22, hy + 12, 8, 5, Palette.Pink.WithAlpha(160));
        Toon.FlatEllipse(c, 22, hy + 12, 8, 5, Palette.Pink.WithAlpha(160));
        Eyes(c, look, pose, 14, hy - 4, 7);
        if (!pose.Dead && !pose.Hurt)
        {
            AngryBrow(c, 14, hy - 14, 8, 3);
        }
        using (var nose = Toon.Poly(new SKPoint(-5, hy + 7), new SKPoint(5, hy + 7), new SKPoint(0, hy + 13)))
        {
            Toon.Shape(c, nose, Palette.Pink, false, 1.5f);
        }
        Toon.Line2(c, 0, hy + 13, 0, hy + 18, Palette.Outline, 2.5f);
        // A living rabbit shows its two front teeth in every pose, so Lunge and Hurt do not open
        // its mouth. Mouth is called only for the dead face with the tongue out.
        if (!pose.Dead)
        {
            Toon.RoundRect(c, new SKRect(-6, hy + 18, 6, hy + 30), 2, Palette.White, false);
            Toon.Line2(c, 0, hy + 19, 0, hy + 29, Palette.Outline, 1.5f);
        }
        else
        {
            Mouth(c, hy + 20, 8, pose, false);
        }
    }
}
