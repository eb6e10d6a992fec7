using System.Collections.Concurrent;
using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Something an interface element draws: a colour, whether it takes touches, and its rectangle. A control's
/// colour states tint it on top of its own colour; canvas groups multiply its opacity.
/// </summary>
public abstract class Graphic : Component
{
    private static readonly ConcurrentDictionary<Type, bool> OwnRaycastByType = new();

    private RectTransform? rect;
    private int ownRaycast;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, a touch on this graphic belongs to the interface.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the control's current state (normal, highlighted, pressed, disabled).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => rect is { IsDestroyed: false } r && r.SceneObject == SceneObject ? r : rect = RectTransform.Of(SceneObject);

    /// <summary>The colour to draw with: own colour, state tint and the groups' opacity.</summary>
    protected Color EffectiveColor(float alpha)
    {
        Color c = Color * StateTint;
        return c with { A = c.A * alpha };
    }

    internal void DrawGraphic(UiDrawContext ctx, float alpha) => OnDraw(ctx, EffectiveColor(alpha));

    protected abstract void OnDraw(UiDrawContext ctx, Color color);

    /// <summary>Whether a screen point lies on this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>True when the class decides its own hits instead of its rectangle's (asked once per graphic).</summary>
    internal bool HasOwnRaycast
    {
        get
        {
            if (ownRaycast == 0)
            {
                bool own = OwnRaycastByType.GetOrAdd(GetType(), t => t.GetMethod(nameof(Raycast), [typeof(Vector2)])!.DeclaringType != typeof(Graphic));
                ownRaycast = own ? 1 : 2;
            }
            return ownRaycast == 1;
        }
    }

    /// <summary>Sets the colour's opacity, keeping the rest (fades).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
