/*
 * Drives the battle result screen through a BattleFixture: the screen tests cast the manager's
 * summaryUI to SummaryUICtrl, fill it with one SetFinal call, then advance frames and check what
 * is showing. The order matters, because the score count, the star lights and the reward dialogs
 * unfold over game time after that call, and the buttons stay disabled while rewards are still
 * waiting. Achievement rank-ups travel in a queue that the screen empties one dialog at a time.
 * The last theory calls the layout calculation BannerFit.Lift directly and needs no fixture.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class ResultScreenTests
{
    /// <summary>
    /// Only the rank, the reward type and the special value vary; spVal is a fraction, so 0.15
    /// comes out on the dialog as 15.
    /// </summary>
    private static AchieveRankUpData Rank(int rank, RewardType type, float spVal = 0f) =>
        new(rank, "achieve_title_veteran", new AchievementLevelConfig(10, type, 100, 2, "achieve_reward", spVal));

    /// <summary>
    /// Searches inside the given dialog because both reward dialogs have a button of this name;
    /// First throws when there is none, which fails the test.
    /// </summary>
    private static Button CloseOf(SceneObject dialog) => dialog.GetComponentsInChildren<Button>().First(b => b.Name == "Close");

    [Fact]
    public void Tokens_first_then_one_dialog_per_rank_then_the_buttons()
    {
        using var b = new BattleFixture();
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        var queue = new Queue<AchieveRankUpData>([Rank(1, RewardType.Normal), Rank(2, RewardType.AmmoDiscount, 0.15f)]);
        // The score of 2500 lies between the second threshold, 2000, and the third, 3000, so just
        // stars 1 and 2 are due to light.
        s.SetFinalNormalMode(1000, 2000, 3000, true, 2500, 2, 3, 5, 60f, true, true, 3, queue, 120, 150f, 30f);
        var lit = new List<int>();
        // Subscribing after the setup call is early enough, because no frame has run yet and the
        // stars light while the count runs.
        s.starBarCtrl!.onStarOnEvent.AddListener(lit.Add);
        b.RunSeconds(0.5f);
        Assert.False(s.ButtonsEnabled);
        b.RunSeconds(2.5f);
        Assert.True(s.rewardTokenDialog!.ActiveSelf);
        Assert.Equal("x 3", s.rewardTokenText!.Text);
        Assert.Equal([1, 2], lit);
        Assert.True(s.newRecordMark!.ActiveSelf);
        b.Player.Click(CloseOf(s.rewardTokenDialog));
        b.Game.Steps(1);
        Assert.True(s.rewardAchieveDialog!.ActiveSelf);
        Assert.True(s.normalRewardObj!.ActiveSelf);
        Assert.Equal("1", s.rankText!.Text);
        b.Player.Click(CloseOf(s.rewardAchieveDialog));
        b.Game.Steps(1);
        // One dialog object serves both ranks: a frame after closing it is active again, now
        // filled from the second queue entry.
        Assert.True(s.rewardAchieveDialog.ActiveSelf);
        Assert.True(s.specialRewardObj!.ActiveSelf);
        Assert.Equal(["15"], s.specialRewardText!.paramStrs!);
        Assert.False(s.ButtonsEnabled);
        b.Player.Click(CloseOf(s.rewardAchieveDialog));
        b.Game.Steps(1);
        Assert.False(s.rewardAchieveDialog.ActiveSelf);
        Assert.True(s.ButtonsEnabled);
    }

    [Theory]
    // where the player taps while the achievement dialog waits, and whether the dialog comes at once
    [InlineData("Retry", true)]
    [InlineData("Title", true)]
    [InlineData("PageAfterCount", true)]
    [InlineData("PageDuringCount", false)]
    public void A_tap_while_the_reward_dialog_waits_brings_it_instead_of_vanishing(string where, bool dialogNow)
    {
        using var b = new BattleFixture();
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        var queue = new Queue<AchieveRankUpData>([Rank(1, RewardType.Normal)]);
        // A long count to tap into, a short one to tap after.
        bool during = where == "PageDuringCount";
        // 2500 is still counting after 0.6 seconds; 500 is done by 1.0 second with its dialog not
        // yet up, so each case taps inside the intended gap.
        int score = during ? 2500 : 500;
        s.SetFinalNormalMode(1000, 2000, 3000, false, score, 0, 0, 0, 0f, false, true, 0, queue, 0, 0f, 0f);
        b.RunSeconds(during ? 0.6f : 1.0f);
        Assert.False(s.ButtonsEnabled);
        Assert.False(s.rewardAchieveDialog!.ActiveSelf);
        // Names other than the two buttons fall to the Shade image, which takes a tap on the page
        // itself.
        Component target = where switch
        {
            "Retry" => s.retryBtn!,
            "Title" => s.titleBtn!,
            _ => s.endPage!.GetComponentsInChildren<Image>().First(i => i.SceneObject.Name == "Shade"),
        };
        b.Game.Player.Click(target);
        // A tap during the count only finishes the count, so the dialog is still closed here and
        // must appear within the next 1.5 seconds. After the count, the same tap opens it at once.
        Assert.Equal(dialogNow, s.rewardAchieveDialog.ActiveSelf);
        Assert.Equal(score, s.finalScore!.NowNumber);
        // An unchanged manager instance shows that the tap on Retry or Title did not leave the
        // battle.
        Assert.Same(b.Mgr, InGameMgr.Instance);
        b.RunSeconds(1.5f);
        Assert.True(s.rewardAchieveDialog.ActiveSelf);
        Assert.False(s.ButtonsEnabled);
    }

    [Fact]
    public void The_skip_tap_jumps_the_count_and_lights_the_passed_stars()
    {
        using var b = new BattleFixture();
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        s.SetFinalNormalMode(1000, 2000, 3000, true, 2500, 2, 0, 0, 0f, false, true, 0, new Queue<AchieveRankUpData>(), 0, 100f, 0f);
        b.RunSeconds(0.45f);
        s.SkipSummaryAnim();
        Assert.Equal(2500, s.finalScore!.NowNumber);
        Assert.True(s.starBarCtrl!.star2switch!.IsOn);
        Assert.False(s.starBarCtrl.star3switch!.IsOn);
        // With no tokens and an empty queue nothing follows the count, so the skip alone enables
        // the buttons.
        Assert.True(s.ButtonsEnabled);
    }

    /// <summary>
    /// Placing stars purely by score would put 980 and 990 at 98 and 99 percent of the bar, crowded
    /// against the third star, so the last case needs neighbours to be spaced apart.
    /// </summary>
    [Theory]
    // star thresholds: close to the last star, spread out, all three close together
    [InlineData(600, 940, 1000)]
    [InlineData(300, 600, 1000)]
    [InlineData(980, 990, 1000)]
    public void The_stars_stand_apart_on_the_bar_and_swell_as_they_light(int s1, int s2, int s3)
    {
        using var b = new BattleFixture();
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        // The score equals the third threshold, so this also checks that reaching a threshold
        // exactly lights its star.
        s.SetFinalNormalMode(s1, s2, s3, true, s3, 3, 0, 0, 0f, false, true, 0, new Queue<AchieveRankUpData>(), 0, 100f, 0f);
        b.Game.Steps(1);
        StarProgressBarCtrl bar = s.starBarCtrl!;
        Rect[] stars = [RectTransform.Of(bar.star1!.SceneObject).ScreenRect, RectTransform.Of(bar.star2!.SceneObject).ScreenRect,
            RectTransform.Of(bar.star3!.SceneObject).ScreenRect];
        const float touch = 0.5f;
        Assert.True(stars[0].XMax <= stars[1].X + touch && stars[1].XMax <= stars[2].X + touch, string.Join(" ", stars));
        // The third star marks the full bar, so its centre must sit on the bar's right end,
        // compared to one decimal.
        Assert.Equal(RectTransform.Of(bar.SceneObject).ScreenRect.XMax, stars[2].Center.X, 1);

        b.RunSeconds(0.45f);
        s.SkipSummaryAnim();
        b.Game.Steps(2);
        foreach (Animator light in new[] { bar.star1Ani!, bar.star2Ani!, bar.star3Ani! })
        {
            Assert.True(light.IsInState("expansion"), light.SceneObject.Name + " is in " + light.CurrentStateName);
        }
    }

    /// <summary>
    /// The number named depends on the language as well as the condition: BigSpender with condition
    /// 10 is described with 10 in English but with 1 in Chinese.
    /// </summary>
    [Theory]
    // language, achievement, condition of the level reached, the number its description names
    [InlineData("English", AchievementType.Veteran, 10, "10")]
    [InlineData("English", AchievementType.BigSpender, 10, "10")]
    [InlineData("Chinese", AchievementType.BigSpender, 10, "1")]
    public void The_achievement_dialog_shows_the_ranks_badge_its_number_and_what_the_achievement_asks(string lang, AchievementType type, int condition, string named)
    {
        using var b = new BattleFixture();
        // The language is loaded before the screen is filled, so that the dialog works out its
        // parameter for that language.
        LangMgr.Instance.LoadLangAssetAndUpdate(Enum.Parse<SystemLanguage>(lang));
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        AchievementConfig cfg = GlobalConfig.Instance.GetAchieve(type)!;
        var queue = new Queue<AchieveRankUpData>([new(2, cfg.Title, new AchievementLevelConfig(condition, RewardType.Normal, 100, 0, "", 0f))]);
        s.SetFinalNormalMode(1000, 2000, 3000, false, 500, 0, 0, 0, 0f, false, true, 0, queue, 0, 0f, 0f);
        b.RunSeconds(2.5f);

        Assert.True(s.rewardAchieveDialog!.ActiveSelf);
        Assert.Equal("rank_2", s.rankIcon!.Sprite!.Name);
        Assert.Equal("2", s.rankText!.Text);
        Rect badge = RectTransform.Of(s.rankIcon.SceneObject).ScreenRect;
        Assert.False(badge.Overlaps(RectTransform.Of(((Component)s.rankText).SceneObject).ScreenRect));
        Assert.Equal(cfg.Description, s.achieveDesText!.langKey);
        Assert.Equal([named], s.achieveDesText.paramStrs!);
        // Comparing the drawn label with the formatted text catches a parameter that is stored but
        // does not reach the screen.
        Assert.Equal(LangFormat.Apply(LangMgr.Instance.GetText(cfg.Description), [named]), s.achieveDesText.Label!.Value);
    }

    [Fact]
    public void Survival_shows_the_waves_line_and_no_next_button()
    {
        using var b = new BattleFixture(mode: PlayMode.Challenge);
        SummaryUICtrl s = (SummaryUICtrl)b.Mgr.summaryUI!;
        s.SetFinalChallengeMode(false, 900, 1, 2, 50f, true, 12, 4, new Queue<AchieveRankUpData>(), 0, 120f);
        Assert.False(s.nextBtn!.SceneObject.ActiveSelf);
        Assert.True(s.waveClearMsg!.SceneObject.ActiveSelf);
        Assert.Equal("wavesCleared", s.waveClearMsg.langKey);
        Assert.Equal(["12"], s.waveClearMsg.paramStrs!);
        Assert.Contains("12", s.waveClearMsg.Label!.Value);
        Assert.False(s.coinConusTitle!.ActiveSelf);
        Assert.False(s.starBarCtrl!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At half-height 12 on 1920 pixels, a half-height of 9.6 covers 1536 pixels and leaves 192 at
    /// each end. A 100 pixel banner fits there, and the lift is 12 * 92 / 1920 = 0.575. At 9.6
    /// nothing is spare, 400 pixels is too tall, and a zero banner counts as not fitting; these
    /// cases give a lift of 0.
    /// </summary>
    [Theory]
    // half-height, screen height, banner pixels, fits, lift
    [InlineData(9.6f, 1920f, 0f, false, 0f)]
    [InlineData(9.6f, 1920f, 100f, false, 0f)]
    [InlineData(12f, 1920f, 0f, false, 0f)]
    [InlineData(12f, 1920f, 100f, true, 12f * (192f - 100f) / 1920f)]
    [InlineData(12f, 1920f, 400f, false, 0f)]
    public void The_banner_fits_only_in_the_spare_height(float half, float h, float banner, bool fits, float lift)
    {
        float got = BannerFit.Lift(half, h, h, 0f, banner, out bool ok);
        Assert.Equal(fits, ok);
        Assert.Equal(lift, got, 3);
    }
}
