using System.Numerics;
using LastGate.Engine;

namespace LastGate.Tests;

/// <summary>
/// How every test plays: a player's mouse and keyboard fed to the headless backend's input, so the frame reads
/// them as it reads the window's, and the interface routing, hovering, the touch manager and the gestures all
/// see a player. Points are pixels of the play area from its top-left corner, as the window reports the mouse
/// and as the recording renderer draws. Each call runs the frames it takes, one input change a frame, and
/// fails the test on an exception a frame raised.
/// </summary>
internal sealed class Player(EngineHost host, HeadlessBackend backend, FrameExceptions exceptions)
{
    /// <summary>Where the mouse is, in pixels from the top-left.</summary>
    public Vector2 Mouse { get; private set; }

    public bool ButtonDown { get; private set; }

    /// <summary>The middle of an interface element, in pixels from the top-left.</summary>
    public static Vector2 CentreOf(Component c) => CentreOf(c.SceneObject);

    public static Vector2 CentreOf(SceneObject o) => RectTransform.Of(o).PixelRect.Center;

    /// <summary>Where the main camera shows a world point, in pixels from the top-left.</summary>
    public static Vector2 PixelOf(Vector2 world)
    {
        Camera cam = Camera.Main ?? throw new InvalidOperationException("no main camera to aim through");
        Vector3 s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, cam.SceneObject.Host.Backend.ScreenHeight - s.Y);
    }

    /// <summary>The button goes down at a point (the frame sees the press).</summary>
    public void Press(Vector2 at) => Frame(i => Pointer(i, at, true));

    /// <summary>A press and a quick move that both happen before the next frame reads the mouse.</summary>
    public void PressAndMove(Vector2 at, Vector2 to) => Frame(i =>
    {
        Pointer(i, at, true);
        Pointer(i, to, true);
    });

    /// <summary>
    /// The mouse travels to a point in even steps, one frame each or spread over the seconds given, with the
    /// button as it is: a drag while it is down, a hover while it is up.
    /// </summary>
    public void MoveTo(Vector2 to, int moves = 1, float seconds = 0)
    {
        moves = Math.Max(1, moves);
        int framesPerMove = Math.Max(1, (int)Math.Round(seconds / backend.FrameSeconds / moves));
        Vector2 from = Mouse;
        bool down = ButtonDown;
        for (int m = 1; m <= moves; m++)
        {
            Vector2 p = Vector2.Lerp(from, to, m / (float)moves);
            Frame(i => Pointer(i, p, down));
            Wait(framesPerMove - 1);
        }
    }

    /// <summary>The button comes up where the mouse is.</summary>
    public void Release() => Frame(i => Pointer(i, Mouse, false));

    /// <summary>Down in one frame, up in the next, without moving.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Down and up again before the next frame reads the mouse.</summary>
    public void QuickClick(Vector2 at) => Frame(i =>
    {
        Pointer(i, at, true);
        Pointer(i, at, false);
    });

    /// <summary>A click in the middle of an interface element.</summary>
    public void Click(Component c) => Click(CentreOf(c));

    public void Click(SceneObject o) => Click(CentreOf(o));

    /// <summary>Press, travel (see <see cref="MoveTo"/>), release at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10, float seconds = 0)
    {
        Press(from);
        MoveTo(to, moves, seconds);
        Release();
    }

    /// <summary>Pressed at a point and kept there for the seconds given, then let go.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        Wait((int)Math.Ceiling(seconds / backend.FrameSeconds));
        Release();
    }

    /// <summary>The wheel turned with the mouse at a point (positive is up).</summary>
    public void Scroll(Vector2 at, float wheel) => Frame(i =>
    {
        Pointer(i, at, ButtonDown);
        i.Wheel = wheel;
    });

    /// <summary>
    /// Turns the wheel over the scroll view that holds an element, a notch a frame, until the element's middle is
    /// inside the view, where a click reaches it.
    /// </summary>
    public void ScrollTo(Component item, int notches = 40)
    {
        ScrollRect view = item.SceneObject.GetComponentInParent<ScrollRect>() ?? throw new InvalidOperationException(item.SceneObject.Name + " is in no scroll view");
        for (int n = 0; n < notches; n++)
        {
            Rect shown = (view.Viewport ?? RectTransform.Of(view.SceneObject)).PixelRect;
            Vector2 at = CentreOf(item);
            if (shown.Contains(at))
            {
                return;
            }
            // Pixels grow downwards; a turn down (negative) brings up what is below or to the right.
            bool further = view.Vertical ? at.Y > shown.YMax : at.X > shown.XMax;
            Scroll(shown.Center, further ? -1f : 1f);
        }
        throw new InvalidOperationException("the wheel did not bring " + item.SceneObject.Name + " into its view");
    }

    /// <summary>A key down in one frame and up in the next.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void KeyDown(Key key) => Frame(i => i.SetKey(key, true));

    public void KeyUp(Key key) => Frame(i => i.SetKey(key, false));

    // The input state keeps the backend's y-up points, as the window's backend turns its mouse into them.
    private void Pointer(InputState input, Vector2 at, bool down)
    {
        Mouse = at;
        ButtonDown = down;
        input.SetPointer(new Vector2(at.X, backend.ScreenHeight - at.Y), down);
    }

    private void Frame(Action<InputState> input)
    {
        backend.Script.Enqueue(input);
        Wait(1);
    }

    private void Wait(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            host.Step();
        }
        exceptions.ThrowIfAny();
    }
}
