using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A sprite stretched over the element's rectangle: simple, sliced (the borders keep their size, the middle
/// stretches) or filled (a part of it, horizontally, vertically or radially, by <see cref="FillAmount"/>).
/// Without a sprite it is a flat rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public int FillOrigin { get; set; }

    /// <summary>The filled share, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's region, one canvas unit per sprite pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
        {
            return;
        }
        RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    private readonly List<Vector2> fillTriangles = [];

    protected override void OnDraw(UiDrawContext ctx, Color color)
    {
        Rect r = RectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0)
        {
            return;
        }
        (Vector2 uvMin, Vector2 uvMax) = UvBounds();
        MeshWriter w = MeshWriter.Begin(RectTransform, ctx);
        if (Type == ImageType.Sliced && Sprite != null && Sprite.Border != Vector4.Zero)
        {
            WriteSliced(w, r, uvMin, uvMax);
        }
        else
        {
            Rect box = PreserveAspect ? FitAspect(r) : r;
            if (Type == ImageType.Filled)
            {
                ImageMesh.FilledTriangles(FillMethod, FillOrigin, FillAmount, FillClockwise, fillTriangles);
                foreach (Vector2 n in fillTriangles)
                {
                    w.Add(new Vector2(box.X + (n.X * box.Width), box.Y + (n.Y * box.Height)), Vector2.Lerp(uvMin, uvMax, n));
                }
            }
            else
            {
                w.AddQuad(new Vector2(box.X, box.Y), new Vector2(box.XMax, box.YMax), uvMin, uvMax);
            }
        }
        if (w.Count >= 3)
        {
            ctx.Renderer.DrawTriangles(Sprite?.Texture.HandleFor(ctx.Renderer) ?? 0, w.Vertices, color);
        }
    }

    /// <summary>Texture coordinates of the region's lower-left and upper-right corners (v runs down the texture).</summary>
    private (Vector2 Min, Vector2 Max) UvBounds()
    {
        if (Sprite?.Texture is not { Width: > 0, Height: > 0 } t)
        {
            return (new Vector2(0, 1), new Vector2(1, 0));
        }
        Rect g = Sprite.Rect;
        return (new Vector2(g.X / t.Width, g.YMax / t.Height), new Vector2(g.XMax / t.Width, g.Y / t.Height));
    }

    private Rect FitAspect(Rect r)
    {
        if (Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0)
        {
            return r;
        }
        float aspect = Sprite.Rect.Width / Sprite.Rect.Height;
        float w = r.Width;
        float h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rect(r.X + ((r.Width - w) * RectTransform.Pivot.X), r.Y + ((r.Height - h) * RectTransform.Pivot.Y), w, h);
    }

    private void WriteSliced(MeshWriter w, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        Sprite s = Sprite!;
        Vector4 b = s.Border;
        float tw = Math.Max(1, s.Texture.Width);
        float th = Math.Max(1, s.Texture.Height);
        // Borders wider than the rectangle shrink in proportion.
        float sx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + (b.X * sx), r.XMax - (b.Z * sx), r.XMax];
        Span<float> ys = [r.Y, r.Y + (b.Y * sy), r.YMax - (b.W * sy), r.YMax];
        Span<float> us = [uvMin.X, uvMin.X + (b.X / tw), uvMax.X - (b.Z / tw), uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y - (b.Y / th), uvMax.Y + (b.W / th), uvMax.Y];
        for (int iy = 0; iy < 3; iy++)
        {
            for (int ix = 0; ix < 3; ix++)
            {
                if ((ix == 1 && iy == 1 && !FillCenter) || xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                {
                    continue;
                }
                w.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]), new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]));
            }
        }
    }
}
