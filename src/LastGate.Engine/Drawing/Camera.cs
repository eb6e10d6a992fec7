using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// An orthographic camera looking towards +z. <see cref="HalfHeight"/> is half the visible height in world units
/// (9.6 for the 1080 x 1920 design at 100 pixels a unit). Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float HalfHeight { get; set; } = 9.6f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>When false the camera draws over what earlier cameras drew.</summary>
    public bool ClearBackground { get; set; } = true;

    public float Depth { get; set; }

    /// <summary>Layers this camera draws and queries (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The live camera tagged "MainCamera", else the first live camera, in scene order.</summary>
    public static Camera? Main
    {
        get
        {
            EngineHost host = EngineHost.Current;
            // The draw pass holds every live camera: with one candidate the answer needs no walk of the tree.
            Camera? only = host.Drawing.SoleMainCandidate(out bool ambiguous);
            return ambiguous ? FindInTree(host) : only;
        }
    }

    private static Camera? FindInTree(EngineHost host)
    {
        Camera? best = null;
        foreach (Camera c in host.FindObjectsOfType<Camera>())
        {
            if (c.IsLive && c.SceneObject.Tag == "MainCamera")
            {
                return c;
            }
            if (c.IsLive && best == null)
            {
                best = c;
            }
        }
        return best;
    }

    internal override void EngineWentLive() => Host.Drawing.AddCamera(this);

    internal override void EngineWentDead() => Host.Drawing.RemoveCamera(this);

    public float Aspect => Screen.Height == 0 ? 9f / 16f : Screen.Width / (float)Screen.Height;

    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Height == 0 ? 0.01f : 2f * HalfHeight / Screen.Height;

    /// <summary>A world point to a screen point (y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 cam = SceneObject.Position;
        float upp = UnitsPerPixel;
        return new Vector3(
            ((world.X - cam.X) / upp) + (Screen.Width / 2f),
            ((world.Y - cam.Y) / upp) + (Screen.Height / 2f),
            world.Z - cam.Z);
    }

    /// <summary>A screen point (y up) to the world; z of the result is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 cam = SceneObject.Position;
        float upp = UnitsPerPixel;
        return new Vector3(
            cam.X + ((screen.X - (Screen.Width / 2f)) * upp),
            cam.Y + ((screen.Y - (Screen.Height / 2f)) * upp),
            cam.Z + screen.Z);
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldBounds
    {
        get
        {
            Vector3 p = SceneObject.Position;
            return new Rect(p.X - HalfWidth, p.Y - HalfHeight, HalfWidth * 2, HalfHeight * 2);
        }
    }

    /// <summary>A world point to renderer pixels (y down).</summary>
    public Vector2 WorldToPixels(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }
}

