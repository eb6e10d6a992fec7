using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// The world's touches. Every frame, after the input is read, the touch source's changes are applied: a touch
/// that begins on an interface element that takes touches belongs to the interface for its whole life and
/// is not seen here; the others are the active touches, in the order they began, and raise
/// <see cref="TouchesBegan"/>, <see cref="TouchesMoved"/>, <see cref="TouchesEnded"/> and
/// <see cref="TouchesCancelled"/> once per frame with the touches concerned. Going to the background cancels
/// every touch.
/// </summary>
public sealed class TouchManager
{
    private readonly EngineHost host;
    private readonly UiEventSystem ui;
    private readonly List<Touch> active = [];
    private readonly Dictionary<int, Touch> byFinger = [];
    private readonly List<TouchChange> changes = [];
    private readonly List<Touch> began = [];
    private readonly List<Touch> moved = [];
    private readonly List<Touch> ended = [];
    private readonly List<Touch> cancelled = [];
    private bool wasInBackground;

    internal TouchManager(EngineHost host, UiEventSystem ui)
    {
        this.host = host;
        this.ui = ui;
    }

    /// <summary>The touch manager of the running host.</summary>
    public static TouchManager Instance => HostServices.Current.Touches;

    public ITouchSource Source { get; set; } = new PointerTouchSource();

    /// <summary>The world's touches now on the screen, in the order they began.</summary>
    public IReadOnlyList<Touch> ActiveTouches => active;

    public event EventHandler<TouchEventArgs>? TouchesBegan;

    public event EventHandler<TouchEventArgs>? TouchesMoved;

    public event EventHandler<TouchEventArgs>? TouchesEnded;

    public event EventHandler<TouchEventArgs>? TouchesCancelled;

    /// <summary>Every change of every touch, the interface's included, as it is applied (gestures).</summary>
    internal event Action<Touch>? TouchChanged;

    /// <summary>Forgets the active touches without events; their later moves and releases are ignored.</summary>
    public void ClearActiveTouches()
    {
        foreach (Touch t in active)
        {
            byFinger.Remove(t.Id);
        }
        active.Clear();
    }

    /// <summary>Switches to a script of touches and returns it (the autoplay bot plays through one).</summary>
    public ScriptedTouchSource UseScript()
    {
        var s = new ScriptedTouchSource();
        Source = s;
        return s;
    }

    internal void Update()
    {
        changes.Clear();
        began.Clear();
        moved.Clear();
        ended.Clear();
        cancelled.Clear();
        Source.Read(host.Input, host.Clock.RealTimeExact, changes);
        bool bg = host.Backend.InBackground;
        if (bg && !wasInBackground)
        {
            foreach (int finger in byFinger.Keys.ToArray())
            {
                changes.Add(new TouchChange(finger, TouchChangeKind.Cancel, byFinger[finger].Position));
            }
        }
        wasInBackground = bg;
        foreach (TouchChange c in changes)
        {
            // Changes of one kind in a row make one event; a tap within one frame is a began, then an ended.
            if (PendingKind(c.Kind) != pendingKind)
            {
                Flush();
                pendingKind = PendingKind(c.Kind);
            }
            Apply(c);
        }
        Flush();
        ui.UpdatePointer(host.Input.PointerPosition, host.Input.Wheel);
    }

    private int pendingKind = -1;

    private static int PendingKind(TouchChangeKind k) => k == TouchChangeKind.Cancel ? 3 : (int)k;

    private void Flush()
    {
        Raise(TouchesBegan, began);
        Raise(TouchesMoved, moved);
        Raise(TouchesEnded, ended);
        Raise(TouchesCancelled, cancelled);
        began.Clear();
        moved.Clear();
        ended.Clear();
        cancelled.Clear();
        pendingKind = -1;
    }

    private void Apply(TouchChange c)
    {
        double now = host.Clock.RealTimeExact;
        Vector2 p = c.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
        {
            return;
        }
        switch (c.Kind)
        {
            case TouchChangeKind.Down:
            {
                if (byFinger.ContainsKey(c.Finger) || ui.Owns(c.Finger))
                {
                    // A finger that lands twice lifts first.
                    Apply(c with { Kind = TouchChangeKind.Up });
                }
                var t = new Touch(c.Finger, p, now) { Phase = TouchPhase.Began };
                t.InterfaceObject = ui.PointerDown(c.Finger, p)?.SceneObject;
                t.OverInterface = t.InterfaceObject != null;
                if (!t.OverInterface)
                {
                    byFinger[c.Finger] = t;
                    active.Add(t);
                    began.Add(t);
                }
                else
                {
                    uiTouches[c.Finger] = t;
                }
                TouchChanged?.Invoke(t);
                break;
            }
            case TouchChangeKind.Move:
            {
                Touch? t = Find(c.Finger);
                if (t == null || t.Position == p)
                {
                    return;
                }
                t.PreviousPosition = t.Position;
                t.Position = p;
                t.Phase = TouchPhase.Moved;
                if (t.OverInterface)
                {
                    ui.PointerMove(c.Finger, p);
                }
                else if (!moved.Contains(t))
                {
                    moved.Add(t);
                }
                TouchChanged?.Invoke(t);
                break;
            }
            case TouchChangeKind.Up:
            case TouchChangeKind.Cancel:
            {
                Touch? t = Find(c.Finger);
                if (t == null)
                {
                    return;
                }
                bool cancel = c.Kind == TouchChangeKind.Cancel;
                t.PreviousPosition = t.Position;
                t.Position = p;
                t.Phase = cancel ? TouchPhase.Cancelled : TouchPhase.Ended;
                if (t.OverInterface)
                {
                    uiTouches.Remove(c.Finger);
                    ui.PointerUp(c.Finger, p, cancel);
                }
                else
                {
                    byFinger.Remove(c.Finger);
                    active.Remove(t);
                    (cancel ? cancelled : ended).Add(t);
                }
                TouchChanged?.Invoke(t);
                break;
            }
        }
    }

    private readonly Dictionary<int, Touch> uiTouches = [];

    private Touch? Find(int finger) => byFinger.TryGetValue(finger, out Touch? t) ? t : uiTouches.GetValueOrDefault(finger);

    private void Raise(EventHandler<TouchEventArgs>? handler, List<Touch> touches)
    {
        if (handler == null || touches.Count == 0)
        {
            return;
        }
        Send(handler, new TouchEventArgs([.. touches]));
    }

    // Apart from Raise: a closure over its parameters would be made every frame, touches or not.
    private void Send(EventHandler<TouchEventArgs> handler, TouchEventArgs args) => host.Guard(() => handler(this, args), null, "touch event");
}
