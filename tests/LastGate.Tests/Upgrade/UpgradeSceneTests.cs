/*
 * Checks that upgrades bought on the page reach the battle, the pause flow and the save. Two tests
 * open the page from a paused battle over UpgradeFixture's small table, and the third buys on the
 * title screen with the shipped tables and then loads the game scene. GameData carries levels and
 * coins between the scenes, so coins are set before the purchase and the play mode and stage
 * before the battle loads.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Upgrade;

public sealed class UpgradeSceneTests
{
    /// <summary>
    /// Goes the player's way through the pause page's button, then runs two frames before looking
    /// the page up. The page comes back with its first selection, the pistol's attack.
    /// </summary>
    private static UpgradePageUICtrl OpenFromPause(BattleFixture b)
    {
        b.Pause();
        b.Player.Click(b.PauseButton("Upgrade"));
        b.Game.Steps(2);
        UpgradePageUICtrl page = b.Game.Host.FindByName("UpgradePage")!.GetComponent<UpgradePageUICtrl>()!;
        Assert.True(page.SceneObject.ActiveInHierarchy);
        return page;
    }

    /// <summary>
    /// Scrolls before clicking, because the click goes to a place on the screen and the entry may
    /// lie outside the visible part of the list.
    /// </summary>
    private static void Choose(UpgradePageUICtrl page, string target, GameTestHost game)
    {
        Toggle toggle = page.targetList.Single(t => t.target == target).toggle!;
        game.Player.ScrollTo(toggle);
        game.Player.Click(toggle);
        game.Steps(1);
    }

    /// <summary>
    /// The rise is 1200 - 1000 = 200. An unhurt gate goes from 1000 to 1200, and one hurt by 300
    /// goes from 700 to 900, so the damage stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1200)]
    [InlineData(300, 900)]
    public void Raising_the_gate_in_battle_heals_by_the_rise_within_the_new_maximum(int damage, int after)
    {
        // Declared before the battle so that it is disposed after it: the battle runs on the files
        // under this root.
        using var tables = UpgradeFixture.Tables();
        using var b = new BattleFixture(assetsRoot: tables.Root);
        Assert.Equal(1000, b.Mgr.gateHP);
        b.Mgr.HurtGate(damage);
        GameData.Instance.GameCoin = 300;
        UpgradePageUICtrl page = OpenFromPause(b);
        Choose(page, "gatehp", b.Game);
        b.Player.Click(page.upgradeBtn!);
        Assert.Equal(1200, b.Mgr.gateHP);
        Assert.Equal(after, b.Mgr.gateNowHP);
        Assert.Equal(2, GameData.Instance.GetUpgradeLv(InGameMgr.GateUpgradeKey));
    }

    [Fact]
    public void A_gun_upgraded_from_the_pause_page_fires_harder_when_play_resumes_and_Escape_goes_back_to_the_pause_page()
    {
        using var tables = UpgradeFixture.Tables();
        using var b = new BattleFixture(assetsRoot: tables.Root);
        GameData.Instance.GameCoin = 100;
        GameData.Instance.GameToken = 2;
        UpgradePageUICtrl page = OpenFromPause(b);
        b.Player.Click(page.upgradeBtn!);
        // The live weapon's config already holds the new attack while the game is still paused.
        Assert.Equal(12f, b.Weapons.allWeapons["pistol"].cfg.Attack);

        b.Game.Player.Tap(Key.Escape);
        b.Game.Steps(1);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.True(b.Mgr.pausePage!.ActiveSelf);
    }

    [Fact]
    public void Upgrades_bought_on_the_title_arm_the_next_battle_and_are_in_the_save()
    {
        using var t = new GameTestHost();
        t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        t.Steps(2);
        GameData data = GameData.Instance;
        data.GameCoin = 1000;
        data.GameToken = 10;
        t.Player.Click(t.Host.FindByName("UpgradeButton")!.GetComponent<Button>()!);
        t.Steps(2);
        UpgradePageUICtrl page = t.Host.FindByName("UpgradePage")!.GetComponent<UpgradePageUICtrl>()!;
        // Nothing is chosen first: the page opens on the pistol's attack, so this click buys that.
        t.Player.Click(page.upgradeBtn!);
        Choose(page, "gatehp", t);
        t.Player.Click(page.upgradeBtn!);
        // Entry 1 of the list is level 2. The values are read from the table because this test
        // runs on the shipped numbers.
        float gateLv2 = GlobalConfig.Instance.GetUpgrade(InGameMgr.GateUpgradeKey)!.AbilityWithCostList[1].val;
        float attackLv2 = GlobalConfig.Instance.GetUpgrade("pistolattack")!.AbilityWithCostList[1].val;

        // A fresh object loaded from storage, so the checks see what was written and not the data
        // in memory.
        var saved = new GameSaveData();
        Assert.True(saved.Load());
        Assert.Equal(2, saved.upgradeLv["pistolattack"]);
        Assert.Equal(2, saved.upgradeLv[InGameMgr.GateUpgradeKey]);
        Assert.Equal(1, saved.historyRecord[HistoryRecordType.UpgradePistolCount]);

        data.nowPlayMode = PlayMode.Normal;
        data.nowStageNumber = 0;
        t.Host.Scenes.LoadSceneNow(SceneNames.Game);
        t.Steps(2);
        Assert.Equal(attackLv2, WeaponMgr.Instance.allWeapons["pistol"].cfg.Attack);
        // The table holds a float and the gate's strength is whole, so the expected value is
        // rounded by the game's own helper.
        Assert.Equal(BattleMath.RoundToInt(gateLv2), InGameMgr.Instance.gateHP);
        Assert.Equal(InGameMgr.Instance.gateHP, InGameMgr.Instance.gateNowHP);
    }
}
