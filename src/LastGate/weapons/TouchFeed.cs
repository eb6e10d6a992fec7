using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>One finger on the screen, in screen points (origin bottom-left).</summary>
public sealed class TouchPoint(int fingerId, Vector2 position)
{
    public int FingerId { get; } = fingerId;

    public Vector2 Position { get; internal set; } = position;
}

/// <summary>
/// The active touches with began, ended and cancelled events, raised right after the frame's input is read.
/// The mouse's left button is one finger; a script (the autoplayer) can stand in for the mouse.
/// </summary>
public sealed class TouchFeed : MonoSingleton<TouchFeed>
{
    private readonly List<TouchPoint> active = [];
    private EngineHost? hooked;
    private int nextFinger;
    private bool scriptedDown;

    public event Action<object, IReadOnlyList<TouchPoint>>? TouchesBegan;

    public event Action<object, IReadOnlyList<TouchPoint>>? TouchesEnded;

    public event Action<object, IReadOnlyList<TouchPoint>>? TouchesCancelled;

    public IReadOnlyList<TouchPoint> ActiveTouches => active;

    /// <summary>When set, the finger comes from here instead of the mouse: (position, down).</summary>
    public Func<(Vector2 position, bool down)>? Script { get; set; }

    protected override void OnEnable()
    {
        hooked = Host;
        hooked.InputRead += ReadInput;
    }

    protected override void OnDisable()
    {
        if (hooked != null)
        {
            hooked.InputRead -= ReadInput;
            hooked = null;
        }
    }

    /// <summary>Forgets every finger without raising events (the battle resuming from pause).</summary>
    public void ClearActive() => active.Clear();

    private void ReadInput()
    {
        InputState input = Host.Input;
        Vector2 pos;
        bool down;
        bool pressed;
        bool released;
        if (Script != null)
        {
            (pos, down) = Script();
            pressed = down && !scriptedDown;
            released = !down && scriptedDown;
            scriptedDown = down;
        }
        else
        {
            pos = input.PointerPosition;
            down = input.PointerDown;
            pressed = input.PointerPressedThisFrame;
            released = input.PointerReleasedThisFrame;
        }
        foreach (TouchPoint t in active)
        {
            t.Position = pos;
        }
        if (pressed && active.Count == 0)
        {
            var t = new TouchPoint(nextFinger++, pos);
            active.Add(t);
            TouchesBegan?.Invoke(this, [t]);
        }
        if ((released || !down) && active.Count > 0)
        {
            TouchPoint[] ended = [.. active];
            active.Clear();
            TouchesEnded?.Invoke(this, ended);
        }
    }

    /// <summary>Raises the cancelled event for every finger (the window sent to the background).</summary>
    public void CancelAll()
    {
        if (active.Count == 0)
        {
            return;
        }
        TouchPoint[] cancelled = [.. active];
        active.Clear();
        TouchesCancelled?.Invoke(this, cancelled);
    }
}
