using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>One tab of a set: focusing it shows its panel, hides the others and lights its own switch.</summary>
public sealed class TabUICtrl : Behaviour
{
    public SceneObject? myContent;
    public List<SceneObject> otherContent = [];
    public ObjectSwitchGroup? switchGroup;

    public void Focus()
    {
        foreach (SceneObject other in otherContent)
        {
            other.SetActive(false);
        }
        myContent?.SetActive(true);
        if (switchGroup != null && GetComponent<ObjectSwitch>() is { } own)
        {
            switchGroup.SetOn(own);
        }
    }
}
