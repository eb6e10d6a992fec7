using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Monsters;

public static partial class MonsterPainter
{
    /// <summary>
    /// Negative y is up, so rearing raises the head and lunging drops it: Rear 1 gives -14, Lunge 1
    /// gives 16, and both together leave it 2 units low. Boar and Rabbit scale the result down.
    /// </summary>
    private static float HeadLift(MonsterPose p) => -14 * p.Rear + 16 * p.Lunge;

    /// <summary>
    /// Head parts are offset from hy while body, tail and armour stay at fixed heights, so a head
    /// movement stretches the neck and mane. With Rear 1, hy is -192 and the neck runs from its
    /// fixed base at -118 up to -172.
    /// </summary>
    private static void Horse(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        var fur = look.Fur;
        var mane = look.Accent;
        float hy = -178 + HeadLift(pose);
        // tail swishing behind
        Toon.LimbShape(c, new SKPoint(26, -132), new SKPoint(52 + pose.Swing * 12, -62), 9, 5, mane);
        // The hind pair takes the left and right lifts swapped and halved, so each hind leg moves
        // with the diagonally opposite front leg: LiftLeft 1 raises the front left foot by 22
        // units and the hind right one by 11.
        Legs(c, 32, -112, 8, Palette.Darken(fur, 0.25f), pose.LiftRight * 0.5f, pose.LiftLeft * 0.5f, Hoof, 10);
        Toon.Ellipse(c, 0, -118, 54, 40, fur);
        if (look.Armour)
        {
            Toon.RoundRect(c, new SKRect(-44, -140, 44, -100), 10, Palette.Steel);
            Rivets(c, new SKPoint(-34, -130), new SKPoint(34, -130), new SKPoint(-34, -110), new SKPoint(34, -110));
        }
        Legs(c, 20, -104, 11, fur, pose.LiftLeft, pose.LiftRight, Hoof, 13);
        // white socks above the hooves
        foreach (var (side, lift) in new[] { (-1f, pose.LiftLeft), (1f, pose.LiftRight) })
        {
            // Legs ends a leg at -4 - lift * 22, and using the same 22 here keeps the sock 12
            // units above that end. Alpha 0 makes it invisible on a big horse.
            Toon.FlatEllipse(c, side * 20, -16 - lift * 22, 10, 8, Palette.White.WithAlpha(look.Big ? (byte)0 : (byte)230));
        }
        // The top edge stops at hy + 20, inside the head drawn later, which hides the join.
        using (var neck = Toon.Blob(new SKPoint(-28, -118), new SKPoint(28, -118), new SKPoint(20, hy + 20), new SKPoint(-20, hy + 20)))
        {
            Toon.Shape(c, neck, fur);
        }
        // mane running up the neck to a forelock
        using (var m = Toon.Blob(new SKPoint(-10, -140), new SKPoint(10, -140), new SKPoint(12, hy - 30), new SKPoint(0, hy - 62), new SKPoint(-12, hy - 30)))
        {
            Toon.Shape(c, m, mane, false);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Toon.Poly(new SKPoint(side * 10, hy - 42), new SKPoint(side * 26, hy - 76), new SKPoint(side * 28, hy - 38));
            Toon.Shape(c, ear, fur, false);
            using var inner = Toon.Poly(new SKPoint(side * 16, hy - 44), new SKPoint(side * 25, hy - 66), new SKPoint(side * 25, hy - 42));
            Toon.Flat(c, inner, Palette.Darken(fur, 0.35f));
        }
        using (var head = Toon.Blob(new SKPoint(-24, hy - 50), new SKPoint(24, hy - 50), new SKPoint(28, hy - 6),
                   new SKPoint(27, hy + 34), new SKPoint(0, hy + 46), new SKPoint(-27, hy + 34), new SKPoint(-28, hy - 6)))
        {
            Toon.Shape(c, head, fur);
        }
        // The face plate and horn depend on Big; Armour controls only the body plate above.
        if (!look.Big)
        {
            using var blaze = Toon.Blob(new SKPoint(-5, hy - 40), new SKPoint(5, hy - 40), new SKPoint(8, hy + 10), new SKPoint(0, hy + 18), new SKPoint(-8, hy + 10));
            Toon.Flat(c, blaze, Palette.White);
        }
        else
        {
            // armoured face plate with a horn
            using var plate = Toon.Blob(new SKPoint(-18, hy - 46), new SKPoint(18, hy - 46), new SKPoint(14, hy + 8), new SKPoint(0, hy + 14), new SKPoint(-14, hy + 8));
            Toon.Shape(c, plate, Palette.Steel);
            using var horn = Toon.Poly(new SKPoint(-7, hy - 44), new SKPoint(0, hy - 86), new SKPoint(7, hy - 44));
            Toon.Shape(c, horn, Palette.LightGrey, false);
            Rivets(c, new SKPoint(-9, hy - 10), new SKPoint(9, hy - 10));
        }
        // The muzzle has to follow the blaze or plate, because it starts at hy + 10 and covers
        // their lower tips at hy + 18 and hy + 14. Nostrils and mouth then go on top of it.
        Toon.Ellipse(c, 0, hy + 28, 25, 18, Palette.Mix(Palette.Lighten(fur, 0.25f), Palette.Stone, 0.4f), false);
        Toon.FlatEllipse(c, -10, hy + 26, 4.5f, 6, Palette.Outline);
        Toon.FlatEllipse(c, 10, hy + 26, 4.5f, 6, Palette.Outline);
        Eyes(c, look, pose, 20, hy - 14, 7);
        // Eyes draws crosses or chevrons for these two states, so the brow goes only over open
        // eyes.
        if (!pose.Dead && !pose.Hurt)
        {
            AngryBrow(c, 20, hy - 25, 9, 3);
        }
        Mouth(c, hy + 39, 10, pose, true);
    }

