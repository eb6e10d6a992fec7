/*
 * Keeps one flag and pushes it to two objects as opposite active states, at start and on each
 * assignment to IsOn; writing isOn directly updates neither.
 */
using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>A two-state switch: obj1 shows while on, obj2 while off.</summary>
public sealed class ObjectSwitch : Behaviour
{
    public bool isOn = true;
    public SceneObject? obj1;
    public SceneObject? obj2;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Apply();
        }
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        obj1?.SetActive(isOn);
        obj2?.SetActive(!isOn);
    }
}
