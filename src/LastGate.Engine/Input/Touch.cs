using System.Numerics;

namespace LastGate.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>One finger on the screen, from the moment it lands until it lifts. Positions are screen points (y up).</summary>
public sealed class Touch
{
    internal Touch(int id, Vector2 position, double time)
    {
        Id = id;
        Position = position;
        PreviousPosition = position;
        StartPosition = position;
        StartTime = time;
    }

    public int Id { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 PreviousPosition { get; internal set; }

    public Vector2 StartPosition { get; internal set; }

    /// <summary>Real seconds when the finger landed.</summary>
    public double StartTime { get; }

    public TouchPhase Phase { get; internal set; }

    /// <summary>True when the touch began on an interface element that takes touches: the world does not see it.</summary>
    public bool OverInterface { get; internal set; }

    /// <summary>The object of the interface graphic the touch began on.</summary>
    public SceneObject? InterfaceObject { get; internal set; }

    public override string ToString() => "Touch(" + Id + " " + Phase + " " + Position + ")";
}

/// <summary>The touches an event is about.</summary>
public sealed class TouchEventArgs(IReadOnlyList<Touch> touches) : EventArgs
{
    public IReadOnlyList<Touch> Touches { get; } = touches;
}

public enum TouchChangeKind
{
    Down,
    Move,
    Up,
    Cancel,
}

/// <summary>What a touch source reports: a finger went down, moved, lifted or was cancelled.</summary>
public readonly record struct TouchChange(int Finger, TouchChangeKind Kind, Vector2 Position);