    /// <summary>
    /// Merges circles spaced evenly round an ellipse into one path, so a single Shape call can
    /// outline the whole fleece without lines inside it. The caller owns the result and must
    /// dispose it. Alpaca's body uses 12 puffs, a step of 30 degrees; the first is centred at (50,
    /// -108) and reaches x 65. With zero puffs the loop is skipped and the bare ellipse comes back.
    /// </summary>
    private static SKPath Wool(float cx, float cy, float rx, float ry, int puffs, float puffR)
    {
        var path = Toon.EllipsePath(cx, cy, rx, ry);
        for (int i = 0; i < puffs; i++)
        {
            float a = i * MathF.PI * 2 / puffs;
            using var puff = Toon.EllipsePath(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry, puffR, puffR);
            // Op returns null when the union fails; the fallback keeps the outline built so far
            // and drops this puff.
            var merged = path.Op(puff, SKPathOp.Union) ?? path;
            // After a failed union both names refer to the same path, which is still needed, so
            // the old one is disposed only when a new one replaces it.
            if (!ReferenceEquals(merged, path))
            {
                path.Dispose();
                path = merged;
            }
        }
        return path;
    }

    private static void Alpaca(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        var wool = look.Fur;
        var legC = Palette.Darken(wool, 0.15f);
        float hy = -212 + HeadLift(pose);
        Legs(c, 28, -90, 7, Palette.Darken(wool, 0.3f), pose.LiftRight * 0.5f, pose.LiftLeft * 0.5f, Palette.DarkBrown, 9);
        using (var body = Wool(0, -108, 50, 36, 12, 15))
        {
            Toon.Shape(c, body, wool);
        }
        Legs(c, 18, -86, 8, legC, pose.LiftLeft, pose.LiftRight, Palette.DarkBrown, 10);
        foreach (float side in new[] { -1f, 1f })
        {
            // The tuft rises 10 units per unit of lift against the foot's 22, so it stays around
            // the upper leg while the foot comes up towards it.
            using var pants = Wool(side * 18, -72 - (side < 0 ? pose.LiftLeft : pose.LiftRight) * 10, 10, 12, 6, 6);
            Toon.Shape(c, pants, wool, false);
        }
        using (var neck = Toon.Blob(new SKPoint(-20, -120), new SKPoint(20, -120), new SKPoint(16, hy + 10), new SKPoint(-16, hy + 10)))
        {
            Toon.Shape(c, neck, wool);
        }
        // The collar keeps a fixed height while the head moves. Its spikes stand at x -14, 0 and
        // 14, each rising 18 units from inside the band.
        if (look.Spikes)
        {
            Toon.RoundRect(c, new SKRect(-22, -160, 22, -146), 5, Palette.Black, false);
            for (int i = -1; i <= 1; i++)
            {
                using var spike = Toon.Poly(new SKPoint(i * 14 - 5, -154), new SKPoint(i * 14, -172), new SKPoint(i * 14 + 5, -154));
                Toon.Shape(c, spike, Palette.LightGrey, false, 2);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Tilts each ear 18 degrees outwards about a point low on the ear. Save and Restore
            // keep the tilt from reaching the other ear and the head.
            c.Save();
            c.RotateDegrees(side * 18, side * 18, hy - 30);
            using var ear = Toon.EllipsePath(side * 18, hy - 36, 7, 20);
            Toon.Shape(c, ear, Palette.Darken(wool, 0.1f), false);
            c.Restore();
        }
        Toon.Ellipse(c, 0, hy, 26, 24, Palette.Lighten(wool, 0.15f));
        if (look.Spitter)
        {
            Toon.Ellipse(c, -22, hy + 12, 12, 10, Palette.Lighten(wool, 0.1f), false);
            Toon.Ellipse(c, 22, hy + 12, 12, 10, Palette.Lighten(wool, 0.1f), false);
        }
        using (var topknot = Wool(0, hy - 24, 14, 8, 7, 9))
        {
            Toon.Shape(c, topknot, wool, false);
        }
        Toon.Ellipse(c, 0, hy + 16, 16, 12, Palette.Mix(wool, Palette.Tan, 0.5f), false);
        using (var nose = new SKPathBuilder())
        {
            // The second MoveTo starts a separate stroke, so the result is a Y: a shallow V with a
            // stem below it.
            nose.MoveTo(-6, hy + 10); nose.LineTo(0, hy + 15); nose.LineTo(6, hy + 10);
            nose.MoveTo(0, hy + 15); nose.LineTo(0, hy + 20);
            using var np = nose.Detach();
            Toon.Stroke(c, np, Palette.Outline, 3);
        }
        Eyes(c, look, pose, 13, hy - 4, 6.5f);
        if (!pose.Dead && !pose.Hurt)
        {
            AngryBrow(c, 13, hy - 14, 8, 3);
        }
        Mouth(c, hy + 24, 7, pose, false);
        if (look.Spitter && !pose.Dead)
        {
            Toon.Ellipse(c, 8, hy + 32, 4, 6, new SKColor(0xC8, 0xF0, 0x8A), false);
        }
    }

    /// <summary>
    /// The bomb is painted early because the head overlaps it: at rest the head reaches up to -131,
    /// while the bomb's lower edge is at -110. The head moves half as far as a horse's, so Rear 1
    /// puts hy at -103 and Lunge 1 at -88.
    /// </summary>
    private static void Boar(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        var fur = look.Fur;
        float hy = -96 + HeadLift(pose) * 0.5f;
        Legs(c, 40, -40, 10, Palette.Darken(fur, 0.25f), pose.LiftRight * 0.5f, pose.LiftLeft * 0.5f, Hoof, 11);
        // the bomb strapped on its back
        Toon.Circle(c, 0, -150, 40, Palette.Black);
        Toon.FlatEllipse(c, -14, -166, 10, 7, Palette.LightGrey.WithAlpha(150));
        Toon.RoundRect(c, new SKRect(-10, -196, 10, -186), 3, Palette.Grey, false);
        using (var fuse = new SKPathBuilder())
        {
            fuse.MoveTo(0, -194); fuse.QuadTo(10, -212, 26, -210);
            using var fp = fuse.Detach();
            Toon.Stroke(c, fp, Palette.Tan, 4);
        }
        // FuseRed enlarges the spark here, and Draw also tints the finished frame red for the same
        // flag.
        float spark = pose.FuseRed ? 16 : 10;
        Spark(c, 28, -211, spark);
        Toon.Ellipse(c, 0, -62, 58, 48, fur);
        Toon.RoundRect(c, new SKRect(-58, -96, 58, -84), 4, Palette.DarkBrown, false);
        Legs(c, 24, -34, 11, fur, pose.LiftLeft, pose.LiftRight, Hoof, 12);
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Toon.Poly(new SKPoint(side * 18, hy - 26), new SKPoint(side * 42, hy - 50), new SKPoint(side * 40, hy - 16));
            Toon.Shape(c, ear, fur, false);
        }
        Toon.Ellipse(c, 0, hy, 42, 35, Palette.Lighten(fur, 0.05f));
        // bristles
        using (var bristle = Toon.Poly(new SKPoint(-12, hy - 32), new SKPoint(-6, hy - 46), new SKPoint(0, hy - 34), new SKPoint(6, hy - 48), new SKPoint(12, hy - 32)))
        {
            Toon.Shape(c, bristle, look.Accent, false, 2);
        }
        Toon.Ellipse(c, 0, hy + 12, 20, 14, Palette.Pink, false);
        Toon.FlatEllipse(c, -7, hy + 12, 4, 5, Palette.DarkRed);
        Toon.FlatEllipse(c, 7, hy + 12, 4, 5, Palette.DarkRed);
        foreach (float side in new[] { -1f, 1f })
        {
            using var tusk = Toon.Poly(new SKPoint(side * 16, hy + 18), new SKPoint(side * 30, hy + 4), new SKPoint(side * 22, hy + 22));
            Toon.Shape(c, tusk, Palette.White, false, 2);
        }
        Eyes(c, look, pose, 18, hy - 10, 6.5f);
        if (!pose.Dead && !pose.Hurt)
        {
            AngryBrow(c, 18, hy - 20, 8, 3);
        }
        Mouth(c, hy + 28, 9, pose, false);
    }

    /// <summary>
    /// Builds an eight-pointed star from 16 points 22.5 degrees apart, with even points at the full
    /// radius and odd ones at 0.45 of it. For r 10 the tips lie at 10, the notches at 4.5 and the
    /// white core has radius 3.5.
    /// </summary>
    public static void Spark(SKCanvas c, float x, float y, float r)
    {
        var pts = new SKPoint[16];
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        using var star = Toon.Poly(pts);
        Toon.Shape(c, star, Palette.Yellow, false, 1.5f);
        Toon.FlatCircle(c, x, y, r * 0.35f, SKColors.White);
    }
}
