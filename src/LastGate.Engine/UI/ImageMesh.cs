using System.Collections.Immutable;
using System.Numerics;

namespace LastGate.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>
/// Geometry of images in the unit square (x right, y up) before it is stretched over the rectangle. Fill
/// origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 from the corner 0 lower-left,
/// 1 upper-left, 2 upper-right, 3 lower-right; radial 180 from the middle of the edge 0 bottom, 1 left,
/// 2 top, 3 right; radial 360 from the centre, starting towards the edge 0 bottom, 1 right, 2 top, 3 left.
/// A radial fill sweeps its angle in the unit square, so an amount of 1/8 of a radial 360 fill reaches a corner.
/// </summary>
internal static class ImageMesh
{
    private static readonly ImmutableArray<Vector2> cw90 = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    private static readonly ImmutableArray<Vector2> corners90 = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly ImmutableArray<Vector2> cw180 = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];
    private static readonly ImmutableArray<Vector2> centers180 = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    private static readonly ImmutableArray<Vector2> starts360 = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];
    private static readonly ImmutableArray<Vector2> unitCorners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>Triangles (three points each) covering the filled part of the unit square.</summary>
    public static List<Vector2> FilledTriangles(FillMethod method, int origin, float amount, bool clockwise)
    {
        var tris = new List<Vector2>();
        FilledTriangles(method, origin, amount, clockwise, tris);
        return tris;
    }

    /// <summary>The same triangles written into a list the caller keeps (cleared first), so a bar drawn every frame makes no garbage.</summary>
    public static void FilledTriangles(FillMethod method, int origin, float amount, bool clockwise, List<Vector2> tris)
    {
        tris.Clear();
        amount = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        origin = Math.Clamp(origin, 0, method is FillMethod.Horizontal or FillMethod.Vertical ? 1 : 3);
        switch (method)
        {
            case FillMethod.Horizontal:
                AddQuad(tris, origin == 0 ? 0 : 1 - amount, 0, origin == 0 ? amount : 1, 1);
                break;
            case FillMethod.Vertical:
                AddQuad(tris, 0, origin == 0 ? 0 : 1 - amount, 1, origin == 0 ? amount : 1);
                break;
            case FillMethod.Radial90:
            {
                Vector2 start = clockwise ? cw90[origin] : cw90[(origin + 1) % 4];
                AddSweep(tris, corners90[origin], start, 90f * amount, clockwise);
                break;
            }
            case FillMethod.Radial180:
            {
                Vector2 start = clockwise ? cw180[origin] : -cw180[origin];
                AddSweep(tris, centers180[origin], start, 180f * amount, clockwise);
                break;
            }
            case FillMethod.Radial360:
                AddSweep(tris, new Vector2(0.5f, 0.5f), starts360[origin], 360f * amount, clockwise);
                break;
        }
    }

    private static void AddQuad(List<Vector2> tris, float x0, float y0, float x1, float y1)
    {
        tris.Add(new(x0, y0));
        tris.Add(new(x0, y1));
        tris.Add(new(x1, y1));
        tris.Add(new(x0, y0));
        tris.Add(new(x1, y1));
        tris.Add(new(x1, y0));
    }

    /// <summary>A fan from the centre over the square's boundary, from the start direction through the sweep.</summary>
    private static void AddSweep(List<Vector2> tris, Vector2 center, Vector2 start, float sweep, bool clockwise)
    {
        var angles = new List<float> { 0f, sweep };
        foreach (Vector2 corner in unitCorners)
        {
            Vector2 v = corner - center;
            if (v.LengthSquared() < 1e-12f)
            {
                continue;
            }
            float a = AngleFrom(start, v, clockwise);
            if (a > 1e-4f && a < sweep - 1e-4f)
            {
                angles.Add(a);
            }
        }
        angles.Sort();
        Vector2 prev = Exit(center, Rotate(start, angles[0], clockwise));
        for (int i = 1; i < angles.Count; i++)
        {
            Vector2 next = Exit(center, Rotate(start, angles[i], clockwise));
            tris.Add(center);
            tris.Add(prev);
            tris.Add(next);
            prev = next;
        }
    }

    /// <summary>The angle in degrees (0..360) from a to b turning the sweep's way.</summary>
    private static float AngleFrom(Vector2 a, Vector2 b, bool clockwise)
    {
        float deg = (MathF.Atan2(b.Y, b.X) - MathF.Atan2(a.Y, a.X)) * (180f / MathF.PI);
        if (clockwise)
        {
            deg = -deg;
        }
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }

    private static Vector2 Rotate(Vector2 d, float degrees, bool clockwise)
    {
        float r = (clockwise ? -degrees : degrees) * (MathF.PI / 180f);
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector2((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c));
    }

    /// <summary>Where a ray from a point inside the unit square leaves it.</summary>
    private static Vector2 Exit(Vector2 p, Vector2 d)
    {
        float t = float.MaxValue;
        if (MathF.Abs(d.X) > 1e-6f)
        {
            t = Math.Min(t, ((d.X > 0 ? 1f : 0f) - p.X) / d.X);
        }
        if (MathF.Abs(d.Y) > 1e-6f)
        {
            t = Math.Min(t, ((d.Y > 0 ? 1f : 0f) - p.Y) / d.Y);
        }
        Vector2 q = p + (d * Math.Max(0f, t));
        return new Vector2(Math.Clamp(q.X, 0f, 1f), Math.Clamp(q.Y, 0f, 1f));
    }

    /// <summary>The area of a triangle list.</summary>
    public static float Area(IReadOnlyList<Vector2> tris)
    {
        float a = 0;
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            Vector2 u = tris[i + 1] - tris[i];
            Vector2 v = tris[i + 2] - tris[i];
            a += MathF.Abs((u.X * v.Y) - (u.Y * v.X)) / 2f;
        }
        return a;
    }
}
