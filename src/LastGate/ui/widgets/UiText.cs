using LastGate.Engine;

namespace LastGate;

/// <summary>The interface text of its own object as the battle widgets and the language manager set it.</summary>
public sealed class UiText : Component, IHudText, ILangLabel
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

    // The language manager names the font; the interface draws with the fonts the start-up loaded.
    public string? FontPath { get; set; }

    private Text Target => text ??= GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
}
