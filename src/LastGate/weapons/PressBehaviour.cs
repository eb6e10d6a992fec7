/*
 * Walks the active touches in order on each touches-began event, skips fingers outside the field
 * or without a receiver under them, and stops after one press.
 */
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>Delivers one press per touches-began event to the first receiver under a finger.</summary>
public sealed class PressBehaviour : Behaviour
{
    public int targetLayer = Physics2D.AllLayers;
    public Rect validField = new(-1e6f, -1e6f, 2e6f, 2e6f);
    public TouchManager? touchMgr;

    protected override void OnEnable()
    {
        touchMgr = TouchManager.Instance;
        touchMgr.TouchesBegan += OnTouchesBegan;
    }

    protected override void OnDisable()
    {
        if (touchMgr != null)
        {
            touchMgr.TouchesBegan -= OnTouchesBegan;
        }
    }

    private void OnTouchesBegan(object? sender, TouchEventArgs e)
    {
        foreach (Touch t in touchMgr!.ActiveTouches)
        {
            if (!validField.Contains(TouchRay.ToWorld(t.Position)))
            {
                continue;
            }
            // Only the nearest shape on targetLayer counts: one without a receiver hides a
            // pressable shape behind it, and the receiver must sit on the shape's own object.
            PressReceiver? receiver = TouchRay.Nearest(t.Position, targetLayer)?.SceneObject.GetComponent<PressReceiver>();
            if (receiver == null)
            {
                continue;
            }
            receiver.PressInvoke(sender ?? this, t.Position);
            return;
        }
    }
}
