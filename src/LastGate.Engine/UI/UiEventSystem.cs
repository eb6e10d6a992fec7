using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Routes touches to the interface. A touch that begins on a graphic that takes touches belongs to the
/// interface until it ends: its press goes to the nearest pointer-down or click handler at or above that
/// graphic, its movement beyond <see cref="DragThreshold"/> to the nearest drag handler (which ends the chance
/// of a click). A release over the same clickable control clicks it. The topmost canvas (highest sort order)
/// and, inside it, the last drawn graphic is hit first.
/// </summary>
public sealed class UiEventSystem
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<int, PointerEventData> pointers = [];

    internal UiEventSystem(EngineHost host) => this.host = host;

    internal EngineHost Host => host;

    /// <summary>The registered canvases, lowest sort order first.</summary>
    internal IReadOnlyList<Canvas> Canvases => canvases;

    public static UiEventSystem Current => HostServices.Current.Ui;

    /// <summary>Screen points a touch must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic under the mouse pointer (for highlighted colours), or null.</summary>
    public Graphic? Hovered { get; private set; }

    internal void AddCanvas(Canvas c)
    {
        canvases.Add(c);
        canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>The topmost graphic that takes touches under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas c = canvases[i];
            if (!c.IsLive)
            {
                continue;
            }
            Graphic? hit = UiTree.Raycast(c.SceneObject, screenPoint);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>True while the finger's touch belongs to the interface.</summary>
    public bool Owns(int pointerId) => pointers.ContainsKey(pointerId);

    /// <summary>The control a finger presses, if any (colour states read it).</summary>
    internal bool IsPressing(Component c)
    {
        foreach (PointerEventData p in pointers.Values)
        {
            if (ReferenceEquals(p.PressHandler, c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A finger went down; the graphic hit when the interface takes the touch.</summary>
    internal Graphic? PointerDown(int id, Vector2 position)
    {
        Graphic? hit = Raycast(position);
        if (hit == null)
        {
            return null;
        }
        var e = new PointerEventData { PointerId = id, Position = position, PressPosition = position, PressedObject = hit.SceneObject };
        pointers[id] = e;
        Component? down = FindHandler<IPointerDownHandler>(hit.SceneObject);
        Component? click = FindHandler<IPointerClickHandler>(hit.SceneObject);
        e.PressHandler = down ?? click;
        e.DragHandler = FindHandler<IDragHandler>(hit.SceneObject);
        if (down is IPointerDownHandler d)
        {
            host.Guard(() => d.OnPointerDown(e), down, "OnPointerDown");
        }
        return hit;
    }

    internal void PointerMove(int id, Vector2 position)
    {
        if (!pointers.TryGetValue(id, out PointerEventData? e))
        {
            return;
        }
        e.Delta = position - e.Position;
        e.Position = position;
        if (e.DragHandler != null && !e.Dragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            e.EligibleForClick = false;
            if (e.PressHandler != null && !ReferenceEquals(e.PressHandler, e.DragHandler))
            {
                SendUp(e);
                e.PressHandler = null;
            }
            if (e.DragHandler is IBeginDragHandler b && Alive(e.DragHandler))
            {
                host.Guard(() => b.OnBeginDrag(e), e.DragHandler, "OnBeginDrag");
            }
        }
        if (e.Dragging && e.DragHandler is IDragHandler dh && Alive(e.DragHandler))
        {
            host.Guard(() => dh.OnDrag(e), e.DragHandler, "OnDrag");
        }
    }

    internal void PointerUp(int id, Vector2 position, bool cancelled)
    {
        if (!pointers.Remove(id, out PointerEventData? e))
        {
            return;
        }
        e.Delta = position - e.Position;
        e.Position = position;
        Component? press = e.PressHandler;
        if (press != null)
        {
            SendUp(e);
            if (!cancelled && e.EligibleForClick && Alive(press))
            {
                Graphic? over = Raycast(position);
                Component? click = over == null ? null : FindHandler<IPointerClickHandler>(over.SceneObject);
                if (ReferenceEquals(click, FindClickOf(press)) && click is IPointerClickHandler ch)
                {
                    host.Guard(() => ch.OnPointerClick(e), click, "OnPointerClick");
                }
            }
            e.PressHandler = null;
        }
        if (e.Dragging && e.DragHandler is IEndDragHandler end && Alive(e.DragHandler))
        {
            e.Dragging = false;
            host.Guard(() => end.OnEndDrag(e), e.DragHandler, "OnEndDrag");
        }
    }

    /// <summary>The mouse pointer's place (highlighting) and its wheel.</summary>
    internal void UpdatePointer(Vector2 position, float wheel)
    {
        // Hovering only tints controls; in a run nobody watches it is worked out only for a wheel turn.
        if (host.Backend.SkipsDrawing && wheel == 0)
        {
            Hovered = null;
            return;
        }
        Hovered = Raycast(position);
        if (wheel != 0 && Hovered != null && FindHandler<IScrollHandler>(Hovered.SceneObject) is IScrollHandler s)
        {
            Scroll(s, new PointerEventData { PointerId = -1, Position = position, ScrollDelta = wheel });
        }
    }

    // Apart from UpdatePointer, which runs every frame: its closure would be made whether the wheel turned or not.
    private void Scroll(IScrollHandler s, PointerEventData e) => host.Guard(() => s.OnScroll(e), (Component)s, "OnScroll");

    /// <summary>Forgets every interface touch without events (a new scene).</summary>
    internal void CancelAll()
    {
        foreach (int id in pointers.Keys.ToArray())
        {
            PointerUp(id, pointers[id].Position, cancelled: true);
        }
    }

    private void SendUp(PointerEventData e)
    {
        if (e.PressHandler is IPointerUpHandler up && Alive(e.PressHandler))
        {
            host.Guard(() => up.OnPointerUp(e), e.PressHandler, "OnPointerUp");
        }
    }

    private static Component? FindClickOf(Component press) =>
        press is IPointerClickHandler ? press : FindHandler<IPointerClickHandler>(press.SceneObject);

    private static bool Alive(Component c) => c.IsLive;

    /// <summary>The first live component of the kind at or above the object.</summary>
    internal static Component? FindHandler<T>(SceneObject start) where T : class
    {
        for (SceneObject? o = start; o != null; o = o.Parent)
        {
            IReadOnlyList<Component> comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsLive)
                {
                    return comps[i];
                }
            }
        }
        return null;
    }
}
