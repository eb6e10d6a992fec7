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
    public static ReadOnlySpan<float> Levels => [0.5f, 0.625f, 0.75f, 0.875f, 1f];

    // Drawn up to this much larger than kept, bilinear filtering shows no loss; past it the picture goes a level up.
    private const float Tolerance = 1.2f;

    /// <summary>The level to keep a picture at when it is drawn at <paramref name="needed"/> screen pixels per file pixel.</summary>
    public static float LevelFor(float needed)
    {
        if (!float.IsFinite(needed))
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

    /// <summary>
    /// Screen pixels per file pixel of a quad drawing <paramref name="source"/> (file pixels) into
    /// <paramref name="dest"/>, 0 when it asks for nothing. An axis the source spans by only a few pixels is a
    /// stretched fill or strip with no detail to keep; of the others the smaller scale counts, since a picture
    /// stretched one way is blurred that way whatever is kept.
    /// </summary>
    public static float Needed(Rect source, Rect dest) =>
        Smaller(Scale(source.Width, dest.Width), Scale(source.Height, dest.Height));

    /// <summary>
    /// The same for one textured triangle (screen positions, texture coordinates 0..1 of a picture of the given
    /// size), edge by edge, so it holds whatever the triangle's turn.
    /// </summary>
    public static float Needed(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, int width, int height)
    {
        var size = new Vector2(width, height);
        float a = Scale((uv1 - uv0) * size, p1 - p0), b = Scale((uv2 - uv1) * size, p2 - p1), c = Scale((uv0 - uv2) * size, p0 - p2);
        return Smaller(Smaller(a, b), c);
    }

    // Below this many file pixels an edge is a stretched sliver.
    private const float MinSpan = 8f;

    private static float Scale(float source, float dest) =>
        MathF.Abs(source) < MinSpan ? 0f : MathF.Abs(dest) / MathF.Abs(source);

    private static float Scale(Vector2 texels, Vector2 screen) =>
        texels.Length() < MinSpan ? 0f : screen.Length() / texels.Length();

    // The smaller of two scales, where 0 means "no say".
    private static float Smaller(float a, float b) => a <= 0 ? b : b <= 0 ? a : MathF.Min(a, b);

}
