using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>Makes a panel closable by the back key; its equal buttons are the panel's own close or cancel buttons.</summary>
public sealed class EscapeBehaviour : Behaviour
{
    public List<Button> equalEscapeButtons = [];
    public GameEvent OnEscape = new();

    protected override void Start()
    {
        foreach (Button button in equalEscapeButtons)
        {
            button.OnClick.AddListener(Leave);
        }
    }

    /// <summary>Puts this panel on top of the stack; panels call it when they are shown.</summary>
    public void Focus() => EscapeMgr.Instance.Push(this);

    public void Leave()
    {
        EscapeMgr.Instance.Remove(this);
        OnEscape.Invoke();
    }

    /// <summary>As if the back key was pressed for this panel: its first active equal button is pressed.</summary>
    public void Escape()
    {
        Button? button = equalEscapeButtons.FirstOrDefault(b => b != null && b.SceneObject.ActiveInHierarchy);
        button?.Submit();
        OnEscape.Invoke();
    }

    public bool HasEqualEscapeButton() => equalEscapeButtons.Count > 0;
}
