using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>The icon beside an on/off switch fades while the switch is off, so sound and music read as muted.</summary>
public sealed class ToggleIcon : Behaviour
{
    public static readonly Color OffTint = new(0.55f, 0.55f, 0.55f, 0.45f);

    public Toggle? toggle;
    public Image? icon;

    // Polled: the stored setting is put on the switch without an event.
    protected override void LateUpdate()
    {
        if (toggle == null || icon == null)
        {
            return;
        }
        Color want = toggle.IsOn ? Color.White : OffTint;
        if (icon.Color != want)
        {
            icon.Color = want;
        }
    }

    public static void Bind(Toggle toggle, Image icon)
    {
        ToggleIcon t = toggle.SceneObject.AddComponent<ToggleIcon>();
        t.toggle = toggle;
        t.icon = icon;
    }
}
