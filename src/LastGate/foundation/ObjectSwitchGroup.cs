/*
 * Switches all members off at start, then the active one on; afterwards SetOn touches only the
 * outgoing and incoming switches.
 */
using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>One-of-many switches: only the active member is on.</summary>
public sealed class ObjectSwitchGroup : Behaviour
{
    public List<ObjectSwitch> members = [];
    public ObjectSwitch? activeObject;

    protected override void Start()
    {
        foreach (ObjectSwitch member in members)
        {
            member.IsOn = false;
        }
        if (activeObject != null)
        {
            activeObject.IsOn = true;
        }
    }

    public void SetOn(ObjectSwitch obj)
    {
        // Off comes before on, so choosing the already active switch leaves it on.
        if (activeObject != null)
        {
            activeObject.IsOn = false;
        }
        activeObject = obj;
        obj.IsOn = true;
    }
}
