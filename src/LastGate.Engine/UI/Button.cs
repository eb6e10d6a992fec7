namespace LastGate.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when tapped or sent a submit, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent OnClick { get; private set; } = new();

    /// <summary>A tap or submit that came while the button was shown but not interactable.</summary>
    public GameEvent OnRefused { get; private set; } = new();

    public void OnPointerDown(PointerEventData e) => ApplyState();

    public void OnPointerUp(PointerEventData e) => ApplyState();

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Acts as a tap (the back key, a tutorial's target); nothing when not active or not interactable.</summary>
    public void Submit() => Press();

    private void Press()
    {
        if (!IsLive)
        {
            return;
        }
        if (!IsInteractable())
        {
            OnRefused.Invoke();
            return;
        }
        OnClick.Invoke();
    }
}
