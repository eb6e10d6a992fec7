using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A 2D hit shape on its object, found by the ray and overlap queries while it is enabled and its object
/// active. Its layer is the object's layer.
/// </summary>
public abstract class Shape2D : Component
{
    /// <summary>Offset of the shape's centre from the object, in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    public SceneObject Owner => SceneObject;

    public int Layer => SceneObject.Layer;

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Vector3 c = SceneObject.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>True when the circle touches the shape (touching at the edge counts).</summary>
    public abstract bool OverlapCircle(Vector2 center, float radius);

    // Shapes cannot be subclassed outside the engine, so the registration cannot be skipped by an override.
    protected sealed override void OnEnable() => Physics2D.Shapes(Host).Add(this);

    protected sealed override void OnDisable() => Physics2D.Shapes(Host).Remove(this);

    /// <summary>Floating-point slack for "exactly touching".</summary>
    internal const float Epsilon = 1e-5f;
}
