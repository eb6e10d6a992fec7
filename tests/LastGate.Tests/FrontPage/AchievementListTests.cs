/*
 * Checks how achievement rows are worked out and how the title page shows them. The list tests
 * pass small hand-made configs to AchievementList.Build, after setting ranks, records and bonuses
 * in GameData, and read the rows and summary it returns. The page tests open the real title with
 * the shipped achievements, then work the list by click and key. GameData.Instance is state shared
 * by both sides, so values have to be in place before the rows are built.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.FrontPageTests;

public sealed class AchievementListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with a fresh host,
    /// which Dispose then closes.
    /// </summary>
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use rather than stored, so a test gets the instance that belongs to the
    /// running host.
    /// </summary>
    private static GameData Data => GameData.Instance;

    /// <summary>
    /// A level with a plain coin and token reward, no bonus text and a bonus value of 0.
    /// </summary>
    private static AchievementLevelConfig Coins(int condition, int coin = 100, int token = 0) => new(condition, RewardType.Normal, coin, token, "", 0f);

    private static AchievementConfig Achievement(AchievementType type, params AchievementLevelConfig[] levels) =>
        new("title_" + type, "des_" + type, type, [.. levels]);

    /// <summary>
    /// Fails unless the one config gives exactly one row; the summary is dropped, as these tests do
    /// not look at it.
    /// </summary>
    private static AchievementEntry Only(AchievementConfig cfg, SystemLanguage lang = SystemLanguage.English) =>
        Assert.Single(AchievementList.Build([cfg], Data, lang, out _));

    [Fact]
    public void A_rank_shows_the_target_and_reward_of_the_next_level()
    {
        // Rank 1 means the first level is done, so the row takes its target and reward from the
        // second: 500 for 300 coins and 2 tokens. The progress stays the full record of 140.
        Data.SetAchieveLv(AchievementType.KillingMachine, 1);
        Data.SetHistoryRecord(HistoryRecordType.MonsterKillCount, 140);
        AchievementEntry row = Only(Achievement(AchievementType.KillingMachine, Coins(100), Coins(500, 300, 2), Coins(1000)));
        Assert.Equal(AchievementEntryKind.CoinReward, row.Kind);
        Assert.Equal((1, 140, 500, 300, 2), (row.Rank, row.Progress, row.Target, row.Coin, row.Token));
        Assert.Equal(["500"], row.DesParams);
    }

    [Theory]
    [InlineData(SystemLanguage.English, 12, 50)]
    [InlineData(SystemLanguage.German, 12, 50)]
    [InlineData(SystemLanguage.Chinese, 1, 5)]
    [InlineData(SystemLanguage.Japanese, 1, 5)]
    public void Coins_spent_count_in_thousands_or_in_ten_thousands_in_Chinese_and_Japanese(SystemLanguage lang, int progress, int target)
    {
        // The level's condition of 50 is in thousands of coins. 12500 coins count as 12 of 50, or
        // in ten thousands as 1 of 5, the remainder being cut off.
        Data.SetHistoryRecord(HistoryRecordType.CoinSpend, 12500);
        AchievementEntry row = Only(Achievement(AchievementType.BigSpender, Coins(50)), lang);
        Assert.Equal((progress, target), (row.Progress, row.Target));
        Assert.Equal([target.ToString(System.Globalization.CultureInfo.InvariantCulture)], row.DesParams);
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, 2500, "0.2/0.5", "0.5")]
    [InlineData(SystemLanguage.Japanese, 0, "0/0.5", "0.5")]
    [InlineData(SystemLanguage.English, 2500, "2/5", "5")]
    public void A_target_below_ten_thousand_coins_reads_in_tenths_rather_than_zero(SystemLanguage lang, int spent, string progress, string target)
    {
        // A condition of 5 means 5000 coins, which whole ten thousands would show as 0. In tenths
        // it reads 0.5, and 2500 coins read 0.2, cut down from 0.25 and not rounded.
        Data.SetHistoryRecord(HistoryRecordType.CoinSpend, spent);
        AchievementEntry row = Only(Achievement(AchievementType.BigSpender, Coins(5)), lang);
        Assert.Equal(progress, row.ProgressLabel);
        Assert.Equal([target], row.DesParams);
        // The bar's share stays right: both counted in thousands.
        Assert.Equal((spent / 1000, 5), (row.Progress, row.Target));
    }

    [Fact]
    public void A_bonus_level_shows_its_bonus_text_with_the_percent()
    {
        // The bonus of 0.05 is passed to the text as a whole percent, "5".
        AchievementEntry row = Only(Achievement(AchievementType.Veteran, new AchievementLevelConfig(20, RewardType.DropCoin, 0, 0, "Drop Coin", 0.05f)));
        Assert.Equal(AchievementEntryKind.BonusReward, row.Kind);
        Assert.Equal("Drop Coin", row.SpecialReward);
        Assert.Equal(["5"], row.SpecialParams);
        Assert.Equal((0, 20), (row.Rank, row.Target));
    }

    [Theory]
    [InlineData(AchievementType.Shootthemup, AchievementEntryKind.Completed)]
    [InlineData(AchievementType.StarsCollector, AchievementEntryKind.CompletedWithRecord)]
    public void A_completed_achievement_shows_its_record_except_the_weapon_collection(AchievementType type, AchievementEntryKind kind)
    {
        // Rank 2 equals the number of levels, so no next level is left and the row counts as
        // completed.
        Data.SetAchieveLv(type, 2);
        Data.SetHistoryRecord(HistoryRecordMap.GetRelatedHistoryRecordType(type), 42);
        AchievementEntry row = Only(Achievement(type, Coins(10), Coins(40)));
        Assert.Equal(kind, row.Kind);
        Assert.Equal(kind == AchievementEntryKind.Completed ? [] : ["42"], row.DesParams);
    }

    [Fact]
    public void The_summary_counts_ranks_and_levels_over_every_achievement_and_shows_both_bonuses()
    {
        // The summary should read 1 + 5 = 6 ranks, 3 + 5 = 8 levels, then the bonuses of 0.1 and
        // 0.05 as 10 and 5 percent.
        Data.SetAchieveLv(AchievementType.StarsCollector, 1);
        Data.SetAchieveLv(AchievementType.KillingMachine, 5);
        Data.DropCoinBonus = 0.1f;
        Data.AmmoDiscountBonus = 0.05f;
        // The configs go in with KillingMachine first, so the order checked at the end cannot come
        // from the input.
        List<AchievementEntry> rows = AchievementList.Build(
            [Achievement(AchievementType.KillingMachine, Coins(1), Coins(2), Coins(3), Coins(4), Coins(5)),
             Achievement(AchievementType.StarsCollector, Coins(1), Coins(2), Coins(3))],
            Data, SystemLanguage.English, out string[] summary);
        Assert.Equal(["6", "8", "10", "5"], summary);
        // In the table's order of types.
        Assert.Equal([AchievementType.StarsCollector, AchievementType.KillingMachine], rows.Select(r => r.Type));
    }
}

public sealed class AchievementPageTests
{
    [Fact]
    public void The_title_lists_every_shipped_achievement_with_its_rank_icon_and_progress_text()
    {
        using GameTestHost t = Scenes.TitleScreenTests.OpenTitle(setup: () =>
        {
            // Set during setup because the label is expected to show the 7 without a later
            // refresh.
            GameData.Instance.SetHistoryRecord(HistoryRecordType.MonsterKillCount, 7);
        });
        FrontPage fp = FrontPage.Instance;
        Assert.True(fp.initialAchievePage);
        List<AchieveItemUICtrl> items = [.. fp.achieveContentRoot!.Children.Select(c => c.GetComponent<AchieveItemUICtrl>()!)];
        Assert.Equal(GlobalConfig.Instance.AllAchievements.Count, items.Count);
        // Items are named "Achieve" plus the number of their type, which allows finding one
        // without knowing its place in the list.
        AchieveItemUICtrl kills = fp.achieveContentRoot.Children.First(c => c.Name == "Achieve" + (int)AchievementType.KillingMachine).GetComponent<AchieveItemUICtrl>()!;
        // Rank 0 has an icon object of its own, and the normal rank icon stays hidden beside it.
        Assert.True(kills.rankIconLv0!.SceneObject.ActiveSelf);
        Assert.False(kills.rankIcon!.SceneObject.ActiveSelf);
        // The target is read from the config, so a change to the shipped numbers does not break
        // the texts expected below.
        int target = GlobalConfig.Instance.GetAchieve(AchievementType.KillingMachine)!.LevelCfg[0].ConditionVal;
        Assert.Equal("7/" + target, kills.progressText!.Text);
        Assert.Equal("Defeat " + target + " monsters", kills.achieveDes!.Label!.Value);
        Assert.StartsWith("Ranks 0/", fp.achieveInfoText!.Label!.Value);

        // Open, the list answers the keys: Page Down goes a screenful down, Up a row back.
        t.Player.Click(Scenes.TitleScreenTests.ButtonNamed(t, "AchievementButton"));
        // The page fades in.
        t.Steps(6);
        ScrollRect scroll = fp.achieveScrollRect!;
        // 1 is the top of the list, and the value falls as the list scrolls down.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        t.Player.Tap(Key.PageDown);
        float afterPage = scroll.VerticalNormalizedPosition;
        Assert.True(afterPage < 1f);
        t.Player.Tap(Key.Up);
        // Up must move the list back by a visible amount but need not reach the top; the lower
        // bound rules out no movement at all.
        Assert.InRange(scroll.VerticalNormalizedPosition, afterPage + 0.001f, 1f);

        // Closed down the list and opened again, it starts at the top.
        t.Player.Tap(Key.PageDown);
        // Makes sure the list is off the top before closing, or the last check would pass without
        // any reset.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        fp.CloseAchievement();
        t.Steps(2);
        t.Player.Click(Scenes.TitleScreenTests.ButtonNamed(t, "AchievementButton"));
        t.Steps(6);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }
}
