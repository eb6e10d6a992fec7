using LastGate.Engine;

namespace LastGate;

/// <summary>
/// One page of a tutorial: a message, and a press area that presses the page's control for the player and
/// moves the flow on.
/// </summary>
public sealed class TutorialPageCtrl : Behaviour
{
    public TutorialPressArea? eventTrigger;
    public LangTextCtrl? messageTextCtrl;

    /// <summary>The message's arguments: each a language key or a plain text.</summary>
    public List<string> messageTextParamKeys = [];

    public Button? executeTarget;
    public GameEvent onEnablePage = new();
    public GameEvent onExecuteTarget = new();

    public void Initial()
    {
        if (eventTrigger != null)
        {
            eventTrigger.onPress = SubmitTarget;
        }
        // Resolved once: the arguments stay in the language of the set-up.
        string[] args = messageTextParamKeys.Select(k => k.Length > 0 && LangMgr.Lookup(k) is { Length: > 0 } text ? text : k).ToArray();
        messageTextCtrl?.UpdateParam(args);
    }

    public void SubmitTarget()
    {
        executeTarget?.Submit();
        onExecuteTarget.Invoke();
    }
}

/// <summary>A page's press area: a press anywhere on it reaches the page.</summary>
public sealed class TutorialPressArea : Behaviour, IPointerDownHandler
{
    public Action? onPress;

    public void OnPointerDown(PointerEventData e) => onPress?.Invoke();
}
