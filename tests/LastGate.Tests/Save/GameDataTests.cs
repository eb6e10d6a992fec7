/*
 * Exercises GameData, the shared front for the save data, inside a GameTestHost that is set up
 * anew for each test. The tests cover stage records created on demand, the flag that marks which
 * section a change touched, currency events, defaults for absent keys and survival across scene
 * changes. The save flag links most of them: setters raise it, Save relies on it, and the last
 * test sees it cleared once the title scene has written its files.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using Xunit;
using Flag = LastGate.Save.GameSaveData.SaveFlag;

namespace LastGate.Tests.Save;

public sealed class GameDataTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Looked up on each use instead of being cached, so it follows whatever instance the current
    /// host provides.
    /// </summary>
    private static GameData Data => GameData.Instance;

    [Fact]
    public void FirstStageIsCreatedUnlockedAndLaterOnesLocked()
    {
        Assert.False(Data.GetStageHistory(PlayMode.Normal, 0).locked);
        // Merely asking for a missing record creates it, and that counts as a change to be saved.
        Assert.Equal(Flag.StageHistory, Data.saveData.saveFlag);
        Data.GetStageHistory(PlayMode.Normal, 3);
        List<StageHistory> list = Data.StageHistoryData["Normal"];
        // Asking for stage 3 fills the gap, so records 1 to 3 appear together, all locked.
        Assert.Equal([false, true, true, true], list.Select(r => r.locked));
        // Modes have separate lists, and one is created only when that mode is asked for.
        Assert.False(Data.StageHistoryData.ContainsKey("Challenge"));
    }

    /// <summary>
    /// The unlocked start applies when the request that creates the list is for stage 0. A request
    /// for stage 2 creates records 0 to 2 as locked, and a later request for stage 0 returns the
    /// existing record.
    /// </summary>
    [Fact]
    public void AskingForALaterStageFirstLeavesStageZeroLockedForGood()
    {
        Data.GetStageHistory(PlayMode.Normal, 2);
        Assert.Equal([true, true, true], Data.StageHistoryData["Normal"].Select(r => r.locked));
        Assert.True(Data.GetStageHistory(PlayMode.Normal, 0).locked);
    }

    [Fact]
    public void ReadingAnExistingRecordMarksNothing()
    {
        Data.GetStageHistory(PlayMode.Challenge, 1);
        // Creating the record above set the flag, so it is cleared to isolate the second read.
        Data.saveData.saveFlag = Flag.None;
        Assert.Same(Data.StageHistoryData["Challenge"][1], Data.GetStageHistory(PlayMode.Challenge, 1));
        Assert.Equal(Flag.None, Data.saveData.saveFlag);
    }

    [Fact]
    public void SetStageHistoryKeepsTheBestAndTakesTheLock()
    {
        Data.SetStageHistory(PlayMode.Normal, 1, 500, 2, false);
        // Score and stars are kept as separate maxima: the lower score 300 loses to 500 while 3
        // stars beat 2. The lock is not compared; the latest value wins.
        Data.SetStageHistory(PlayMode.Normal, 1, 300, 3, true);
        StageHistory r = Data.GetStageHistory(PlayMode.Normal, 1);
        Assert.Equal((500, 3, true), (r.score, r.star, r.locked));
    }

    /// <summary>
    /// A negative stage yields a locked record and a warning, but the record is not stored. Writing
    /// to one is dropped too, leaving the history empty and the flag clear.
    /// </summary>
    [Fact]
    public void NegativeStageIsAThrowAwayRecord()
    {
        StageHistory r = Data.GetStageHistory(PlayMode.Normal, -1);
        Assert.True(r.locked);
        Assert.Contains("stage:-1", log.Warnings);
        Data.SetStageHistory(PlayMode.Normal, -2, 100, 3, false);
        Assert.Empty(Data.StageHistoryData);
        Assert.Equal(Flag.None, Data.saveData.saveFlag);
    }

    /// <summary>
    /// Maps each operation to the section it must mark. A wrong mark would make a partial save skip
    /// the change. The last two rows are plain reads and must leave the flag at None.
    /// </summary>
    [Theory]
    [InlineData("Lang", Flag.Global)]
    [InlineData("AutoBuyAmmo", Flag.Global)]
    [InlineData("InGameDirectionCount", Flag.Global)]
    [InlineData("GameCoin", Flag.Global)]
    [InlineData("GameToken", Flag.Global)]
    [InlineData("DropCoinBonus", Flag.Global)]
    [InlineData("AmmoDiscountBonus", Flag.Global)]
    [InlineData("SocialLogin", Flag.Global)]
    [InlineData("SetWeaponUnlock", Flag.Global)]
    [InlineData("SetStageHistory", Flag.StageHistory)]
    [InlineData("SetUpgradeLv", Flag.Upgrade)]
    [InlineData("SetAchieveLv", Flag.Achieve)]
    [InlineData("SetHistoryRecord", Flag.Achieve)]
    [InlineData("SetHistoryRecordAdd", Flag.Achieve)]
    [InlineData("SetBullet", Flag.Bullet)]
    [InlineData("GetUpgradeLv", Flag.None)]
    [InlineData("IsWeaponUnlock", Flag.None)]
    public void EveryChangeMarksItsSection(string change, Flag expected)
    {
        GameData d = Data;
        switch (change)
        {
            // Writes back the current value: assignment marks the section even when nothing
            // differs.
            case "Lang": d.Lang = d.Lang; break;
            case "AutoBuyAmmo": d.AutoBuyAmmo = true; break;
            case "InGameDirectionCount": d.InGameDirectionCount = 0; break;
            case "GameCoin": d.GameCoin = d.GameCoin; break;
            case "GameToken": d.GameToken = 3; break;
            case "DropCoinBonus": d.DropCoinBonus = 0.1f; break;
            case "AmmoDiscountBonus": d.AmmoDiscountBonus = 0.2f; break;
            case "SocialLogin": d.SocialLogin = false; break;
            case "SetWeaponUnlock": d.SetWeaponUnlock("shotgun"); break;
            case "SetStageHistory": d.SetStageHistory(PlayMode.Challenge, 0, 1, 1, false); break;
            case "SetUpgradeLv": d.SetUpgradeLv("pistolattack", 2); break;
            case "SetAchieveLv": d.SetAchieveLv(AchievementType.Veteran, 1); break;
            case "SetHistoryRecord": d.SetHistoryRecord(HistoryRecordType.WinCount, 4); break;
            case "SetHistoryRecordAdd": d.SetHistoryRecordAdd(HistoryRecordType.WinCount, 4); break;
            case "SetBullet": d.saveData.SetBullet("nuke", 2); break;
            case "GetUpgradeLv": d.GetUpgradeLv("x"); break;
            case "IsWeaponUnlock": d.IsWeaponUnlock("x"); break;
        }
        // Compares the whole flag, so marking an additional section fails as well.
        Assert.Equal(expected, d.saveData.saveFlag);
    }

    [Fact]
    public void CurrencyWritesRaiseTheirEventsEvenWhenUnchanged()
    {
        int coins = 0;
        int tokens = 0;
        Data.GameCoinChanged.AddListener(() => coins++);
        Data.GameTokenChanged.AddListener(() => tokens++);
        Data.GameCoin = Data.GameCoin;
        Data.GameCoin += 10;
        Data.GameToken = Data.GameToken;
        // Coins are written twice, once unchanged and once with 10 more, and tokens once
        // unchanged; each write raises its event.
        Assert.Equal((2, 1), (coins, tokens));
        Assert.Equal(10, Data.GameCoin);
    }

    [Fact]
    public void AbsentKeysReadAsTheirDefaults()
    {
        // An upgrade without an entry reads as level 1, whereas achievements, records and
        // ammunition read as 0.
        Assert.Equal(1, Data.GetUpgradeLv("gatehpgatehp"));
        Assert.Equal(0, Data.GetAchieveLv(AchievementType.Survivor));
        Assert.Equal(0, Data.GetHistoryRecord(HistoryRecordType.IAPCount));
        Data.SetHistoryRecordAdd(HistoryRecordType.IAPCount, 2);
        Data.SetHistoryRecordAdd(HistoryRecordType.IAPCount, 3);
        // Adding to an absent record starts from 0, so 2 + 3 gives 5.
        Assert.Equal(5, Data.GetHistoryRecord(HistoryRecordType.IAPCount));
        Assert.Equal(0, Data.saveData.GetBullet("grenade"));
    }

    [Fact]
    public void GameDataSurvivesASceneChange()
    {
        GameData first = Data;
        first.GameCoin = 77;
        host.Host.Scenes.LoadSceneNow("empty");
        host.Steps(2);
        // The same object must survive, not an equal one reloaded from disk; nothing was saved
        // here, so a reload would lose the 77 coins.
        Assert.Same(first, GameData.Instance);
        Assert.Equal(77, GameData.Instance.GameCoin);
    }

    [Fact]
    public void TheTitleScenesFirstFrameLeavesAllFiveFiles()
    {
        host.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        host.Steps(2);
        foreach (Flag section in GameSaveData.Sections)
        {
            Assert.True(File.Exists(GameSaveData.FullPath(GameSaveData.FileTail(section))), section + " file missing");
        }
        // With the files written, no section may remain marked as changed.
        Assert.Equal(Flag.None, GameData.Instance.saveData.saveFlag);
    }
}
