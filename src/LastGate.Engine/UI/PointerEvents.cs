using System.Numerics;

namespace LastGate.Engine;

/// <summary>One finger (or the mouse) as the interface sees it, from press to release.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Current position in screen points (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, in screen points.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost graphic's object under the press.</summary>
    public SceneObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared once the touch has turned into a drag: no click follows.</summary>
    public bool EligibleForClick { get; internal set; } = true;

    /// <summary>Wheel movement of a scroll event (positive is up).</summary>
    public float ScrollDelta { get; internal set; }

    internal Component? PressHandler { get; set; }

    internal Component? DragHandler { get; set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>A press and a release on the same control without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

/// <summary>The mouse wheel over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
