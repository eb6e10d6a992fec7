/*
 * Drives the end of a battle and checks what it pays, records, saves and shows. The helper Battle
 * builds a manager with fake screen and flow objects; a test then sets counters by hand and calls
 * HandleGameResult, or steps frames and lets the manager reach its result itself. Outcomes are
 * read from three places: the fakes, the live GameData singleton, and a fresh save object loaded
 * back. Because achievements may pay at the same moment, expected balances add what the fake
 * screen was told about them.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Result;

public sealed class BattleResultTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly FakeResultScreen screen = new();
    private readonly FakeResultFlow flow = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the game's
    /// singletons are initialised.
    /// </summary>
    public BattleResultTests() => InitialProxy.Instance.Initial();

    public void Dispose() => host.Dispose();

    private static GameData Data => GameData.Instance;

    // A battle manager that has not run its first frame: the tests set its counters by hand.
    private InGameMgr Battle(PlayMode mode, int stage)
    {
        InGameMgr mgr = new SceneObject("battle").AddComponent<InGameMgr>();
        Data.nowPlayMode = mode;
        Data.nowStageNumber = stage;
        // Mode and stage number are set along with the loaded stage, so the result code finds all
        // of them agreeing.
        Data.LoadStage(mode, stage);
        mgr.summaryUI = screen;
        mgr.resultFlow = flow;
        WeaponMgr.Instance.InitialWeapon();
        // Fixed score settings keep star counts independent of the stage's own configuration: with
        // these, 1100 earns two stars and 2000 earns three.
        mgr.stageScoreBasic = 1000;
        mgr.stageScoreStarExtra = 0;
        return mgr;
    }

    // Achievements reached at the same battle end pay on top of the stars and waves.
    private int AchieveTokens() => screen.Achieves.Where(a => a.lvcfg.AchieveRewardType == RewardType.Normal).Sum(a => a.lvcfg.Token);

    /// <summary>
    /// Sums over what the screen received, so it is meaningful only after HandleGameResult;
    /// balances are therefore captured before that call and this is added afterwards.
    /// </summary>
    private int AchieveCoins() => screen.Achieves.Where(a => a.lvcfg.AchieveRewardType == RewardType.Normal).Sum(a => a.lvcfg.Coin);

    /// <summary>
    /// The field is private, so it is found by its name as a string. Renaming it compiles, but
    /// GetField then returns null and the tests using this helper throw.
    /// </summary>
    private static void SetEarnedCoins(InGameMgr mgr, int coins) =>
        typeof(InGameMgr).GetField("earnGameCoin", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(mgr, coins);

    /// <summary>
    /// Loads into a new object instead of looking at Data, so the assertions prove that the values
    /// were written out and not merely changed in memory.
    /// </summary>
    private static GameSaveData ReadBack()
    {
        GameSaveData fresh = new();
        Assert.True(fresh.Load());
        return fresh;
    }

    [Fact]
    public void WonNormalStageScoresStarsUnlocksTheNextAndSaves()
    {
        InGameMgr mgr = Battle(PlayMode.Normal, 0);
        int tokens = Data.GameToken;
        mgr.gameWin = true;
        mgr.finalScore = 2000;
        WeaponData machinegun = WeaponMgr.Instance.allWeapons["machinegun"];
        // A recognisable reserve count; the save is expected to hold it plus the rounds still
        // loaded, as one sum.
        machinegun.remainBullet = 77;
        mgr.HandleGameResult();

        Assert.Equal(InGameMgr.Status.Win, mgr.CurrentStatus);
        Assert.Equal(1, screen.Calls);
        Assert.Equal(3, screen.Star);
        Assert.Equal(3, screen.RewardToken);
        Assert.True(screen.NewRecord);
        Assert.True(screen.NextBtnEnable);
        Assert.True(mgr.newUnlockStage);
        // No stars were held before, so all three pay a token each, with achievement tokens on
        // top.
        Assert.Equal(tokens + 3 + AchieveTokens(), Data.GameToken);

        GameSaveData saved = ReadBack();
        List<StageHistory> normal = saved.stageHistoryData["Normal"];
        // Stage 0 keeps its score and stars, and the next entry must have lost its lock.
        Assert.Equal((2000, 3, false), (normal[0].score, normal[0].star, normal[0].locked));
        Assert.False(normal[1].locked);
        Assert.Equal(1, saved.GetHistoryRecord(HistoryRecordType.WinCount));
        Assert.Equal(3, saved.GetHistoryRecord(HistoryRecordType.StarCount));
        Assert.Equal(machinegun.loadedBullet + 77, saved.GetBullet("machinegun"));
    }

    /// <summary>
    /// Pays the gain over the stored stars and never less than zero: from 3 to 2 pays 0, from 1 to
    /// 3 pays 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1100, 0)] // two stars after three: nothing
    [InlineData(1, 2000, 2)] // three after one: two tokens
    public void TokensPayOnlyForNewStars(int prevStar, int score, int expectedTokens)
    {
        InGameMgr mgr = Battle(PlayMode.Normal, 0);
        // The arguments after the stage index are score, stars and locked. The old score of 1 lies
        // below both scores tried.
        Data.SetStageHistory(PlayMode.Normal, 0, 1, prevStar, false);
        int tokens = Data.GameToken;
        mgr.gameWin = true;
        mgr.finalScore = score;
        mgr.HandleGameResult();
        Assert.Equal(expectedTokens, screen.RewardToken);
        Assert.Equal(tokens + expectedTokens + AchieveTokens(), Data.GameToken);
        // A poorer replay must not lower the saved stars: 3 stored and 2 earned stays 3.
        Assert.Equal(Math.Max(prevStar, screen.Star), ReadBack().stageHistoryData["Normal"][0].star);
    }

    [Fact]
    public void LostNormalStageRecordsNoScoreAndCountsTheLoss()
    {
        InGameMgr mgr = Battle(PlayMode.Normal, 0);
        Data.SetStageHistory(PlayMode.Normal, 0, 700, 1, false);
        int coins = Data.GameCoin;
        int tokens = Data.GameToken;
        // Higher than the stored 700 on purpose: if a loss were recorded, the saved score would
        // change. gameWin is left unset, which makes this a loss.
        mgr.finalScore = 900;
        SetEarnedCoins(mgr, 1000);
        mgr.HandleGameResult();

        Assert.Equal(InGameMgr.Status.GameOver, mgr.CurrentStatus);
        Assert.Equal((0, 0, false), (screen.Star, screen.RewardToken, screen.NewRecord));
        Assert.False(screen.NextBtnEnable);
        Assert.False(mgr.newUnlockStage);
        Assert.Equal(0, mgr.finalScore);
        // The 1000 coins earned add nothing here, since a lost normal stage pays no coin bonus.
        Assert.Equal(coins + AchieveCoins(), Data.GameCoin);
        Assert.Equal(tokens + AchieveTokens(), Data.GameToken);
        GameSaveData saved = ReadBack();
        Assert.Equal((700, 1), (saved.stageHistoryData["Normal"][0].score, saved.stageHistoryData["Normal"][0].star));
        Assert.True(saved.stageHistoryData["Normal"][1].locked);
        Assert.Equal(1, saved.GetHistoryRecord(HistoryRecordType.GameOverCount));
        Assert.Equal(0, saved.GetHistoryRecord(HistoryRecordType.WinCount));
    }

    [Fact]
    public void LostSurvivalBattlePaysWaveTokensAndTheCoinBonus()
    {
        InGameMgr mgr = Battle(PlayMode.Challenge, 0);
        int coins = Data.GameCoin;
        int tokens = Data.GameToken;
        mgr.playerWaveClearNum = 8;
        mgr.finalScore = 300;
        SetEarnedCoins(mgr, 100);
        // The bonus factor of the first stage entry, applied below to the 100 coins earned.
        float factor = Data.stageCfg!.BonusCoinCfg[0];
        mgr.HandleGameResult();

        int bonus = GameResultRules.CapCoinBonus(GameResultRules.CeilToTen(factor * 100));
        // Guards the coin checks below, which would prove nothing if the bonus came out as zero.
        Assert.True(bonus > 0);
        Assert.False(screen.Win);
        Assert.Equal(8, screen.PlayerWaveClear);
        // Eight cleared waves are worth two tokens, even though the battle counts as lost.
        Assert.Equal(2, screen.RewardToken);
        Assert.True(screen.NewRecord);
        Assert.Equal(bonus, screen.CoinBonus);
        Assert.Equal(coins + bonus + AchieveCoins(), Data.GameCoin);
        Assert.Equal(tokens + 2 + AchieveTokens(), Data.GameToken);
        GameSaveData saved = ReadBack();
        Assert.Equal(8, saved.GetHistoryRecord(HistoryRecordType.ChallengeWaveBest));
        Assert.Equal(300, saved.stageHistoryData["Challenge"][0].score);
    }

    [Fact]
    public void AnAchievementReachesOneLevelPerBattleEndWithItsReward()
    {
        // Enough spent for three levels of Big Spender (5, 20 and 60 thousand).
        InGameMgr first = Battle(PlayMode.Normal, 0);
        // The counter is set after Battle and before the result is handled, because that is when
        // achievements are compared with it.
        Data.SetHistoryRecord(HistoryRecordType.CoinSpend, 60_000);
        int coins = Data.GameCoin;
        float discount = Data.AmmoDiscountBonus;

        first.HandleGameResult();
        Assert.Equal(1, Data.GetAchieveLv(AchievementType.BigSpender));
        AchieveRankUpData notice = screen.Achieves.First(a => a.title == "achieve_title_bigspender");
        Assert.Equal(1, notice.rank);
        // Filters the check order down to the achievements actually reported, then demands the
        // same sequence, so notices must arrive in check order whichever others were reached too.
        Assert.Equal(AchievementProgress.CheckOrder.Where(t => screen.Achieves.Any(a => a.title == GlobalConfig.Instance.GetAchieve(t)!.Title)).Select(t => GlobalConfig.Instance.GetAchieve(t)!.Title), screen.Achieves.Select(a => a.title));
        Assert.Equal(coins + AchieveCoins(), Data.GameCoin);
        Assert.Contains(200, screen.Achieves.Select(a => a.lvcfg.Coin));

        // Nothing more is spent: the same 60,000 already covers level 2, but it takes another
        // battle end to claim it.
        Battle(PlayMode.Normal, 0).HandleGameResult();
        Assert.Equal(2, Data.GetAchieveLv(AchievementType.BigSpender));
        // Level 2 rewards an ammo discount of 0.05, compared to four decimals because floats are
        // added.
        Assert.Equal(discount + 0.05f, Data.AmmoDiscountBonus, 4);
        Assert.Equal(2, ReadBack().GetAchieveLv(AchievementType.BigSpender));
    }

    /// <summary>
    /// With a target of 20, 19,999 / 1000 falls short, while 20,000 / 1000 and 10,000 / 500 both
    /// reach it exactly. A divisor of zero or below grants no level, however large the counter.
    /// </summary>
    [Theory]
    [InlineData(19_999, 1000, 0)]
    [InlineData(20_000, 1000, 1)]
    [InlineData(10_000, 500, 1)]
    [InlineData(90_000, 0, 0)]
    [InlineData(90_000, -1, 0)]
    public void TheCounterIsComparedDividedByCustom(int spent, int custom, int levels)
    {
        // Level 2 of Big Spender needs 20.
        Data.SetHistoryRecord(HistoryRecordType.CoinSpend, spent);
        // Starting at level 1 makes level 2 the next one checked.
        Data.SetAchieveLv(AchievementType.BigSpender, 1);
        Queue<AchieveRankUpData> queue = new();
        AchievementProgress.CheckAchieve(Data, GlobalConfig.Instance, AchievementType.BigSpender, queue, custom);
        Assert.Equal(1 + levels, Data.GetAchieveLv(AchievementType.BigSpender));
        Assert.Equal(levels, queue.Count);
    }

    [Fact]
    public void TheStageShownAsFourUnlocksTheShotgunOnce()
    {
        Assert.False(Data.IsWeaponUnlock("shotgun"));
        InGameMgr mgr = Battle(PlayMode.Normal, 3);
        var slot = new SceneObject("Slot shotgun");
        // The slot has to be in the list before Initial and UpdateUnlockStatus run, so that it is
        // hidden while the weapon is locked.
        WeaponMgr.Instance.weaponUIData.weaponUIList.Add(new WeaponUI { name = "shotgun", weaponUIRoot = slot });
        WeaponMgr.Instance.weaponUIData.Initial();
        WeaponMgr.Instance.UpdateUnlockStatus();
        Assert.False(slot.ActiveSelf);
        mgr.UnlockWeaponByStage();
        // The repeated call must neither open a second page nor count the unlock twice.
        mgr.UnlockWeaponByStage();

        Assert.True(Data.IsWeaponUnlock("shotgun"));
        Assert.Equal(["shotgun"], flow.UnlockPages);
        Assert.True(slot.ActiveSelf);
        Assert.Equal(1, Data.GetHistoryRecord(HistoryRecordType.WeaponUnlockCount));
    }

    [Fact]
    public void SurvivalUnlocksNoWeapon()
    {
        // Uses the stage index that unlocks the shotgun in normal mode, so only the mode can
        // account for the difference.
        Battle(PlayMode.Challenge, 3).UnlockWeaponByStage();
        Assert.False(Data.IsWeaponUnlock("shotgun"));
        Assert.Empty(flow.UnlockPages);
    }

    [Fact]
    public void AWinReportedAfterTheGateFellDoesNotTurnTheResult()
    {
        InGameMgr mgr = Battle(PlayMode.Normal, 0);
        // Lets the manager run its opening frames and reach InGame before the gate is hit.
        host.Steps(2);
        Assert.Equal(InGameMgr.Status.InGame, mgr.CurrentStatus);
        // Damage equal to the remaining health brings the gate down in one blow.
        mgr.HurtGate(mgr.gateNowHP);
        host.Steps(2);
        Assert.Equal(InGameMgr.Status.GameEnd, mgr.CurrentStatus);
        mgr.SetWin();
        // Enough frames for the wait between GameEnd and the result screen to pass; the late win
        // must not have changed the outcome by then.
        host.Steps(90);
        Assert.Equal(1, screen.Calls);
        Assert.False(screen.Win);
        Assert.Equal(InGameMgr.Status.GameOver, mgr.CurrentStatus);
    }

    [Fact]
    public void WinningTheStorysLastStageShowsTheComicBeforeTheResult()
    {
        // StoryEndStage counts from one while stage numbers count from zero, hence the
        // subtraction.
        InGameMgr mgr = Battle(PlayMode.Normal, GlobalSetting.Instance.StoryEndStage - 1);
        host.Steps(2);
        mgr.SetWin();
        host.Steps(90);
        Assert.Equal(1, flow.Comics);
        Assert.Equal(0, screen.Calls);
        // The result is held back until the comic reports its end, which the test does by hand
        // because the flow is a fake.
        mgr.ComicEnd();
        Assert.Equal(1, screen.Calls);
        Assert.True(screen.Win);
    }
}
