using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Draws a sprite at its object: the pivot on the object's position, the size from the sprite's pixels per
/// unit times the object's scale, turned with the object. A negative scale mirrors it as a flip does.
/// </summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Adds light instead of covering (hit flashes).</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>No sprite, fully transparent, or adding black light (an idle hit flash).</summary>
    protected internal override bool DrawsNothing =>
        Sprite == null || Color.A <= 0f || (Blend == BlendMode.Additive && Color.R <= 0f && Color.G <= 0f && Color.B <= 0f);

    /// <summary>Mirrored horizontally, counting the flip and the sign of the world scale.</summary>
    private bool MirrorX(Vector3 scale) => FlipX ^ (scale.X < 0);

    private bool MirrorY(Vector3 scale) => FlipY ^ (scale.Y < 0);

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        Sprite? sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }
        int handle = sprite.Texture.HandleFor(renderer);
        if (handle == 0)
        {
            return;
        }
        SceneObject o = SceneObject;
        Vector3 scale = o.LossyScale;
        float pixelsPerUnit = 1f / camera.UnitsPerPixel;
        Vector2 size = sprite.WorldSize;
        float w = size.X * Math.Abs(scale.X) * pixelsPerUnit;
        float h = size.Y * Math.Abs(scale.Y) * pixelsPerUnit;
        bool mx = MirrorX(scale), my = MirrorY(scale);
        Rect src = sprite.Rect;
        if (mx)
        {
            src = src with { Width = -src.Width };
        }
        if (my)
        {
            src = src with { Height = -src.Height };
        }
        // The pivot counts from the bottom-left; the renderer's origin from the top-left. Mirroring turns about the pivot.
        float px = mx ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = my ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        Vector2 at = camera.WorldToPixels(o.Position);
        renderer.DrawTexture(handle, src, new Rect(at.X, at.Y, w, h), new Vector2(px * w, (1f - py) * h), -o.Rotation, Color, Blend);
    }

    /// <summary>The world rectangle the sprite covers (axis-aligned around a turned sprite); empty at the object without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            Vector3 p = SceneObject.Position;
            if (Sprite == null)
            {
                return new Rect(p.X, p.Y, 0, 0);
            }
            Rect local = LocalBounds;
            Matrix4x4 m = SceneObject.LocalToWorld;
            Span<Vector2> corners =
            [
                new(local.X, local.Y), new(local.XMax, local.Y), new(local.X, local.YMax), new(local.XMax, local.YMax),
            ];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (Vector2 c in corners)
            {
                Vector3 wpt = Vector3.Transform(new Vector3(c, 0), m);
                minX = Math.Min(minX, wpt.X);
                maxX = Math.Max(maxX, wpt.X);
                minY = Math.Min(minY, wpt.Y);
                maxY = Math.Max(maxY, wpt.Y);
            }
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The sprite's rectangle in the object's own space (before its scale and rotation), flips applied.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite == null)
            {
                return default;
            }
            Vector2 size = Sprite.WorldSize;
            float left = -Sprite.Pivot.X * size.X;
            float bottom = -Sprite.Pivot.Y * size.Y;
            if (FlipX)
            {
                left = -(left + size.X);
            }
            if (FlipY)
            {
                bottom = -(bottom + size.Y);
            }
            return new Rect(left, bottom, size.X, size.Y);
        }
    }
}
