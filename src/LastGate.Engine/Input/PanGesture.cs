using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A drag that starts on the object: a touch that began there and moved <see cref="MinDistance"/> screen
/// points becomes a pan, which then follows the finger anywhere. <see cref="StateChanged"/> is raised at
/// every change (began, each move, ended, cancelled) with <see cref="ScreenPosition"/> the finger's position,
/// which is not-a-number on both axes once the pan has no touch left.
/// </summary>
public sealed class PanGesture : Gesture
{
    private int finger = -1;

    public float MinDistance { get; set; } = 10f;

    public GestureState State { get; private set; }

    public Vector2 ScreenPosition { get; private set; } = new(float.NaN);

    /// <summary>Where the touch that became the pan began.</summary>
    public Vector2 StartPosition { get; private set; }

    public GameEvent<PanGesture> StateChanged { get; private set; } = new();

    public bool IsPanning => State is GestureState.Began or GestureState.Changed;

    protected override void HandleTouch(Touch t)
    {
        if (finger < 0)
        {
            if (t.Phase == TouchPhase.Began && Accepts(t))
            {
                finger = t.Id;
                StartPosition = t.Position;
                State = GestureState.Possible;
            }
            return;
        }
        if (t.Id != finger)
        {
            return;
        }
        switch (t.Phase)
        {
            case TouchPhase.Moved:
                if (State == GestureState.Possible)
                {
                    if (Vector2.Distance(t.Position, StartPosition) >= MinDistance)
                    {
                        Change(GestureState.Began, t.Position);
                    }
                }
                else
                {
                    Change(GestureState.Changed, t.Position);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                finger = -1;
                if (IsPanning)
                {
                    Change(t.Phase == TouchPhase.Ended ? GestureState.Ended : GestureState.Cancelled, new Vector2(float.NaN));
                }
                State = GestureState.Possible;
                break;
        }
    }

    private void Change(GestureState state, Vector2 position)
    {
        State = state;
        ScreenPosition = position;
        StateChanged.Invoke(this);
    }

    protected override void Reset()
    {
        bool panning = IsPanning;
        finger = -1;
        if (panning && IsAwake)
        {
            Change(GestureState.Cancelled, new Vector2(float.NaN));
        }
        State = GestureState.Possible;
        ScreenPosition = new Vector2(float.NaN);
    }
}
