using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>An element that reports a press going down and coming up on it (hold-to-speed-up).</summary>
public sealed class HoldArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly GameEvent onDown = new();
    public readonly GameEvent onUp = new();

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        Held = true;
        onDown.Invoke();
    }

    public void OnPointerUp(PointerEventData e) => Release();

    // A page closed under a held press lets go of it.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (Held)
        {
            Held = false;
            onUp.Invoke();
        }
    }
}
