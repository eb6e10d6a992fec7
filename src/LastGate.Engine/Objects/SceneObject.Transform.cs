using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// The transform of a scene object: local position (z is depth, larger is farther), rotation about z in degrees
/// (not wrapped, so full turns add up), and scale. World values are composed through the parents.
/// </summary>
public sealed partial class SceneObject
{
    // The world matrix of the last time it was worked out, and what it was worked out from: the local values'
    // version, the parent and the parent's own stamp. Checking those up the chain is far cheaper than multiplying
    // the matrices again, and the draw pass, the shapes and the monsters ask for world places many times a frame.
    private int localVersion;
    private Matrix4x4 world;
    private long worldStamp;
    private int worldLocalVersion;
    private SceneObject? worldParent;
    private long worldParentStamp;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localVersion++;
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localVersion++;
        }
    }

    /// <summary>The matrix from local to world space (row vectors, System.Numerics order).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            SceneObject? parent = Parent;
            Matrix4x4 parentWorld = default;
            long parentStamp = 0;
            if (parent != null)
            {
                parentWorld = parent.LocalToWorld;
                parentStamp = parent.worldStamp;
            }
            if (worldStamp != 0 && worldLocalVersion == localVersion && ReferenceEquals(worldParent, parent) && worldParentStamp == parentStamp)
            {
                return world;
            }
            Matrix4x4 local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateRotationZ(localRotation * (MathF.PI / 180f))
                * Matrix4x4.CreateTranslation(localPosition);
            world = parent == null ? local : local * parentWorld;
            worldStamp = Host.NextWorldStamp();
            worldLocalVersion = localVersion;
            worldParent = parent;
            worldParentStamp = parentStamp;
            return world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the tree.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Local position (0,0,0), rotation none, scale (1,1,1).</summary>
    public void ResetLocal()
    {
        localPosition = Vector3.Zero;
        localRotation = 0;
        localScale = Vector3.One;
        localVersion++;
    }
}
