/*
 * Shows the rewards of a finished battle one dialog at a time, from the token count and queue that
 * SetFinalNormalMode or SetFinalChallengeMode stored. The delayed reward that SummaryEnd schedules
 * enters at StartShowReward when there are tokens, or straight at CheckAchieveRewardDialog when
 * only achievements wait. Each call of the latter takes one entry off achieveRewards, and the call
 * that finds the queue empty opens the page's buttons.
 */
using System.Globalization;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>The reward dialogs of the result: the tokens first, then one per achievement rank gained.</summary>
public sealed partial class SummaryUICtrl
{
    private void StartShowReward()
    {
        if (token <= 0)
        {
            CheckAchieveRewardDialog();
            return;
        }
        // With no token dialog to show, the chain must still go on: returning here alone would
        // leave the buttons shut by ScheduleReward.
        if (rewardTokenDialog == null)
        {
            CheckAchieveRewardDialog();
            return;
        }
        rewardTokenDialog.GetComponent<EscapeBehaviour>()?.Focus();
        Set(rewardTokenText, string.Format(CultureInfo.InvariantCulture, "x {0}", token));
        rewardTokenDialog.SetActive(true);
    }

    /// <summary>Shows the next achievement dialog, or opens the page's buttons when none is left.</summary>
    public void CheckAchieveRewardDialog()
    {
        if (achieveRewards.Count == 0)
        {
            SetButtons(true);
            return;
        }
        AchieveRankUpData data = achieveRewards.Dequeue();
        if (AudioMgr.HasInstance && !AudioMgr.Instance.IsPlaying(AudioChannel.AchieveSound) && !string.IsNullOrEmpty(achieveSound))
        {
            AudioMgr.Instance.Play(achieveSound, AudioChannel.AchieveSound, true);
        }
        // The entry is already off the queue, so the repeated call drops it and drains the rest
        // until the empty queue opens the buttons.
        if (rewardAchieveDialog == null)
        {
            CheckAchieveRewardDialog();
            return;
        }
        rewardAchieveDialog.GetComponent<EscapeBehaviour>()?.Focus();
        rewardAchieveDialog.SetActive(true);
        Set(rankText, data.rank.ToString(CultureInfo.InvariantCulture));
        if (achieveTitleText != null)
        {
            achieveTitleText.SetLangKey(data.title, null);
            achieveTitleText.SetText(Texts(data.title));
        }
        AchievementLevelConfig lv = data.lvcfg;
        if (rankIcon != null)
        {
            rankIcon.Sprite = UiKit.Sprite(AchieveTexts.Badge(data.rank));
        }
        if (achieveDesText != null)
        {
            AchievementConfig? cfg = AchieveTexts.ByTitle(data.title);
            string des = cfg?.Description ?? "";
            // Without a matching config the description stays empty and the raw ConditionVal
            // serves as the target.
            int target = cfg != null ? AchieveTexts.DescriptionTarget(cfg.AchieveType, lv.ConditionVal, LangMgr.Current) : lv.ConditionVal;
            achieveDesText.SetLangKey(des, [target.ToString(CultureInfo.InvariantCulture)]);
            achieveDesText.SetText(des.Length > 0 ? Texts(des) : "");
        }
        // The same dialog object serves each rank in turn, so both branches set both reward
        // objects; otherwise the previous rank's kind would stay visible.
        if (lv.AchieveRewardType == RewardType.Normal)
        {
            normalRewardObj?.SetActive(true);
            specialRewardObj?.SetActive(false);
            Set(coinText, lv.Coin.ToString(CultureInfo.InvariantCulture));
            tokenObj?.SetActive(lv.Token > 0);
            Set(tokenText, lv.Token.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            normalRewardObj?.SetActive(false);
            specialRewardObj?.SetActive(true);
            if (specialRewardText != null)
            {
                // SpVal is a fraction shown as a whole percent, with halves going to the even
                // number: 0.125 gives 12.5 and shows 12, 0.375 gives 37.5 and shows 38.
                string percent = ((int)Math.Round(lv.SpVal * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
                specialRewardText.SetLangKey(lv.SpText, [percent]);
                specialRewardText.SetText(Texts(lv.SpText));
            }
        }
    }
}
