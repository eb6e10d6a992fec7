using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// What the player did this frame, filled by the backend before the frame's updates: the pointer (one finger,
/// in screen points with the origin at the bottom-left of the play area), the keys, and window events.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>Where the button went down this frame: a press and a move in one frame must begin where it was pressed.</summary>
    public Vector2 PointerPressPosition { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive is up).</summary>
    public float Wheel { get; set; }

    public bool GetKey(Key k) => down.Contains(k);

    public bool GetKeyDown(Key k) => pressed.Contains(k);

    public bool GetKeyUp(Key k) => released.Contains(k);

    /// <summary>Begins a frame: clears the one-frame edges.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        Wheel = 0;
    }

    public void SetKey(Key k, bool isDown)
    {
        if (isDown && down.Add(k))
        {
            pressed.Add(k);
        }
        else if (!isDown && down.Remove(k))
        {
            released.Add(k);
        }
    }

    /// <summary>A key press and release within one frame (scripted input, a tap of a key).</summary>
    public void TapKey(Key k)
    {
        pressed.Add(k);
        released.Add(k);
    }

    public void SetPointer(Vector2 position, bool isDown)
    {
        PointerPosition = position;
        if (isDown && !PointerDown)
        {
            PointerPressedThisFrame = true;
            PointerPressPosition = position;
        }
        else if (!isDown && PointerDown)
        {
            PointerReleasedThisFrame = true;
        }
        PointerDown = isDown;
    }
}
