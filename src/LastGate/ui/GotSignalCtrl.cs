using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The "+val" popup of a caught item, in the world over the item; it rises, fades and then ends itself.</summary>
public sealed class GotSignalCtrl : Behaviour
{
    public LabelRenderer? signalText;
    public Animator? signalAnim;

    public string Text => signalText?.Text ?? "";

    public void Init(Vector3 initPos, int val)
    {
        SceneObject.Position = initPos;
        if (signalText != null)
        {
            signalText.Text = "+" + val.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        signalAnim?.SetTrigger("moveup");
    }

    /// <summary>The end of the rise (its animation's end cue).</summary>
    public void SignalEnd() => Host.Destroy(SceneObject);
}
