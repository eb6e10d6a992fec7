using LastGate.Engine;

namespace LastGate;

/// <summary>A text drawn through the object's label renderer (added when missing).</summary>
public sealed class HudLabel : Component, IHudText
{
    private LabelRenderer? label;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    private LabelRenderer Label => label ??= GetComponent<LabelRenderer>() ?? SceneObject.AddComponent<LabelRenderer>();
}
