using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The "+val" popup of a caught item; it rises and then ends itself.</summary>
public sealed class GotSignalCtrl : Behaviour
{
    public IHudText? signalText;
    public Animator? signalAnim;

    public void Init(Vector3 initPos, int val)
    {
        SceneObject.Position = initPos;
        if (signalText != null)
        {
            signalText.Text = "+" + val;
        }
        signalAnim?.SetTrigger("moveup");
    }

    public void SignalEnd() => Host.Destroy(SceneObject);
}
