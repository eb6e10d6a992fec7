using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>A touch landing on a thrown weapon's button: passed at once to the button's press receiver.</summary>
public sealed class ThrowPress : Gesture
{
    protected override void HandleTouch(Touch t)
    {
        if (t.Phase == TouchPhase.Began && Accepts(t))
        {
            GetComponent<PressReceiver>()?.PressInvoke(this, t.Position);
        }
    }

    protected override void Reset()
    {
    }
}
