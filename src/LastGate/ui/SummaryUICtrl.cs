/*
 * Takes the result of a finished battle, fills the end page from it and keeps the values that the
 * counting and the dialogs read later. One of SetFinalNormalMode and SetFinalChallengeMode has to
 * run before SummaryEnd, which picks its delay and first dialog from title, playMode, token and
 * achieveRewards. Both finish in ShowEndPage, which shuts the buttons; SummaryEnd opens them when
 * no reward waits, otherwise CheckAchieveRewardDialog does so once the queue is empty. The small
 * static helpers at the end accept missing widgets, so a page may leave out texts.
 */
using System.Globalization;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The end page of a battle: the figures of the result, the counting score and star bar, the new-record mark,
/// then the reward dialogs one after another; the page's buttons open only after the last dialog.
/// </summary>
public sealed partial class SummaryUICtrl : Behaviour, IResultScreen
{
    public string winSound = "win";
    public string loseSound = "lose";
    public string starSound = "star";
    public string barSound = "bar_counter";
    public string newRecordSound = "new_record";
    public string achieveSound = "achievement";
    /// <summary>
    /// Seconds before the first reward dialog when a normal battle was won, which leaves time for
    /// the star bar to fill; SummaryEnd uses the shorter delay below in the other cases.
    /// </summary>
    public float delayShowRewardAfterBar = 2.5f;
    public float delayShowRewardNoBar = 1.5f;
    /// <summary>
    /// Despite its name this delays the new-record mark, not a reward: ShowNewRecord waits this
    /// many seconds after the count has ended.
    /// </summary>
    public float delayShowNewReward = 0.3f;

    public SceneObject? endPage;
    public ObjectSwitch? title;
    public LangTextCtrl? waveClearMsg;
    public StarProgressBarCtrl? starBarCtrl;
    public IntegerRunner? finalScore;
    public IHudText? finalCriticalKill;
    public IHudText? finalCritialRate;
    public IHudText? finalCoinBonus;
    public IHudText? coinBonusRateByWave;
    public IHudText? coinBonusRateByStar;
    public IHudText? coinBonusRateByCriRate;
    public SceneObject? coinConusTitle;
    public SceneObject? coinConusIcon;
    public SceneObject? newRecordMark;
    public Button? retryBtn;
    public Button? titleBtn;
    public Button? nextBtn;
    public AdsCtrl? adsControl;

    public SceneObject? rewardTokenDialog;
    public IHudText? rewardTokenText;
    public SceneObject? rewardAchieveDialog;
    public IHudText? rankText;
    public LangTextCtrl? achieveTitleText;

    /// <summary>The badge of the rank reached, and the line saying what the achievement asks for at it.</summary>
    public Image? rankIcon;
    public LangTextCtrl? achieveDesText;
    public SceneObject? normalRewardObj;
    public SceneObject? specialRewardObj;
    public IHudText? coinText;
    public SceneObject? tokenObj;
    public IHudText? tokenText;
    public LangTextCtrl? specialRewardText;

    public PlayMode playMode;
    public int score;
    public int scoreStar1;
    public int scoreStar2;
    /// <summary>
    /// The score that fills the star bar. UpdateEffect divides the running number by it, so normal
    /// mode keeps it at 1 or more.
    /// </summary>
    public int scoreStar3;
    /// <summary>
    /// Read only when the count ends, in UpdateEnd, so the mark never appears while the number is
    /// still running.
    /// </summary>
    public bool newRecord;
    public int token;
    /// <summary>
    /// When true, SummaryEnd sets the score at once, without the run or the bar sound.
    /// SkipSummaryAnim turns it on, also when the tap comes before SummaryEnd.
    /// </summary>
    public bool skipSummaryAnim;
    public Queue<AchieveRankUpData> achieveRewards = new();

    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Fills the page for a normal battle. A loss hides the star bar and the coin figures, though
    /// their texts are still written.
    /// </summary>
    public void SetFinalNormalMode(int _scoreStar1, int _scoreStar2, int _scoreStar3, bool win, int _score, int star,
        int criticalKillNum, int criticalKillAllNum, float accrurcy, bool _newRecord, bool nextBtnEnable,
        int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus, float _coinBonusRateByStar,
        float _coinBonusRateByCriRate)
    {
        playMode = PlayMode.Normal;
        OfferVideo(coinBonus);
        scoreStar1 = _scoreStar1;
        scoreStar2 = _scoreStar2;
        score = _score;
        // At least 1, because it is the divisor of the star ratios here and of the running score
        // in UpdateEffect.
        scoreStar3 = Math.Max(1, _scoreStar3);
        newRecord = _newRecord;
        token = rewardToken;
        // The caller's own queue is kept, not a copy, so the dialogs empty that same object as
        // they dequeue.
        achieveRewards = achieves;
        if (title != null)
        {
            title.IsOn = win;
        }
        SetCommonTexts(criticalKillNum, criticalKillAllNum, accrurcy, coinBonus);
        // The rate is already in percent, so 25 shows as +25%. The sign is added outside the
        // format string because a % inside it would multiply the number by 100.
        Set(coinBonusRateByStar, "+" + _coinBonusRateByStar.ToString("0", inv) + "%");
        Set(coinBonusRateByCriRate, "+" + _coinBonusRateByCriRate.ToString("0", inv) + "%");
        newRecordMark?.SetActive(false);
        nextBtn?.SceneObject.SetActive(nextBtnEnable);
        waveClearMsg?.SceneObject.SetActive(false);
        Show(coinBonusRateByWave, false);
        starBarCtrl?.SceneObject.SetActive(win);
        coinConusTitle?.SetActive(win);
        coinConusIcon?.SetActive(win);
        Show(finalCoinBonus, win);
        Show(coinBonusRateByStar, win);
        Show(coinBonusRateByCriRate, win);
        // Only a won battle initialises the bar; until Initial has run, UpdateRatio returns at
        // once, so the counter's events light no star after a loss.
        if (win && starBarCtrl != null)
        {
            starBarCtrl.onStarOnEvent.AddListener(_ => Sound(starSound));
            // The thresholds become shares of the third star's score: with 300, 600 and 1000 the
            // stars sit at 0.3, 0.6 and 1, the end of the bar.
            starBarCtrl.Initial(scoreStar1 / (float)scoreStar3, scoreStar2 / (float)scoreStar3, 1f);
        }
        ShowEndPage(win);
    }

