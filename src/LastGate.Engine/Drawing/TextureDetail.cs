using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// How much of a picture's resolution a window keeps. The art is made for the 1080 x 1920 design screen, so
/// the 540 x 960 window draws it at half size: keeping every atlas whole holds four times the pixels anyone
/// sees. A picture is kept at the smallest level that covers how large it was drawn, and taken up a level
/// when it is drawn larger than that (a bigger window, a monster scaled up).
/// </summary>
public static class TextureDetail
{
    /// <summary>The scales a picture may be kept at, smallest first; 1 is the file itself.</summary>
    public static ReadOnlySpan<float> Levels => [0.5f, 0.75f, 1f];

    // Drawn up to this much larger than kept, bilinear filtering shows no loss; past it the picture goes a level up.
    private const float Tolerance = 1.1f;

    /// <summary>The level to keep a picture at when it is drawn at <paramref name="needed"/> screen pixels per file pixel.</summary>
    public static float LevelFor(float needed)
    {
        if (!float.IsFinite(needed) || needed <= 0)
        {
            return 1f;
        }
        foreach (float level in Levels)
        {
            if (level * Tolerance >= needed)
            {
                return level;
            }
        }
        return 1f;
    }

    /// <summary>True when a picture kept at <paramref name="kept"/> is drawn too large for it and a higher level would help.</summary>
    public static bool Outgrown(float kept, float needed) => kept < 1f && float.IsFinite(needed) && needed > kept * Tolerance;

    /// <summary>Screen pixels per file pixel of a quad drawing <paramref name="source"/> (file pixels) into <paramref name="dest"/>.</summary>
    public static float Needed(Rect source, Rect dest)
    {
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        if (sw < 1e-3f || sh < 1e-3f)
        {
            return 0f;
        }
        return MathF.Max(MathF.Abs(dest.Width) / sw, MathF.Abs(dest.Height) / sh);
    }

    /// <summary>
    /// Screen pixels per file pixel of one textured triangle (screen positions, texture coordinates 0..1 of a
    /// picture of the given size): the square root of the ratio of its areas, whatever its rotation. 0 when
    /// the triangle covers no texture area (a fill stretching one texel).
    /// </summary>
    public static float Needed(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, int width, int height)
    {
        float screen = MathF.Abs(Cross(p1 - p0, p2 - p0));
        float texels = MathF.Abs(Cross(uv1 - uv0, uv2 - uv0)) * width * height;
        return texels < 1e-3f || screen < 1e-6f ? 0f : MathF.Sqrt(screen / texels);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
