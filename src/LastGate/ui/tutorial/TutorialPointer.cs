using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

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

    /// <summary>Called once each time the page shows, when the target is first found (to bring it into view).</summary>
    public Action? onFound;

    private bool found;

    /// <summary>The page's message, kept on the other half of the screen from the target; none to leave it.</summary>
    public RectTransform? message;

    /// <summary>The message's height above and below the middle, in canvas units.</summary>
    public float messageUpY = 560f;
    public float messageDownY = -380f;

    private Vector2 home;
    private bool homeTaken;

    protected override void OnEnable() => found = false;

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
            if (!found)
            {
                found = true;
                onFound?.Invoke();
            }
            Rect r = t.ScreenRect;
            if (parent.ScreenToLocal(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), out Vector2 local))
            {
                place = local + offset;
                if (message != null)
                {
                    message.AnchoredPosition = new Vector2(message.AnchoredPosition.X, local.Y < 0 ? messageUpY : messageDownY);
                }
            }
        }
        float wave = MathF.Sin(Time.RealTime * 6f) * bob;
        Vector2 towards = offset.LengthSquared() > 0 ? -Vector2.Normalize(offset) : Vector2.UnitY;
        rt.AnchoredPosition = place + (towards * wave);
    }
}
