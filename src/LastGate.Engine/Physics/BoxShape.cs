using System.Numerics;

namespace LastGate.Engine;

/// <summary>A rectangle turned and scaled with its object; the size is in the object's own units.</summary>
public sealed class BoxShape : Shape2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Half the size in world units (the object's scale applied).</summary>
    public Vector2 WorldHalfSize
    {
        get
        {
            Vector3 s = SceneObject.LossyScale;
            return new Vector2(Math.Abs(Size.X * s.X) / 2f, Math.Abs(Size.Y * s.Y) / 2f);
        }
    }

    /// <summary>A world point in the box's frame: relative to its centre, its rotation undone.</summary>
    private Vector2 ToBoxFrame(Vector2 point)
    {
        Vector2 d = point - WorldCenter;
        float rad = -SceneObject.Rotation * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(rad);
        return new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }

    public override bool OverlapPoint(Vector2 point)
    {
        Vector2 p = ToBoxFrame(point);
        Vector2 half = WorldHalfSize;
        return Math.Abs(p.X) <= half.X + Epsilon && Math.Abs(p.Y) <= half.Y + Epsilon;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        Vector2 p = ToBoxFrame(center);
        Vector2 half = WorldHalfSize;
        var nearest = new Vector2(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, -half.Y, half.Y));
        float r = Math.Max(0f, radius) + Epsilon;
        return Vector2.DistanceSquared(p, nearest) <= r * r;
    }
}
