using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Shows on the interface what the battle manager writes to its world-drawn bar and labels: the value bar's
/// value on a slider, a label's text on a text. The world parts stay undrawn.
/// </summary>
public sealed class HudMirror : Behaviour
{
    public ValueBar? bar;
    public Slider? slider;
    public LabelRenderer? label;
    public Text? text;

    protected override void Awake()
    {
        if (label != null)
        {
            label.Enabled = false;
        }
    }

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        if (bar != null && slider != null && slider.Value != bar.Value)
        {
            slider.SetValueWithoutNotify(bar.Value);
        }
        if (label != null && text != null && text.Value != label.Text)
        {
            text.Value = label.Text;
        }
    }
}
