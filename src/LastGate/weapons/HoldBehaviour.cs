/*
 * Turns raw touch events into begin, hold and end callbacks, with the pending repeating timer as
 * the sole record that a hold is running. A touches-began event takes the first active finger that
 * lies in the field over a shape: it either presses that shape's receiver or raises begin and
 * starts the timer. Each tick then reports the fingers still in the field. A lift, a cancel or a
 * tick that finds no finger there stops the timer and raises end.
 */
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>
/// A finger resting on the field: hold-begin, then hold events after timeToHold and every periodTime of
/// game time, hold-end when a finger lifts. Objects on exactly the executePressLayer are pressed instead.
/// </summary>
public sealed class HoldBehaviour : Behaviour
{
    private const string TickName = "HoldTick";

    public int targetLayer = Physics2D.AllLayers;
    public int executePressLayer;
    public float timeToHold = 0.3f;
    public float periodTime = 0.5f;
    public Rect validField = new(-1e6f, -1e6f, 2e6f, 2e6f);
    public TouchManager? touchMgr;

    private readonly List<Action<object, IReadOnlyList<Touch>>> begin = [];
    private readonly List<Action<object, IReadOnlyList<Touch>>> hold = [];
    private readonly List<Action<object, IReadOnlyList<Touch>>> end = [];

    public event Action<object, IReadOnlyList<Touch>> OnHoldGestureBegin
    {
        add => begin.Add(value);
        remove => begin.Remove(value);
    }

    public event Action<object, IReadOnlyList<Touch>> OnHoldGesture
    {
        add => hold.Add(value);
        remove => hold.Remove(value);
    }

    public event Action<object, IReadOnlyList<Touch>> OnHoldGestureEnd
    {
        add => end.Add(value);
        remove => end.Remove(value);
    }

    public bool Holding => IsInvoking(TickName);

    protected override void OnEnable()
    {
        touchMgr = TouchManager.Instance;
        touchMgr.TouchesBegan += OnTouchesBegan;
        touchMgr.TouchesEnded += OnTouchesEnded;
        touchMgr.TouchesCancelled += OnTouchesEnded;
    }

    protected override void OnDisable()
    {
        if (touchMgr != null)
        {
            touchMgr.TouchesBegan -= OnTouchesBegan;
            touchMgr.TouchesEnded -= OnTouchesEnded;
            touchMgr.TouchesCancelled -= OnTouchesEnded;
        }
    }

    /// <summary>Ends the current hold and schedules the timer again with the current pace.</summary>
    public void ReInvoke()
    {
        // Raises end but no new begin, and starts the timer even if none was running; changed
        // timeToHold or periodTime values are read only when scheduling.
        HoldEnd();
        Schedule();
    }

    private void OnTouchesBegan(object? sender, TouchEventArgs e)
    {
        if (Holding)
        {
            return;
        }
        foreach (Touch t in touchMgr!.ActiveTouches)
        {
            if (!validField.Contains(TouchRay.ToWorld(t.Position)))
            {
                continue;
            }
            Shape2D? shape = TouchRay.Nearest(t.Position, targetLayer);
            if (shape == null)
            {
                continue;
            }
            PressReceiver? receiver = shape.SceneObject.GetComponent<PressReceiver>();
            // Compares for equality, not as a mask: layer 8 gives 256, which matches 256 but not
            // 768, and the default 0 matches no layer.
            if ((1 << shape.Layer) == executePressLayer && receiver != null)
            {
                receiver.PressInvoke(sender ?? this, t.Position);
                return;
            }
            Raise(begin, sender ?? this, [t]);
            Schedule();
            return;
        }
    }

    private void OnTouchesEnded(object? sender, TouchEventArgs e) => HoldEnd();

    private void Schedule() => InvokeRepeating(TickName, timeToHold, periodTime, Tick);

    private void Tick()
    {
        // Without hold subscribers the field is not checked either, so fingers leaving it do not
        // end the hold.
        if (hold.Count == 0)
        {
            return;
        }
        var inField = new List<Touch>();
        foreach (Touch t in touchMgr!.ActiveTouches)
        {
            if (validField.Contains(TouchRay.ToWorld(t.Position)))
            {
                inField.Add(t);
            }
        }
        if (inField.Count == 0)
        {
            HoldEnd();
            return;
        }
        Raise(hold, this, inField);
    }

    private void HoldEnd()
    {
        // Cancelled first, so Holding is already false when end subscribers run. A lift comes here
        // even when no hold was running, so end can arrive without a begin.
        CancelInvoke(TickName);
        Raise(end, this, []);
    }

    private static void Raise(List<Action<object, IReadOnlyList<Touch>>> list, object sender, IReadOnlyList<Touch> touches)
    {
        // A copy, so a handler may subscribe or unsubscribe while it runs; the change counts from
        // the next raise.
        foreach (Action<object, IReadOnlyList<Touch>> h in list.ToArray())
        {
            h(sender, touches);
        }
    }
}
