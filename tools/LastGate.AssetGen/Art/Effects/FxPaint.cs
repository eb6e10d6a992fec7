/*
 * Draws reusable effect shapes onto a canvas from a centre, a size and often a progress t. Star
 * builds the path behind Burst, and Explosion combines smoke circles with Burst and Glow.
 * Randomness comes from a generator created per call with the caller's seed, so equal arguments
 * repeat the same choices and animation frames stay consistent.
 */
using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Effects;

/// <summary>Shapes shared by the effect pictures: bursts, droplets, rings, bolts.</summary>
public static class FxPaint
{
    /// <summary>
    /// Returns a new path that the caller must dispose. Even vertices lie at r and odd ones at r *
    /// inner, so 5 points make 10 vertices 36 degrees apart.
    /// </summary>
    public static SKPath Star(float cx, float cy, float r, float inner, int points, float rot = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rot + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return Toon.Poly(pts);
    }

    public static void Burst(SKCanvas c, float cx, float cy, float r, SKColor outer, SKColor inner, int points = 10, float rot = 0)
    {
        using var a = Star(cx, cy, r, 0.55f, points, rot);
        Toon.Shape(c, a, outer, false, 3);
        // The inner star is smaller and turned by 0.3 radians, so its tips do not line up with the
        // outer ones.
        using var b = Star(cx, cy, r * 0.6f, 0.6f, points, rot + 0.3f);
        Toon.Flat(c, b, inner);
    }

    /// <summary>Droplets thrown out from the centre; t from 0 (start) to 1 (far and small).</summary>
    public static void Droplets(SKCanvas c, float cx, float cy, float r, float t, SKColor color, int count, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Three values are drawn per droplet in a fixed order: angle, distance, size. Adding
            // or reordering draws changes every picture made from existing seeds.
            float a = (float)(rnd.NextDouble() * Math.PI * 2);
            // At t = 0 droplets lie between 0.09 and 0.3 of r from the centre, and at t = 1
            // between 0.39 and 1.3, so they can pass r. Leave room for that in the frame.
            float d = r * (0.3f + 0.7f * (float)rnd.NextDouble()) * (0.3f + t);
            float size = r * 0.22f * (1.1f - t * 0.8f) * (0.6f + 0.6f * (float)rnd.NextDouble());
            // Canvas y grows downwards, so the t * t term makes droplets sag as if falling.
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d + t * t * r * 0.4f;
            Toon.Circle(c, x, y, size, color, false);
        }
    }

    public static void Ring(SKCanvas c, float cx, float cy, float r, float width, SKColor color)
    {
        // Six pixels wider than the coloured stroke, leaving a dark edge of 3 on each side.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 6, Color = Palette.Outline };
        c.DrawCircle(cx, cy, r, outline);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color };
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true };
        // Fades to the same colour at zero alpha, so the edge dissolves without a change of hue.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [color, color.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Bolt(SKCanvas c, float x0, float y0, float x1, float y1, int seed, SKColor color)
    {
        var rnd = new Random(seed);
        using var pb = new SKPathBuilder();
        pb.MoveTo(x0, y0);
        for (int i = 1; i <= 6; i++)
        {
            float t = i / 6f;
            // Inner points shift sideways by up to 13 pixels; the last gets no shift, so the bolt
            // ends exactly on its target.
            float jx = i == 6 ? 0 : (float)(rnd.NextDouble() - 0.5) * 26;
            pb.LineTo(x0 + (x1 - x0) * t + jx, y0 + (y1 - y0) * t);
        }
        using var path = pb.Detach();
        Toon.Stroke(c, path, Palette.Outline, 9);
        Toon.Stroke(c, path, color, 5);
        Toon.Stroke(c, path, SKColors.White, 2);
    }

    /// <summary>A jagged explosion cloud: fireball with smoke puffs.</summary>
    public static void Explosion(SKCanvas c, float cx, float cy, float r, float t, int seed)
    {
        var rnd = new Random(seed);
        var smoke = Palette.Mix(Palette.Grey, Palette.Black, t * 0.6f).WithAlpha((byte)(255 * (1 - t * 0.7f)));
        for (int i = 0; i < 9; i++)
        {
            // Nine puffs spaced 40 degrees apart, each pushed on by up to 0.4 radians so the cloud
            // looks uneven.
            float a = i * MathF.PI * 2 / 9 + (float)rnd.NextDouble() * 0.4f;
            float d = r * (0.55f + 0.35f * t);
            Toon.Circle(c, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.8f, r * (0.35f + 0.1f * t), smoke, false);
        }
        // With six frames t is 0, 0.2 and so on up to 1, so the fireball shows in the first five
        // and the last is smoke alone.
        if (t < 0.85f)
        {
            float k = 1 - t;
            Burst(c, cx, cy, r * (0.6f + 0.5f * t), Palette.Orange.WithAlpha((byte)(255 * k)), Palette.Yellow.WithAlpha((byte)(255 * k)), 12, t * 2);
            Glow(c, cx, cy, r * 0.5f * k, SKColors.White.WithAlpha((byte)(230 * k)));
        }
    }
}
