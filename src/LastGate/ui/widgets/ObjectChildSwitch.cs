/*
 * Start hides all children and then shows the named one; later switches touch only the outgoing
 * and incoming child.
 */
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Shows one child by name and hides the others.</summary>
public sealed class ObjectChildSwitch : Behaviour
{
    public string activeObject = "";

    protected override void Start()
    {
        foreach (SceneObject child in SceneObject.Children)
        {
            child.SetActive(false);
        }
        GetActiveObject()?.SetActive(true);
    }

    public void SetActiveObject(string name)
    {
        // Must come before the name changes, since the lookup reads activeObject.
        GetActiveObject()?.SetActive(false);
        activeObject = name;
        GetActiveObject()?.SetActive(true);
    }

    /// <summary>
    /// Null when no child has that name; the callers then show nothing.
    /// </summary>
    public SceneObject? GetActiveObject() => SceneObject.Children.FirstOrDefault(c => c.Name == activeObject);
}
