/*
 * Draws cartoon shapes on a Skia canvas. The outlined helpers build a path and pass it to Shape,
 * which lays down the outline, a gradient fill and an optional highlight in that order, while the
 * flat helpers paint a single colour with no outline. Path builders such as Blob and Limb return a
 * new path that the caller must dispose. The static Line width is shared by all outlined shapes,
 * so changing it affects each later call that gives no width of its own.
 */
using SkiaSharp;

namespace LastGate.AssetGen.Drawing;

/// <summary>Cartoon shading: dark outline, fill lit from the upper left, a soft highlight.</summary>
public static class Toon
{
    /// <summary>Outline width in pixels for the current drawing scale.</summary>
    public static float Line { get; set; } = 5f;

    public static void Shape(SKCanvas c, SKPath path, SKColor color, bool highlight = true, float? line = null)
    {
        float lw = line ?? Line;
        var b = path.Bounds;
        // The stroke is centred on the path and the fill then covers its inner half, so it is
        // drawn at double width: a line of 5 strokes 10 pixels and leaves 5 visible outside.
        // Drawing the fill first would let the outline eat into the shape.
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = lw * 2, Color = Palette.Outline, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(path, stroke);
        }
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // The gradient runs across the bounding box from upper left to lower right, with the
            // plain colour at the middle, so the light direction is the same for all shapes
            // whatever their form.
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [Palette.Lighten(color, 0.28f), color, Palette.Darken(color, 0.30f)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        // Shapes of 8 pixels or less on either side get no highlight. For a 100 by 100 shape at
        // the origin the oval spans (12, 8) to (45, 32).
        if (highlight && b.Width > 8 && b.Height > 8)
        {
            // The clip keeps the highlight inside paths that don't fill their bounding box; Save
            // and Restore stop it from affecting later drawing.
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var hl = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
            c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.45f, b.Top + b.Height * 0.32f), hl);
            c.Restore();
        }
    }

    public static void Ellipse(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, bool highlight = true)
    {
        using var p = EllipsePath(cx, cy, rx, ry);
        Shape(c, p, color, highlight);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor color, bool highlight = true) => Ellipse(c, cx, cy, r, r, color, highlight);

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor color, bool highlight = true)
    {
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        using var p = pb.Detach();
        Shape(c, p, color, highlight);
    }

    public static SKPath EllipsePath(float cx, float cy, float rx, float ry)
    {
        using var pb = new SKPathBuilder();
        pb.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return pb.Detach();
    }

    /// <summary>A closed smooth shape through the points (quadratic midpoints).</summary>
    public static SKPath Blob(params SKPoint[] pts)
    {
        using var pb = new SKPathBuilder();
        int n = pts.Length;
        // The outline starts halfway between the last and first points, so at least one point is
        // required; an empty array fails here on the index.
        var mid = Mid(pts[n - 1], pts[0]);
        pb.MoveTo(mid);
        for (int i = 0; i < n; i++)
        {
            var next = pts[(i + 1) % n];
            // Each point is only a control point, and the curve passes through the midpoints
            // between neighbours, where adjoining pieces share a tangent and so meet without a
            // corner. For the square (0,0), (10,0), (10,10), (0,10) it starts at (0,5) and the
            // first piece ends at (5,0). The last piece returns to the start.
            pb.QuadTo(pts[i], Mid(pts[i], next));
        }
        pb.Close();
        return pb.Detach();
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        using var pb = new SKPathBuilder();
        pb.AddPoly(pts, true);
        return pb.Detach();
    }

    /// <summary>A limb: a rounded capsule from a to b.</summary>
    public static SKPath Limb(SKPoint a, SKPoint b, float wa, float wb)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        // The floor avoids a division by zero when both ends coincide.
        float len = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        // Unit normal to the limb axis. It is scaled by wa and wb to reach the sides, so those are
        // half widths, and different values give a tapered limb.
        var n = new SKPoint(-d.Y / len, d.X / len);
        using var pb = new SKPathBuilder();
        pb.MoveTo(a.X + n.X * wa, a.Y + n.Y * wa);
        pb.LineTo(b.X + n.X * wb, b.Y + n.Y * wb);
        // Rounds the far end by sweeping half a turn from one side to the other. For a limb going
        // right, n is (0, 1) and Deg gives 90, so the sweep of -180 passes through 0 degrees, the
        // outer side of b. A positive sweep would cut back into the limb.
        pb.ArcTo(new SKRect(b.X - wb, b.Y - wb, b.X + wb, b.Y + wb), Deg(n), -180, false);
        pb.LineTo(a.X - n.X * wa, a.Y - n.Y * wa);
        // Starts on the opposite side, hence the extra 180 degrees, and sweeps around the outer
        // side of a back to the starting point.
        pb.ArcTo(new SKRect(a.X - wa, a.Y - wa, a.X + wa, a.Y + wa), Deg(n) + 180, -180, false);
        pb.Close();
        return pb.Detach();
    }

    public static void LimbShape(SKCanvas c, SKPoint a, SKPoint b, float wa, float wb, SKColor color)
    {
        using var p = Limb(a, b, wa, wb);
        Shape(c, p, color, false);
    }

    /// <summary>A plain filled shape without outline (details: eyes, spots).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, fill);
    }

    public static void FlatCircle(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawCircle(cx, cy, r, fill);
    }

    public static void FlatEllipse(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), fill);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        // The round caps extend an open path by half the width at each end.
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }

    public static void Line2(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>An eye: white, pupil and shine; angry tilts the lid.</summary>
    public static void Eye(SKCanvas c, float cx, float cy, float r, bool angry, bool left, SKColor? iris = null)
    {
        Circle(c, cx, cy, r, Palette.White, false);
        // The pupil moves sideways by 0.15 r, to the right for a left eye and to the left
        // otherwise, so a pair with the left eye at the smaller x looks inward. With r = 20 it
        // shifts 3 across and 2 down.
        FlatCircle(c, cx + (left ? r * 0.15f : -r * 0.15f), cy + r * 0.1f, r * 0.55f, iris ?? Palette.Outline);
        FlatCircle(c, cx - r * 0.2f, cy - r * 0.2f, r * 0.2f, SKColors.White);
        if (angry)
        {
            // The lid's top edge is level while its lower edge slopes from 1.4 r above the centre
            // to 0.5 r above it, with the low end on the side the pupil leans to. It must come
            // last to cover the white and the pupil.
            using var lid = Poly(
                new SKPoint(cx - r * 1.3f, cy - r * (left ? 1.4f : 0.5f)),
                new SKPoint(cx + r * 1.3f, cy - r * (left ? 0.5f : 1.4f)),
                new SKPoint(cx + r * 1.3f, cy - r * 1.6f),
                new SKPoint(cx - r * 1.3f, cy - r * 1.6f));
            Flat(c, lid, Palette.Outline);
        }
    }

    /// <summary>A dead or dazed eye drawn as a cross.</summary>
    public static void CrossEye(SKCanvas c, float cx, float cy, float r)
    {
        Line2(c, cx - r, cy - r, cx + r, cy + r, Palette.Outline, r * 0.5f);
        Line2(c, cx - r, cy + r, cx + r, cy - r, Palette.Outline, r * 0.5f);
    }

    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        FlatEllipse(c, cx, cy, rx, ry, new SKColor(0, 0, 0, 60));
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// Skia arcs take degrees, and with y pointing down positive angles run clockwise, so (0, 1)
    /// gives 90.
    /// </summary>
    private static float Deg(SKPoint v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
}
