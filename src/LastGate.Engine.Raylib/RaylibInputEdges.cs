using System.Numerics;
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// The presses and releases seen since the last frame, sampled after every event poll. Raylib keeps only
/// button and key states, so a click or tap that begins and ends inside one poll leaves no trace there: the
/// window polls several times while it waits for the next frame, and keys also come from the pressed-key
/// queue, which keeps a press even when its release came in the same poll. On X11 the left button's changes
/// come from the server's own event order (<see cref="X11RawButtons"/>), so even a click whose press and
/// release arrive together counts.
/// </summary>
internal sealed class RaylibInputEdges(X11RawButtons? raw = null)
{
    // How long the button's state may disagree with the raw events before the state wins (a lost raw event).
    private const double RawGrace = 0.1;

    private readonly List<(bool Down, Vector2 Position)> pointer = [];
    private readonly List<(bool Down, Vector2 Position)> rawChanges = [];
    private readonly HashSet<KeyboardKey> pressed = [];
    private bool pointerDown;
    private double lastRaw = double.NegativeInfinity;

    /// <summary>Mouse wheel movement since the last frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>Reads what the last event poll brought; call after every poll and before the next.</summary>
    public void Sample()
    {
        Vector2 m = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        double now = Raylib.GetTime();
        if (raw != null)
        {
            ReadRaw(now);
        }
        if (down != pointerDown && now - lastRaw > RawGrace)
        {
            pointer.Add((down, m));
            pointerDown = down;
        }
        Wheel += Raylib.GetMouseWheelMove();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)k);
        }
    }

    private void ReadRaw(double now)
    {
        rawChanges.Clear();
        raw!.Read(Raylib.GetWindowPosition, rawChanges);
        foreach ((bool down, Vector2 at) in rawChanges)
        {
            lastRaw = now;
            bool inside = at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
            if (down && !pointerDown && inside)
            {
                pointer.Add((true, at));
                pointerDown = true;
            }
            else if (!down && pointerDown)
            {
                pointer.Add((false, at));
                pointerDown = false;
            }
        }
    }

    /// <summary>True when the key was pressed since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    /// <summary>Hands the edges to the frame's input, in the order they came, and starts collecting anew.</summary>
    public void Apply(InputState input, Func<Vector2, Vector2> toPlayArea)
    {
        foreach ((bool down, Vector2 at) in pointer)
        {
            input.SetPointer(toPlayArea(at), down);
        }
        input.SetPointer(toPlayArea(Raylib.GetMousePosition()), pointerDown);
        input.Wheel = Wheel;
        foreach ((Key key, KeyboardKey rk) in RaylibKeys.Map)
        {
            bool isDown = Raylib.IsKeyDown(rk);
            if (!isDown && pressed.Contains(rk))
            {
                // Pressed and released again since the last frame: one tap.
                input.TapKey(key);
            }
            input.SetKey(key, isDown);
        }
        pointer.Clear();
        pressed.Clear();
        Wheel = 0;
    }
}
