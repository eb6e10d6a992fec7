using System.Collections;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>The counting score, the star bar that follows it, the new-record mark and the skip tap.</summary>
public sealed partial class SummaryUICtrl
{
    private Routine? newRecordRoutine;
    private Routine? rewardRoutine;
    private Action? pendingReward;
    private bool counterBound;

    /// <summary>Starts the counting; the page calls it once it is shown.</summary>
    public void SummaryEnd()
    {
        BindCounter();
        if (!skipSummaryAnim)
        {
            if (AudioMgr.HasInstance)
            {
                AudioMgr.Instance.Play(barSound, AudioChannel.BarCounter, false);
            }
            finalScore?.SetNumber(score, true);
        }
        else
        {
            finalScore?.SetNumber(score, false);
        }
        bool afterBar = title != null && title.IsOn && playMode == PlayMode.Normal;
        float delay = afterBar ? delayShowRewardAfterBar : delayShowRewardNoBar;
        if (token > 0)
        {
            ScheduleReward(delay, StartShowReward);
        }
        else if (achieveRewards.Count > 0)
        {
            ScheduleReward(delay, CheckAchieveRewardDialog);
        }
        else
        {
            SetButtons(true);
        }
    }

    // The counter's events are the page's bindings: every value to the bar, the last one also ends the bar sound.
    private void BindCounter()
    {
        if (counterBound || finalScore == null)
        {
            return;
        }
        counterBound = true;
        finalScore.onValueChanged.AddListener(UpdateEffect);
        finalScore.onValueEnd.AddListener(UpdateEnd);
        finalScore.onValueEnd.AddListener(_ => StopBarSound());
    }

    public void UpdateEffect(int nowNumber) => starBarCtrl?.UpdateRatio(nowNumber / (float)scoreStar3);

    public void UpdateEnd(int nowNumber)
    {
        UpdateEffect(nowNumber);
        if (!newRecord)
        {
            return;
        }
        if (newRecordRoutine != null)
        {
            StopRoutine(newRecordRoutine);
        }
        newRecordRoutine = StartRoutine(ShowNewRecord());
    }

    private IEnumerator ShowNewRecord()
    {
        yield return new WaitForSeconds(delayShowNewReward);
        newRecordMark?.SetActive(true);
        Sound(newRecordSound);
        newRecordRoutine = null;
    }

    /// <summary>The player's tap on the page: the count jumps to its end; once it has ended, the waiting dialog comes.</summary>
    public void SkipSummaryAnim()
    {
        bool counted = finalScore == null || finalScore.NowNumber == score;
        if (counted)
        {
            HurryReward();
        }
        skipSummaryAnim = true;
        StopBarSound();
        if (finalScore != null && finalScore.NowNumber != score)
        {
            finalScore.SetNumber(score, false);
        }
    }

    private static void StopBarSound()
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Stop(AudioChannel.BarCounter);
        }
    }

    // The buttons stay shut until the dialogs are done; a tap on them meanwhile brings the dialog now.
    private void ScheduleReward(float delay, Action show)
    {
        SetButtons(false);
        pendingReward = show;
        rewardRoutine = StartRoutine(After(delay, () =>
        {
            rewardRoutine = null;
            HurryReward();
        }));
    }

    /// <summary>Shows the reward dialog that waits for its delay at once; nothing when none waits.</summary>
    public void HurryReward()
    {
        Action? show = pendingReward;
        if (show == null)
        {
            return;
        }
        pendingReward = null;
        if (rewardRoutine != null)
        {
            StopRoutine(rewardRoutine);
            rewardRoutine = null;
        }
        SkipSummaryAnim();
        show();
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private void SetButtons(bool on)
    {
        foreach (Button? b in new[] { nextBtn, titleBtn, retryBtn })
        {
            if (b != null)
            {
                b.Interactable = on;
            }
        }
    }

    public bool ButtonsEnabled => retryBtn?.Interactable ?? false;
}
