using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Where a gesture's object can be touched. An interface element takes the touches that began on it (or on
/// a graphic below it); a world object takes the world's touches that land, through the main camera, on its
/// 2D shape or, without one, inside <see cref="WorldArea"/>, a rectangle in world units centred on the object
/// (scaled with it). A hit test, when given, decides instead.
/// </summary>
public abstract class Gesture : Behaviour
{
    private TouchManager? touches;

    /// <summary>Width and height in world units of the touchable area around a world object.</summary>
    public Vector2 WorldArea { get; set; } = Vector2.One;

    /// <summary>Decides whether a screen point lies on the object, in place of the area.</summary>
    public Func<Vector2, bool>? HitTest { get; set; }

    protected override void OnEnable()
    {
        touches = HostServices.Of(Host).Touches;
        touches.TouchChanged += OnTouchChanged;
    }

    protected override void OnDisable()
    {
        if (touches != null)
        {
            touches.TouchChanged -= OnTouchChanged;
            touches = null;
        }
        Reset();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        touches = null;
    }

    private void OnTouchChanged(Touch t) => Host.Guard(() => HandleTouch(t), this, GetType().Name);

    protected abstract void HandleTouch(Touch t);

    /// <summary>Drops any tracked touch when the gesture stops listening.</summary>
    protected abstract void Reset();

    /// <summary>Whether a touch that just began is on this gesture's object.</summary>
    protected bool Accepts(Touch t)
    {
        if (HitTest != null)
        {
            return (!t.OverInterface || IsSelfOrBelow(t.InterfaceObject)) && HitTest(t.Position);
        }
        if (SceneObject.GetComponent<RectTransform>() != null)
        {
            return t.OverInterface && IsSelfOrBelow(t.InterfaceObject);
        }
        if (t.OverInterface)
        {
            return false;
        }
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return false;
        }
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(t.Position, 0));
        if (SceneObject.GetComponent<Shape2D>() is { IsLive: true } shape)
        {
            return shape.OverlapPoint(new Vector2(w.X, w.Y));
        }
        Vector3 c = SceneObject.Position;
        Vector3 s = SceneObject.LossyScale;
        float hw = WorldArea.X * MathF.Abs(s.X) / 2f;
        float hh = WorldArea.Y * MathF.Abs(s.Y) / 2f;
        return w.X >= c.X - hw && w.X <= c.X + hw && w.Y >= c.Y - hh && w.Y <= c.Y + hh;
    }

    private bool IsSelfOrBelow(SceneObject? o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (p == SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}

public enum GestureState
{
    /// <summary>Waiting for a touch, or tracking one that has not moved far enough.</summary>
    Possible,
    Began,
    Changed,
    Ended,
    Cancelled,
}
