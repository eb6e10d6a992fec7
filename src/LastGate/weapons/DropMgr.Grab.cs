using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

// Grabbing: a hold that begins on an item starts the grab circle, which follows the finger and catches what it
// touches. The manager's own hold gesture is always enabled, so every gun can grab.
public sealed partial class DropMgr
{
    public HoldBehaviour? holdBeh;
    public GrabBehaviour? grabBeh;
    public int targetLayer = Physics2D.AllLayers;
    private bool isGrabItem;
    private readonly List<RaycastHit2D> rayHits = [];

    public bool IsGrabItem => isGrabItem;

    public GrabBehaviour? GrabBeh => grabBeh;

    protected override void OnEnable()
    {
        holdBeh ??= GetComponent<HoldBehaviour>();
        if (holdBeh != null)
        {
            holdBeh.OnHoldGestureBegin += OnHoldBegin;
            holdBeh.OnHoldGesture += OnHold;
            holdBeh.OnHoldGestureEnd += OnHoldEnd;
        }
    }

    protected override void OnDisable()
    {
        if (holdBeh != null)
        {
            holdBeh.OnHoldGestureBegin -= OnHoldBegin;
            holdBeh.OnHoldGesture -= OnHold;
            holdBeh.OnHoldGestureEnd -= OnHoldEnd;
        }
        EndGrab();
    }

    public void SetGrabOn()
    {
        isGrabItem = true;
        grabBeh?.SetGrab(true);
    }

    private void OnHoldBegin(object sender, IReadOnlyList<Touch> touches)
    {
        Camera? cam = Camera.Main;
        if (touches.Count == 0 || cam == null || inGameMgr is not { InGame: true, IsPlay: true })
        {
            return;
        }
        Physics2D.RaycastAll(cam, touches[0].Position, rayHits, targetLayer);
        foreach (RaycastHit2D hit in rayHits)
        {
            SceneObject o = hit.SceneObject;
            if (o.GetComponentInParent<DropItemCtrl>() != null)
            {
                SetGrabOn();
                grabBeh?.MoveTo(TouchRay.ToWorld(touches[0].Position));
                return;
            }
            // A monster, a supporter or a projectile in front takes the press: the gun fires instead.
            if (o.GetComponentInParent<PressReceiver>() != null)
            {
                return;
            }
        }
    }

    private void OnHold(object sender, IReadOnlyList<Touch> touches)
    {
        if (isGrabItem && touches.Count > 0)
        {
            grabBeh?.MoveTo(TouchRay.ToWorld(touches[0].Position));
        }
    }

    private void OnHoldEnd(object sender, IReadOnlyList<Touch> touches) => EndGrab();

    private void EndGrab()
    {
        if (!isGrabItem)
        {
            return;
        }
        grabBeh?.SetGrab(false);
        isGrabItem = false;
    }
}
