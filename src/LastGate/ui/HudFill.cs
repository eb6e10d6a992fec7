using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>A bar drawn through the object's shape renderer; the fill shrinks its width.</summary>
public sealed class HudFill : Component, IHudFill
{
    private float fill = 1f;

    /// <summary>The bar's size when full.</summary>
    public Vector2 FullSize { get; set; } = Vector2.One;

    public float FillAmount
    {
        get => fill;
        set
        {
            fill = Math.Clamp(value, 0f, 1f);
            ShapeRenderer? shape = GetComponent<ShapeRenderer>();
            if (shape != null)
            {
                shape.Size = new Vector2(FullSize.X * fill, FullSize.Y);
            }
        }
    }
}
