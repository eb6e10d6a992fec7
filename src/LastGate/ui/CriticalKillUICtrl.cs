using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The critical-kill popup: the message after a delay, then the rising plus score. Pooled.</summary>
public sealed class CriticalKillUICtrl : Behaviour
{
    public float showMsgTime = 1f;
    public IHudText? msgText;
    public IHudText? plusScoreText;
    public Animator? plusScoreAnim;
    public readonly IntEvent onEndEvent = new();

    /// <summary>The message's object, shown and hidden around the plus score.</summary>
    public SceneObject? msgRoot;

    public void Show(Vector2 pos, int plusScore, float delay, string msg)
    {
        SceneObject.Position = new Vector3(pos.X, pos.Y, 0);
        if (plusScoreText != null)
        {
            plusScoreText.Text = "+" + plusScore;
        }
        if (msgText != null)
        {
            msgText.Text = msg;
        }
        msgRoot?.SetActive(false);
        plusScoreAnim?.SceneObject.SetActive(false);
        Invoke(nameof(ShowMsg), delay, ShowMsg);
    }

    private void ShowMsg()
    {
        msgRoot?.SetActive(true);
        Invoke(nameof(ShowPlusScore), showMsgTime, ShowPlusScore);
    }

    private void ShowPlusScore()
    {
        msgRoot?.SetActive(false);
        if (plusScoreAnim != null)
        {
            plusScoreAnim.SceneObject.SetActive(true);
            plusScoreAnim.SetTrigger("moveup");
        }
    }

    /// <summary>The end of the rise: hides the score and hands the popup back.</summary>
    public void ShowPlusScoreEnd()
    {
        plusScoreAnim?.SceneObject.SetActive(false);
        onEndEvent.Invoke(SceneObject.InstanceId);
    }
}
