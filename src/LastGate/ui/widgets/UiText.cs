using LastGate.Engine;

namespace LastGate;

/// <summary>The interface text of its own object as the battle widgets set it.</summary>
public sealed class UiText : Component, IHudText
{
    private Text? text;

    public string Text
    {
        get => Target.Value;
        set => Target.Value = value;
    }

    public float FontSize
    {
        get => Target.FontSize;
        set => Target.FontSize = value;
    }

    private Text Target => text ??= GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
}
