using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>One guided tutorial: its key (the stage shown as "01", "02", ...), its pages in order, the weapon it waits for, and its end.</summary>
public sealed class TutorialFlow
{
    public string key = "";
    public List<TutorialPageCtrl> tutorialPages = [];

    /// <summary>The flow is offered only while this weapon is still locked; empty for none.</summary>
    public string conditionWeapon = "";

    public GameEvent tutorialEnd = new();
}
