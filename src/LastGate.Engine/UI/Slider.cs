/*
 * Keeps a number inside a range and mirrors it in the anchors of a fill and a handle. Every change
 * of value or limit goes through Set, which limits the number, redraws and then notifies if asked.
 * Touches arrive from the event system as press and drag calls; SetFromPointer turns the screen
 * point into a fraction of the track, and NormalizedValue turns that into a value. The tint comes
 * from the base class.
 */
using System.Numerics;

namespace LastGate.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rectangle (its anchors, or
/// the fill amount of a filled image on it) and a handle; pressing or dragging sets it from the touch.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public GameEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Moving a limit pulls the current value back into range and redraws, but raises no
            // event even if the value changes.
            Set(this.value, false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // Limits given in reverse still work: from 10 to 0, a value of 2.5 gives -7.5 / -10 =
        // 0.75. A range of almost no width gives 0 instead of dividing by zero.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v))
        {
            v = minValue;
        }
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }
        // Compared after clamping, so pushing further past a limit already reached raises no
        // event.
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Places the fill and the handle for the value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            if (FillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } img)
            {
                img.FillAmount = n;
                FillRect.AnchorMin = Vector2.Zero;
                FillRect.AnchorMax = Vector2.One;
            }
            else
            {
                Vector2 min = Vector2.Zero;
                Vector2 max = Vector2.One;
                // At n = 0.25 a reversed fill spans 0.75 to 1, otherwise 0 to 0.25.
                if (Reversed)
                {
                    SetAxis(ref min, 1f - n);
                }
                else
                {
                    SetAxis(ref max, n);
                }
                FillRect.AnchorMin = min;
                FillRect.AnchorMax = max;
            }
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, at);
            SetAxis(ref max, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private void SetAxis(ref Vector2 v, float x)
    {
        if (Axis == 0)
        {
            v.X = x;
        }
        else
        {
            v.Y = x;
        }
    }

    /// <summary>
    /// Assigning the rectangles or the direction redraws nothing, so the first placement happens
    /// here; later reassignments need UpdateVisuals or a new value.
    /// </summary>
    protected override void Start() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e)
    {
        // The event system records the press before this call, so the pressed tint shows without
        // waiting for LateUpdate.
        ApplyState();
        SetFromPointer(e.Position);
    }

    public void OnPointerUp(PointerEventData e) => ApplyState();

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!IsInteractable())
        {
            return;
        }
        // Anchors are fractions of the parent, so the touch is measured in the parent of the fill,
        // else of the handle, else in the slider itself.
        RectTransform area = FillRect?.ParentRect ?? HandleRect?.ParentRect ?? RectTransform.Of(SceneObject);
        if (!area.ScreenToLocal(screenPoint, out Vector2 local))
        {
            return;
        }
        Rect r = area.Rect;
        // Subtracting the rectangle's origin makes its low edge 0; a point beyond either end is
        // clamped by the NormalizedValue setter.
        float n = Axis == 0
            ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0)
            : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