    /// <summary>The free-coins video offers the battle's coin bonus once more.</summary>
    private void OfferVideo(int coinBonus)
    {
        if (adsControl != null)
        {
            adsControl.coin_add = coinBonus;
            adsControl.UpdateButtonByCoin();
        }
    }

    /// <summary>
    /// Fills the page for a challenge battle, which has cleared waves in place of stars and no next
    /// button. The star scores are not set, since the star bar stays hidden and is not initialised
    /// here.
    /// </summary>
    public void SetFinalChallengeMode(bool win, int _score, int criticalKillNum, int criticalKillAllNum, float accrurcy,
        bool _newRecord, int playerWaveClear, int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus,
        float _coinBonusRateByWave)
    {
        playMode = PlayMode.Challenge;
        OfferVideo(coinBonus);
        score = _score;
        token = rewardToken;
        newRecord = _newRecord;
        Marlin.Log.L("Challenge:token: " + token);
        achieveRewards = achieves;
        if (title != null)
        {
            title.IsOn = win;
        }
        SetCommonTexts(criticalKillNum, criticalKillAllNum, accrurcy, coinBonus);
        Set(coinBonusRateByWave, "+" + _coinBonusRateByWave.ToString("0", inv) + "%");
        newRecordMark?.SetActive(false);
        nextBtn?.SceneObject.SetActive(false);
        waveClearMsg?.SceneObject.SetActive(true);
        Show(coinBonusRateByWave, true);
        starBarCtrl?.SceneObject.SetActive(false);
        Show(coinBonusRateByStar, false);
        Show(coinBonusRateByCriRate, false);
        // A bonus of zero or less hides the coin title, icon and figure; a positive one leaves
        // their visibility untouched.
        if (coinBonus <= 0)
        {
            coinConusTitle?.SetActive(false);
            coinConusIcon?.SetActive(false);
            Show(finalCoinBonus, false);
        }
        if (waveClearMsg != null)
        {
            waveClearMsg.SetLangKey("wavesCleared", [playerWaveClear.ToString(inv)]);
            waveClearMsg.SetText(Texts("wavesCleared"));
        }
        ShowEndPage(win);
    }

    /// <summary>
    /// Writes the figures both modes share. The accuracy comes in as a percentage and keeps one
    /// decimal, so 50 shows as 50.0%.
    /// </summary>
    private void SetCommonTexts(int criticalKillNum, int criticalKillAllNum, float accrurcy, int coinBonus)
    {
        Set(finalCriticalKill, criticalKillNum.ToString(inv) + "/" + criticalKillAllNum.ToString(inv));
        Set(finalCritialRate, accrurcy.ToString("0.0", inv) + "%");
        Set(finalCoinBonus, coinBonus.ToString(inv) + "!");
    }

    /// <summary>
    /// Last step of both modes: the page appears with its buttons shut, and the battle music stops
    /// before the win or lose sound starts.
    /// </summary>
    private void ShowEndPage(bool win)
    {
        endPage?.SetActive(true);
        SetButtons(false);
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Stop(AudioChannel.BGM);
        }
        Sound(win ? winSound : loseSound);
        // One battle has ended: a run limited to a number of battles counts it here, after the result is settled.
        RunTally.Current.BattlesEnded++;
    }

    private static void Set(IHudText? t, string value)
    {
        if (t != null)
        {
            t.Text = value;
        }
    }

    /// <summary>
    /// The text interface has no scene object, so the cast reaches the component behind it; null,
    /// or a text that is no Component, is passed over.
    /// </summary>
    private static void Show(IHudText? t, bool on) => (t as Component)?.SceneObject.SetActive(on);

    private static void Sound(string name)
    {
        // An empty name means no sound, so clearing one of the sound fields mutes that cue.
        if (AudioMgr.HasInstance && !string.IsNullOrEmpty(name))
        {
            AudioMgr.Instance.Play(name);
        }
    }

    /// <summary>
    /// Falls back to the key itself while no language manager exists, so the text is never blank
    /// for want of one.
    /// </summary>
    private static string Texts(string key) => LangMgr.HasInstance ? LangMgr.Instance.GetText(key) : key;
}
