using System.Numerics;

namespace LastGate.Engine;

/// <summary>A line of text placed in the world, centred on its object; its size is in world units.</summary>
public sealed class LabelRenderer : Renderer2D
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float Size { get; set; } = 0.5f;

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        if (Text.Length == 0)
        {
            return;
        }
        float px = Size * Math.Abs(SceneObject.LossyScale.Y) / camera.UnitsPerPixel;
        Vector2 size = renderer.MeasureText(Text, px);
        Vector2 c = camera.WorldToPixels(SceneObject.Position);
        renderer.DrawText(Text, new Vector2(c.X - (size.X / 2f), c.Y - (size.Y / 2f)), px, Color);
    }
}
