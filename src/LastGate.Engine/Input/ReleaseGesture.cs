using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A touch that began on the object and lifted (or was cancelled) without having become a drag: it did not
/// move <see cref="MinDistance"/> screen points from where it began. Where it lifts does not matter.
/// </summary>
public sealed class ReleaseGesture : Gesture
{
    private readonly Dictionary<int, bool> tracked = [];

    /// <summary>The distance that turns a touch into a drag; the object's pan gesture's, when it has one.</summary>
    public float MinDistance { get; set; } = 10f;

    /// <summary>Where the last release happened, in screen points.</summary>
    public Vector2 ScreenPosition { get; private set; }

    public GameEvent<ReleaseGesture> Released { get; private set; } = new();

    protected override void HandleTouch(Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began:
                if (Accepts(t))
                {
                    tracked[t.Id] = false;
                }
                break;
            case TouchPhase.Moved:
                float min = GetComponent<PanGesture>()?.MinDistance ?? MinDistance;
                if (tracked.ContainsKey(t.Id) && Vector2.Distance(t.Position, t.StartPosition) >= min)
                {
                    tracked[t.Id] = true;
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                if (tracked.Remove(t.Id, out bool panned) && !panned)
                {
                    ScreenPosition = t.Position;
                    Released.Invoke(this);
                }
                break;
        }
    }

    protected override void Reset() => tracked.Clear();
}
