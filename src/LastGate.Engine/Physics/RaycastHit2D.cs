using System.Numerics;

namespace LastGate.Engine;

/// <summary>A shape under a camera ray: where the ray met it and how far in front of the camera it is.</summary>
public readonly record struct RaycastHit2D(Shape2D Shape, Vector2 Point, float Distance)
{
    public SceneObject SceneObject => Shape.SceneObject;
}
