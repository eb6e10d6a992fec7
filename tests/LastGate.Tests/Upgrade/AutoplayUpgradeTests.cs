using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Upgrade;

public sealed class AutoplayUpgradeTests
{
    [Fact]
    public void On_a_clear_field_the_bot_buys_the_cheapest_pistol_and_gate_levels_it_can_pay_keeping_coins_for_ammo_then_plays_on()
    {
        using var b = new BattleFixture(autoplay: true);
        GameData data = GameData.Instance;
        data.GameCoin = 500;
        data.GameToken = 0;
        b.RunUntil(() => data.GetUpgradeLv("pistolattack") > 1 && b.Mgr.IsPlay && !b.Mgr.pausePage!.ActiveSelf, 10);
        Assert.True(data.AutoBuyAmmo);
        Assert.InRange(data.GameCoin, AutoPlayer.ReserveCoins, 500);
        // Bought with coins alone, the cheapest first: the pistol's attack, reload and magazine at 100 each.
        Assert.Equal(2, data.GetUpgradeLv("pistolcd"));
        Assert.Equal(2, data.GetUpgradeLv("pistolloadedmax"));
        Assert.Equal(500 - 300, data.GameCoin);
        Assert.Equal(3, data.GetHistoryRecord(HistoryRecordType.UpgradePistolCount));
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
    }

    [Theory]
    // 700 coins, no tokens. Casual keeps 300: the gate first (200), the pistol's attack at 100 (its 160 would
    // break the reserve), then further down its order the pistol's reload at 100. New keeps 400: the gate, then
    // its gun's attack. Good keeps 150 and buys its gun's cheapest levels.
    [InlineData("casual", 2, 2, 2, 300)]
    [InlineData("new", 2, 2, 1, 400)]
    [InlineData("good", 1, 3, 2, 240)]
    public void Each_skill_buys_by_its_upgrade_order_and_keeps_its_reserve(string skill, int gate, int pistolAttack, int pistolCd, int left)
    {
        using var b = new BattleFixture(autoplay: true);
        b.Game.Host.FindObjectOfType<AutoPlayer>()!.skill = AutoPlayerSkill.Named(skill);
        GameData data = GameData.Instance;
        data.GameCoin = 700;
        data.GameToken = 0;
        b.RunUntil(() => data.GameCoin < 700 && b.Mgr.IsPlay && !b.Mgr.pausePage!.ActiveSelf, 10);
        Assert.Equal((gate, pistolAttack, pistolCd, left),
            (data.GetUpgradeLv("gatehpgatehp"), data.GetUpgradeLv("pistolattack"), data.GetUpgradeLv("pistolcd"), data.GameCoin));
    }

    [Fact]
    public void A_rich_good_player_with_its_gun_and_gate_at_the_top_finishes_its_visit_and_plays_on()
    {
        using var b = new BattleFixture(autoplay: true);
        b.Game.Host.FindObjectOfType<AutoPlayer>()!.skill = AutoPlayerSkill.Good;
        GameData data = GameData.Instance;
        foreach (string key in new[] { "pistolattack", "pistolcd", "pistolloadedmax", "gatehpgatehp" })
        {
            data.SetUpgradeLv(key, 6);
        }
        data.GameCoin = 30000;
        data.GameToken = 100;
        b.RunUntil(() => data.GetUpgradeLv("gatehpammocarrymax") == 6 && b.Mgr.IsPlay && !b.Mgr.pausePage!.ActiveSelf, 10);
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
    }

    [Theory]
    [InlineData("new")]
    [InlineData("casual")]
    [InlineData("good")]
    public void Every_entry_of_a_skills_upgrade_order_is_an_upgrade_the_game_sells(string skill)
    {
        using var g = new GameTestHost();
        Assert.True(GlobalConfig.Instance.Initial());
        // A misspelt entry would be skipped without a word and the player would hoard its coins.
        Assert.All(AutoPlayerSkill.Named(skill)!.Buy.UpgradeOrder,
            e => Assert.True(e == AutoPlayer.FavouriteGun || GlobalConfig.Instance.GetUpgrade(e) != null, skill + ": " + e));
    }

    [Fact]
    public void On_a_clear_field_a_player_who_buys_lots_restocks_a_throw_it_uses_in_the_shop_keeping_its_reserve()
    {
        using var b = new BattleFixture(autoplay: true);
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Grenade);
        AutoPlayer bot = b.Game.Host.FindObjectOfType<AutoPlayer>()!;
        // The casual player without its upgrades, so the lots alone spend.
        bot.skill = AutoPlayerSkill.Casual with { Buy = AutoPlayerSkill.Casual.Buy with { UpgradeOrder = [] } };
        WeaponData grenade = WeaponMgr.Instance.allWeapons[WeaponTypes.Grenade];
        grenade.loadedBullet = 0;
        grenade.remainBullet = 0;
        GameData data = GameData.Instance;
        data.GameCoin = 1000;
        b.RunUntil(() => data.GameCoin < 1000 && b.Mgr.IsPlay && !b.Mgr.pausePage!.ActiveSelf && !b.Mgr.pausePage.ActiveInHierarchy, 10);
        // Lots of one grenade at 80 until it carries half its five again.
        Assert.Equal(3, ShopAmmoItemUICtrl.HeldCount(grenade));
        Assert.Equal(1000 - (3 * 80), data.GameCoin);
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
    }
}
