using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>What the press and hold gestures share: the valid-field test and the nearest object under a finger.</summary>
internal static class TouchRay
{
    public static Vector2 ToWorld(Vector2 screenPoint)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return screenPoint;
        }
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The nearest shape on the layers under the screen point, or none.</summary>
    public static Shape2D? Nearest(Vector2 screenPoint, int layerMask)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return null;
        }
        List<RaycastHit2D> hits = EngineHost.Current.Items.Get<Hits>().List;
        return Physics2D.RaycastAll(cam, screenPoint, hits, layerMask) > 0 ? hits[0].Shape : null;
    }

    // The host's list the rays fill, made once so a touch allocates nothing.
    private sealed class Hits
    {
        public List<RaycastHit2D> List { get; } = [];
    }
}
