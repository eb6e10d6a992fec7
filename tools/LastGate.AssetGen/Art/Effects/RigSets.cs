using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Effects;

/// <summary>The ranged attack rigs: charge, projectile in flight, its hit and its breaking.</summary>
public static class RigSets
{
    public static void Write(string root)
    {
        Rig(root, "spit", new SKColor(0xA8, 0xE0, 0x5A), false);
        Rig(root, "rock", Palette.Stone, true);
    }

    private static void Projectile(SKCanvas c, bool rock, SKColor color, int i)
    {
        if (rock)
        {
            c.Save();
            // A quarter turn per frame about the middle of the 80 pixel picture, so four frames
            // tumble the rock once round and the loop closes. Save and Restore keep the rotation
            // from reaching later drawing.
            c.RotateDegrees(i * 90, 40, 40);
            using var p = Toon.Blob(new SKPoint(22, 26), new SKPoint(52, 18), new SKPoint(62, 46), new SKPoint(40, 62), new SKPoint(18, 50));
            Toon.Shape(c, p, color);
            Toon.FlatCircle(c, 44, 36, 4, Palette.Darken(color, 0.3f));
            c.Restore();
            return;
        }
        // The spit has no rotation; its half width alternates between 16 and 14.4 pixels and its
        // top rises a pixel per frame, from 14 to 11.
        float wob = i % 2 == 0 ? 1 : 0.9f;
        FxPaint.Glow(c, 40, 38, 34, color.WithAlpha(90));
        using var blob = Toon.Blob(new SKPoint(40 - 16 * wob, 40), new SKPoint(40, 14 - i), new SKPoint(40 + 16 * wob, 40), new SKPoint(40, 58));
        Toon.Shape(c, blob, color);
    }

    private static void Rig(string root, string b, SKColor color, bool rock)
    {
        var fx = new FxSet(root, b);
        fx.Frames($"{b}_prepare", 4, 80, 80, (c, i) =>
        {
            FxPaint.Glow(c, 40, 40, 16 + i * 7, color.WithAlpha(200));
            Toon.Circle(c, 40, 40, 5 + i * 3, Palette.Lighten(color, 0.3f), false);
        });
        fx.Frames($"{b}_bullet", 4, 80, 80, (c, i) => Projectile(c, rock, color, i));
        fx.Frames($"{b}_hit", 4, 140, 100, (c, i) =>
        {
            float t = i / 3f;
            if (rock)
            {
                FxPaint.Droplets(c, 70, 50, 50, t, Palette.Lighten(Palette.Dirt, 0.2f), 8, 3);
                // The added 8 keeps the burst visible to the end: its radius goes from 38 down to
                // 8.
                FxPaint.Burst(c, 70, 50, 30 * (1 - t) + 8, Palette.Yellow, SKColors.White, 8);
            }
            else
            {
                using var splat = FxPaint.Star(70, 55, 30 + 18 * t, 0.6f, 9);
                Toon.Shape(c, splat, color.WithAlpha((byte)(255 * (1 - t * 0.6f))), false, 3);
                FxPaint.Droplets(c, 70, 50, 55, t, color, 7, 5);
            }
        });
        fx.Frames($"{b}_destroy", 4, 120, 120, (c, i) =>
        {
            float t = i / 3f;
            FxPaint.Burst(c, 60, 60, 22 + 18 * t, Palette.White.WithAlpha((byte)(255 * (1 - t))), Palette.Yellow.WithAlpha((byte)(255 * (1 - t))), 8);
            FxPaint.Droplets(c, 60, 60, 50, t, color, 9, 11);
        });
        // Holds the fully charged picture until the next trigger. Its end event calls OnAnimEnd
        // with the clip name, unlike hit and destroy, which call AnimEnd without an argument.
        fx.OneShot($"{b}_prepare", $"{b}_prepare", 4, 0.5f, holdLast: true).End("OnAnimEnd", $"{b}_prepare");
        fx.Loop($"{b}_bullet", $"{b}_bullet", 4, 0.3f);
        fx.OneShot($"{b}_hit", $"{b}_hit", 4, 0.35f, holdLast: true).End("AnimEnd");
        fx.OneShot($"{b}_destroy", $"{b}_destroy", 4, 0.35f, holdLast: true).End("AnimEnd");
        // None of the four clips returns to empty by itself, so this trigger is the way to hide
        // the rig at any stage.
        fx.ResetTrigger("interrupt");
        fx.Write();
    }
}
