using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The battle widgets' picture, shown by the interface image on the same object (added when missing).</summary>
public sealed class HudIcon : Component, IHudIcon
{
    public Sprite? Sprite
    {
        get => GetComponent<Image>()?.Sprite;
        set
        {
            Image img = GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
            img.Sprite = value;
            // No picture draws nothing rather than a flat rectangle.
            img.Enabled = value != null;
        }
    }
}
