using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The tutorial's pointing hand: it stands beside the control its page is about (found when the page shows,
/// as shop rows are made at run time) and bobs towards it; without a target it keeps its place.
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    public Func<RectTransform?>? target;

    /// <summary>Where the hand's tip stands from the target's middle, in canvas units.</summary>
    public Vector2 offset = new(0, -90);

    public float bob = 14f;

    private Vector2 home;
    private bool homeTaken;

    protected override void LateUpdate()
    {
        RectTransform rt = RectTransform.Of(SceneObject);
        if (!homeTaken)
        {
            home = rt.AnchoredPosition;
            homeTaken = true;
        }
        Vector2 place = home;
        if (target?.Invoke() is { } t && t.SceneObject.ActiveInHierarchy && rt.ParentRect is { } parent)
        {
            Rect r = t.ScreenRect;
            if (parent.ScreenToLocal(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), out Vector2 local))
            {
                place = local + offset;
            }
        }
        float wave = MathF.Sin(Time.RealTime * 6f) * bob;
        Vector2 towards = offset.LengthSquared() > 0 ? -Vector2.Normalize(offset) : Vector2.UnitY;
        rt.AnchoredPosition = place + (towards * wave);
    }
}
