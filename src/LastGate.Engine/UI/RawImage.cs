using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A texture drawn through a rectangle of texture coordinates (origin top-left, 1 is the whole texture);
/// a rectangle larger than 1 repeats the texture (a strip of tiles), moving it scrolls.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the texture, one canvas unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (Texture != null)
        {
            RectTransform.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
        }
    }

    protected override void OnDraw(UiDrawContext ctx, Color color)
    {
        Rect r = RectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0)
        {
            return;
        }
        MeshWriter w = MeshWriter.Begin(RectTransform, ctx);
        Rect uv = UvRect;
        w.AddQuad(new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.Y));
        ctx.Renderer.DrawTriangles(Texture?.HandleFor(ctx.Renderer) ?? 0, w.Vertices, color);
    }
}
