using System.Collections;
using System.Numerics;
using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

public sealed partial class ShopCtrl
{
    /// <summary>The bubble that pops up with the message; its label is <see cref="messageUI"/>.</summary>
    public SceneObject? messageAni;
    public LangTextCtrl? messageUI;
    public string lastMessageKey = "";
    public float messageShow = 3f;

    private Routine? messageReset;

    /// <summary>Shows a message; a failure already on show does not pop again but stays up longer.</summary>
    public void UpdateMessage(string msgkey, bool success)
    {
        StopRoutine(messageReset);
        messageReset = null;
        if (success || msgkey != lastMessageKey)
        {
            messageAni?.SetActive(true);
            lastMessageKey = msgkey;
            messageUI?.UpdateSingle(msgkey, Text(msgkey), null);
            Inflate();
        }
        messageReset = StartRoutine(ResetMessageLater());
    }

    private IEnumerator ResetMessageLater()
    {
        yield return new WaitForSecondsRealtime(messageShow);
        messageReset = null;
        ClearMessage();
    }

    private void ClearMessage()
    {
        lastMessageKey = "";
        messageAni?.SetActive(false);
        messageUI?.UpdateSingle("", "", null);
    }

    // The bubble's "inflate": a quick swell on real time, so it also plays in a paused battle.
    private void Inflate()
    {
        if (messageAni == null)
        {
            return;
        }
        messageAni.KillTweens();
        messageAni.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        messageAni.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.12f).SetRealTime()
            .OnComplete(() => messageAni.TweenScale(Vector3.One, 0.08f).SetRealTime());
    }
}
