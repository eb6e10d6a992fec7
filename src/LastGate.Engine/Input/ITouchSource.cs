namespace LastGate.Engine;

/// <summary>Where touches come from: the mouse as one finger, or the autoplay bot's script.</summary>
public interface ITouchSource
{
    /// <summary>Appends the changes of this frame, in order; realTime is the host's real clock.</summary>
    void Read(InputState input, double realTime, List<TouchChange> changes);
}

/// <summary>The pointer of the input state (the mouse's left button) as finger 0.</summary>
public sealed class PointerTouchSource : ITouchSource
{
    private bool down;

    public void Read(InputState input, double realTime, List<TouchChange> changes)
    {
        if (down && input.PointerReleasedThisFrame && input.PointerPressedThisFrame)
        {
            // Lifted and pressed again since the last frame (and maybe lifted once more: a quick click right
            // after a hold): the old touch ends before the new one begins.
            changes.Add(new TouchChange(0, TouchChangeKind.Up, input.PointerPosition));
            down = false;
        }
        if (input.PointerPressedThisFrame && !down)
        {
            // The touch begins where the button went down; the move below brings it to where the mouse is now.
            changes.Add(new TouchChange(0, TouchChangeKind.Down, input.PointerPressPosition));
            down = true;
        }
        if (down && input.PointerDown)
        {
            changes.Add(new TouchChange(0, TouchChangeKind.Move, input.PointerPosition));
        }
        if (down && !input.PointerDown)
        {
            changes.Add(new TouchChange(0, TouchChangeKind.Up, input.PointerPosition));
            down = false;
        }
    }
}
