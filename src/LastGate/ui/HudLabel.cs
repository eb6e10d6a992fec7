using LastGate.Engine;

namespace LastGate;

/// <summary>The battle widgets' text, shown by the interface text on the same object (added when missing).</summary>
public sealed class HudLabel : Component, IHudText
{
    public string Text
    {
        get => Label.Value;
        set => Label.Value = value;
    }

    public Text Label => GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
}
