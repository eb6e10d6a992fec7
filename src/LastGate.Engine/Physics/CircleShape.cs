using System.Numerics;

namespace LastGate.Engine;

/// <summary>A circle; its radius in world units grows with the larger of the object's x and y scales.</summary>
public sealed class CircleShape : Shape2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            Vector3 s = SceneObject.LossyScale;
            return Math.Abs(Radius) * Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => OverlapCircle(point, 0f);

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        float r = WorldRadius + Math.Max(0f, radius) + Epsilon;
        return Vector2.DistanceSquared(WorldCenter, center) <= r * r;
    }
}
