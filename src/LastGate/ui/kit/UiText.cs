using LastGate.Engine;
using LastGate.Lang;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The interface text of its own object as the game's code sets it. A new value takes the font that has its
/// glyphs, so a number, a name or a message set between two language refreshes never shows as "?".
/// </summary>
public sealed class UiText : Component, IHudText
{
    private Text? text;

    public string Text
    {
        get => Label.Value;
        set
        {
            Text label = Label;
            if (label.Value == value)
            {
                return;
            }
            label.Value = value;
            if (LangMgr.FontFor(value) is { } font)
            {
                label.Font = font;
            }
        }
    }

    public float FontSize
    {
        get => Label.FontSize;
        set => Label.FontSize = value;
    }

    public Text Label => text ??= GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
}
