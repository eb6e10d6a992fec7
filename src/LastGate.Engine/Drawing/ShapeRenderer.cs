using System.Numerics;

namespace LastGate.Engine;

/// <summary>A filled rectangle or circle in world units, centred on its object (bars, flashes, simple art).</summary>
public sealed class ShapeRenderer : Renderer2D
{
    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in world units before the object's scale; a circle uses the width as diameter.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        Vector3 scale = SceneObject.LossyScale;
        Vector2 center = camera.WorldToPixels(SceneObject.Position);
        float ppu = 1f / camera.UnitsPerPixel;
        float w = Size.X * Math.Abs(scale.X) * ppu;
        float h = Size.Y * Math.Abs(scale.Y) * ppu;
        if (Kind == ShapeKind.Circle)
        {
            renderer.FillCircle(center, w / 2f, Color);
        }
        else
        {
            renderer.FillRect(new Rect(center.X - (w / 2f), center.Y - (h / 2f), w, h), Color);
        }
    }
}

public enum ShapeKind
{
    Rectangle,
    Circle,
}
