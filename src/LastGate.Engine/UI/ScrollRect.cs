/*
 * Keeps a content rectangle positioned relative to a viewport in response to drags, the wheel,
 * leftover speed and a normalized position set from outside. UpdateBounds expresses both
 * rectangles in viewport space and stores them in viewBounds and contentBounds; CalculateOffset
 * and the normalized getters and setters read those fields, so it has to run before them whenever
 * something may have moved. Drag and wheel handlers move the content at once, while LateUpdate
 * adds spring and inertia, measures speed during a drag and raises OnValueChanged. The end result
 * is a change to the content's AnchoredPosition.
 */
using System.Numerics;

namespace LastGate.Engine;

public enum ScrollMovement
{
    /// <summary>
    /// CalculateOffset returns zero for this mode, so no edge stops the content and no spring acts
    /// on it.
    /// </summary>
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>
    /// The edge correction is added in full before the position is applied, so drag, wheel and
    /// inertia stop at the edge.
    /// </summary>
    Clamped,
}

/// <summary>
/// A scroll view: the content moves inside the viewport (which should carry a <see cref="RectMask"/>) when
/// dragged, keeps its speed after release (<see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/>
/// each second) and springs back inside its bounds. The normalized position is 0 at the left or bottom end
/// of the content and 1 at the right or top end. The content should sit directly in the viewport, unscaled.
/// Scrolling runs on real time, so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position at the start of the drag, in viewport space; together with contentStart it
    /// is the fixed reference that OnDrag measures from.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position recorded by LateUpdate, used both to measure drag speed and to detect
    /// changes.
    /// </summary>
    private Vector2 prevPosition;
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect prevContentBounds;
    private bool dragging;
    /// <summary>
    /// False until LateUpdate has recorded a first position, so that first record raises no
    /// OnValueChanged.
    /// </summary>
    private bool hasPrev;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// Off means SetContentPosition keeps the current x and CalculateOffset skips the axis; the
    /// normalized setters do not consult it.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public GameEvent<Vector2> OnValueChanged { get; private set; } = new();

    public GameEvent<PointerEventData> OnBeginDragEvent { get; private set; } = new();

    public GameEvent<PointerEventData> OnEndDragEvent { get; private set; } = new();

    private RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are applied one after the other, so a value that is not finite skips only its
        // own axis.
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private static float Min(Rect r, int axis) => axis == 0 ? r.X : r.Y;

    private static float SizeOf(Rect r, int axis) => axis == 0 ? r.Width : r.Height;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float x) => axis == 0 ? v with { X = x } : v with { Y = x };

    /// <summary>
    /// Measures how far the view's lower edge lies above the content's, as a share of the hidden
    /// length. With content 1000 and view 400, 600 is hidden; view minimum -200 and content minimum
    /// -500 give 300 / 600 = 0.5. Content pulled past an edge gives values outside 0..1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float hidden = SizeOf(contentBounds, axis) - SizeOf(viewBounds, axis);
        // Nothing is hidden, so dividing would blow up; the answer is just 1 or 0 by whether the
        // content sits below the view's edge.
        if (hidden <= 0.001f)
        {
            return Min(viewBounds, axis) > Min(contentBounds, axis) + 0.001f ? 1f : 0f;
        }
        return (Min(viewBounds, axis) - Min(contentBounds, axis)) / hidden;
    }

    /// <summary>
    /// Inverts GetNormalized: it finds the content minimum that yields the value and shifts the
    /// anchored position by the difference. The value is not limited to 0..1, and Velocity is left
    /// as it is.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content == null || !float.IsFinite(value))
        {
            return;
        }
        UpdateBounds();
        float hidden = SizeOf(contentBounds, axis) - SizeOf(viewBounds, axis);
        float contentMin = Min(viewBounds, axis) - (value * hidden);
        float delta = contentMin - Min(contentBounds, axis);
        if (MathF.Abs(delta) > 0.001f)
        {
            // The difference is in viewport space but is added in the content's parent space,
            // which agrees only while the content is an unscaled direct child of the viewport.
            Content.AnchoredPosition = With(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + delta);
            UpdateBounds();
        }
    }

    /// <summary>The viewport's rectangle and the content's bounds in viewport space (content smaller than the view is widened to it).</summary>
    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = viewBounds;
            return;
        }
        Matrix3x2 toCanvas = Content.CanvasMatrix;
        // A viewport scaled to zero has no inverse; treating the content as equal to the view then
        // gives no hidden length and no edge correction.
        if (!Matrix3x2.Invert(view.CanvasMatrix, out Matrix3x2 canvasToView))
        {
            contentBounds = viewBounds;
            return;
        }
        Matrix3x2 m = toCanvas * canvasToView;
        Rect r = Content.Rect;
        // Two opposite corners are enough for the bounds only while the content is not rotated
        // against the viewport.
        Vector2 a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        Vector2 size = max - min;
        Vector2 pivot = Content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = SizeOf(viewBounds, axis) - Get(size, axis);
            if (excess > 0)
            {
                float p = Get(pivot, axis);
                // The widening is shared out by the pivot, which decides where short content
                // rests. With view height 400, content 300 and pivot y 1, all 100 go below, so the
                // content rests against the top.
                min = With(min, axis, Get(min, axis) - (excess * p));
                size = With(size, axis, Get(size, axis) + excess);
            }
        }
        contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving by delta) to fill the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return offset;
        }
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
            {
                continue;
            }
            float min = Min(contentBounds, axis) + Get(delta, axis);
            float max = min + SizeOf(contentBounds, axis);
            float vmin = Min(viewBounds, axis);
            float vmax = vmin + SizeOf(viewBounds, axis);
            // Content is at least as large as the view after widening, so a gap can open on one
            // side only. With view -200..200 and content -150..850, the offset is -50.
            if (min > vmin + 0.001f)
            {
                offset = With(offset, axis, vmin - min);
            }
            else if (max < vmax - 0.001f)
            {
                offset = With(offset, axis, vmax - max);
            }
        }
        return offset;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into a smaller one that keeps its sign and approaches
    /// the view size without reaching it. A pull of 200 in a view of 400 gives (1 - 1 / 1.275) *
    /// 400, about 86.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null)
        {
            return;
        }
        Vector2 cur = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = cur.X;
        }
        if (!Vertical)
        {
            position.Y = cur.Y;
        }
        if (position != cur)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        // Nothing starts unless the pointer can be mapped into the viewport; dragging then stays
        // false and the later drag calls return early.
        if (!IsLive || Content == null || !ViewRect.ScreenToLocal(e.Position, out pointerStart))
        {
            return;
        }
        UpdateBounds();
        contentStart = Content.AnchoredPosition;
        dragging = true;
        OnBeginDragEvent.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !ViewRect.ScreenToLocal(e.Position, out Vector2 local))
        {
            return;
        }
        UpdateBounds();
        // Computed from the drag's start rather than step by step, so distance lost at an edge is
        // regained when the pointer comes back.
        Vector2 position = contentStart + (local - pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0)
            {
                // The offset has already put the content at its edge; subtracting the damped
                // distance lets it go past by that much, in the direction of the pull.
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging)
        {
            return;
        }
        dragging = false;
        OnEndDragEvent.Invoke(e);
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null)
        {
            return;
        }
        UpdateBounds();
        // Vertical wins when both axes are on. Wheel up moves the content down, which reveals what
        // lies higher.
        Vector2 delta = Vertical ? new Vector2(0, -e.ScrollDelta) : new Vector2(e.ScrollDelta, 0);
        Vector2 position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only this mode corrects at once; an elastic overshoot is left for the spring in
        // LateUpdate.
        if (MovementType == ScrollMovement.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        // A drag cut off here ends silently: the later OnEndDrag returns early and OnEndDragEvent
        // is not raised.
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        float dt = Host.Clock.RealDeltaTime;
        UpdateBounds();
        // Without elapsed time there is no motion, and the speed measurement below divides by dt;
        // change detection still runs.
        if (dt > 0)
        {
            Vector2 offset = CalculateOffset(Vector2.Zero);
            if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                Vector2 position = Content.AnchoredPosition;
                Vector2 velocity = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = Get(offset, axis);
                    float v = Get(velocity, axis);
                    if (MovementType == ScrollMovement.Elastic && o != 0)
                    {
                        float p = Get(position, axis);
                        // The spring starts from the current speed and writes the new one back
                        // through v, so a fling past the edge carries on smoothly.
                        p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1)
                        {
                            v = 0;
                        }
                        position = With(position, axis, p);
                    }
                    else if (Inertia)
                    {
                        // Raising the rate to dt makes the slowing independent of frame rate: two
                        // half seconds at 0.135 multiply by about 0.367 each, 0.135 together.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1)
                        {
                            v = 0;
                        }
                        position = With(position, axis, Get(position, axis) + (v * dt));
                    }
                    else
                    {
                        v = 0;
                    }
                    velocity = With(velocity, axis, v);
                }
                Velocity = velocity;
                if (MovementType == ScrollMovement.Clamped)
                {
                    UpdateBounds();
                    // The correction is for the position about to be applied, while contentBounds
                    // still describes the current one, hence the difference as delta.
                    position += CalculateOffset(position - Content.AnchoredPosition);
                }
                SetContentPosition(position);
            }
            if (dragging && Inertia)
            {
                Vector2 newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
                // Blending evens out jerky pointer movement: a frame of 0.02 s takes 20% of the
                // new speed, and 0.1 s or longer takes all of it. The result is what inertia uses
                // after release.
                Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1f, dt * 10));
            }
        }
        if (!hasPrev || Content.AnchoredPosition != prevPosition || contentBounds != prevContentBounds)
        {
            if (hasPrev)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
            hasPrev = true;
            // Recorded after the handlers, so a normalized position set by a handler does not
            // raise the event again in the next frame.
            prevPosition = Content.AnchoredPosition;
            prevContentBounds = contentBounds;
        }
    }

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Polynomial approximation of e to the power -x. From 0 to target 50 at rest, with
        // smoothTime 0.1 and dt 0.02, x is 0.4, the factor about 0.67 and the output about 3.1.
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        // True when the step reached or passed the target from either side; it then lands exactly
        // there with zero speed, so the spring does not swing. dt must be above zero, which
        // LateUpdate checks.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
