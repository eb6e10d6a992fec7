using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The "+val" popup of a caught item, in the world over the item; it rises, fades and then ends itself.</summary>
public sealed class GotSignalCtrl : Behaviour
{
    public LabelRenderer? signalText;
    public Animator? signalAnim;

    /// <summary>A dark copy behind the text that keeps it legible over the dirt road; it fades with the text.</summary>
    public LabelRenderer? signalShadow;

    public string Text => signalText?.Text ?? "";

    public void Init(Vector3 initPos, int val)
    {
        SceneObject.Position = initPos;
        string text = "+" + val.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (signalText != null)
        {
            signalText.Text = text;
        }
        if (signalShadow != null)
        {
            signalShadow.Text = text;
        }
        signalAnim?.SetTrigger("moveup");
    }

    protected override void LateUpdate()
    {
        if (signalShadow != null && signalText != null)
        {
            signalShadow.Color = signalShadow.Color with { A = signalText.Color.A * 0.8f };
        }
    }

    /// <summary>The end of the rise (its animation's end cue).</summary>
    public void SignalEnd() => Host.Destroy(SceneObject);
}
