using System.Numerics;
using System.Runtime.CompilerServices;

namespace LastGate.Engine;

/// <summary>
/// Queries over the live shapes: the camera ray through a screen point (nearest first, the camera looking
/// towards +z) and circle overlaps. Layer masks hold one bit per layer. The forms that take a list fill it
/// (cleared first) and allocate nothing, for per-frame use.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static readonly ConditionalWeakTable<EngineHost, List<Shape2D>> registry = [];
    private static readonly IComparer<RaycastHit2D> nearestFirst = Comparer<RaycastHit2D>.Create((a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.SceneObject.InstanceId.CompareTo(b.SceneObject.InstanceId);
    });

    internal static List<Shape2D> Shapes(EngineHost host) => registry.GetOrCreateValue(host);

    /// <summary>Number of live shapes.</summary>
    public static int ShapeCount => Shapes(EngineHost.Current).Count;

    private static bool InMask(int layer, int mask) => ((mask >> layer) & 1) != 0;

    /// <summary>The shapes under the screen point, nearest first.</summary>
    public static List<RaycastHit2D> RaycastAll(Camera camera, Vector2 screenPoint, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        RaycastAll(camera, screenPoint, hits, layerMask);
        return hits;
    }

    /// <summary>Fills the list with the shapes under the screen point, nearest first; returns their number.</summary>
    public static int RaycastAll(Camera camera, Vector2 screenPoint, List<RaycastHit2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        Vector3 w = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var point = new Vector2(w.X, w.Y);
        float camZ = camera.SceneObject.Position.Z;
        int mask = layerMask & camera.CullingMask;
        List<Shape2D> shapes = Shapes(camera.SceneObject.Host);
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape2D s = shapes[i];
            if (!InMask(s.Layer, mask))
            {
                continue;
            }
            float z = s.SceneObject.Position.Z;
            // Only what lies in front of the camera.
            if (z < camZ || !s.OverlapPoint(point))
            {
                continue;
            }
            results.Add(new RaycastHit2D(s, point, z - camZ));
        }
        results.Sort(nearestFirst);
        return results.Count;
    }

    /// <summary>Fills the array with the nearest hits that fit; returns how many were written.</summary>
    public static int RaycastNonAlloc(Camera camera, Vector2 screenPoint, RaycastHit2D[] results, List<RaycastHit2D> scratch, int layerMask = AllLayers)
    {
        int n = Math.Min(RaycastAll(camera, screenPoint, scratch, layerMask), results.Length);
        scratch.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Every shape the circle touches, in the order the shapes went live.</summary>
    public static List<Shape2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var found = new List<Shape2D>();
        OverlapCircleAll(center, radius, found, layerMask);
        return found;
    }

    /// <summary>Fills the list with every shape the circle touches; returns their number.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Shape2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        List<Shape2D> shapes = Shapes(EngineHost.Current);
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape2D s = shapes[i];
            if (InMask(s.Layer, layerMask) && s.OverlapCircle(center, radius))
            {
                results.Add(s);
            }
        }
        return results.Count;
    }

    /// <summary>Fills the array with the touched shapes that fit; returns how many were written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Shape2D[] results, int layerMask = AllLayers)
    {
        int n = 0;
        List<Shape2D> shapes = Shapes(EngineHost.Current);
        for (int i = 0; i < shapes.Count && n < results.Length; i++)
        {
            Shape2D s = shapes[i];
            if (InMask(s.Layer, layerMask) && s.OverlapCircle(center, radius))
            {
                results[n++] = s;
            }
        }
        return n;
    }

    /// <summary>The shapes containing the world point.</summary>
    public static int OverlapPointAll(Vector2 point, List<Shape2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        List<Shape2D> shapes = Shapes(EngineHost.Current);
        for (int i = 0; i < shapes.Count; i++)
        {
            Shape2D s = shapes[i];
            if (InMask(s.Layer, layerMask) && s.OverlapPoint(point))
            {
                results.Add(s);
            }
        }
        return results.Count;
    }

    /// <summary>A mask with the bits of the given layers.</summary>
    public static int MaskOf(params int[] layers)
    {
        int m = 0;
        foreach (int l in layers)
        {
            if (l is >= 0 and < 32)
            {
                m |= 1 << l;
            }
        }
        return m;
    }
}
