namespace LastGate.Engine;

/// <summary>
/// A control: it reacts only while <see cref="Interactable"/> is set and no canvas group above forbids it, and
/// tints its target graphic by its state (disabled, pressed, highlighted under the mouse, normal).
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic the state colours tint; its own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsInteractable() => interactable && UiTree.GroupsAllowInteraction(SceneObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (HostServices.Of(Host).Ui.IsPressing(this))
            {
                return SelectionState.Pressed;
            }
            Graphic? hover = HostServices.Of(Host).Ui.Hovered;
            return hover != null && IsSelfOrBelow(hover.SceneObject) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    private bool IsSelfOrBelow(SceneObject o)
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

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        if (TargetGraphic != null)
        {
            TargetGraphic.StateTint = Color.White;
        }
    }

    protected override void LateUpdate() => ApplyState();

    /// <summary>Tints the target graphic for the current state.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic == null || !IsLive)
        {
            return;
        }
        ColorBlock b = Colors;
        Color c = State switch
        {
            SelectionState.Disabled => b.Disabled,
            SelectionState.Pressed => b.Pressed,
            SelectionState.Highlighted => b.Highlighted,
            _ => b.Normal,
        };
        float m = b.Multiplier;
        TargetGraphic.StateTint = new Color(Math.Min(1f, c.R * m), Math.Min(1f, c.G * m), Math.Min(1f, c.B * m), Math.Min(1f, c.A * m));
    }
}
