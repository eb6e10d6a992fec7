using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Hides a picture of its toggle while the toggle is on (the "off" face under the "on" one).</summary>
public sealed class ToggleExtension : Behaviour
{
    public Image? HideImageInOn;

    protected override void Start()
    {
        if (GetComponent<Toggle>() is not { } toggle)
        {
            return;
        }
        toggle.OnValueChanged.AddListener(Apply);
        Apply(toggle.IsOn);
    }

    private void Apply(bool on)
    {
        if (HideImageInOn != null)
        {
            HideImageInOn.Enabled = !on;
        }
    }
}
