namespace LastGate.Engine;

/// <summary>
/// An on/off control. A tap or submit flips it; in a group that does not allow all off, tapping the one that
/// is on keeps it on. <see cref="Graphic"/> (the check mark) is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public GameEvent<bool> OnValueChanged { get; private set; } = new();

    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
            {
                group?.NotifyToggleOn(this, true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowGraphic();
            return;
        }
        isOn = value;
        if (value)
        {
            group?.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic != null)
        {
            Graphic.Enabled = isOn;
        }
    }

    protected override void Start() => ShowGraphic();

    protected override void OnDestroy() => group?.Unregister(this);

    public void OnPointerDown(PointerEventData e) => ApplyState();

    public void OnPointerUp(PointerEventData e) => ApplyState();

    public void OnPointerClick(PointerEventData e) => Submit();

    /// <summary>Acts as a tap; nothing when not active or not interactable.</summary>
    public void Submit()
    {
        if (!IsLive || !IsInteractable())
        {
            return;
        }
        if (isOn && group != null && !group.AllowSwitchOff)
        {
            return;
        }
        IsOn = !isOn;
    }
}
