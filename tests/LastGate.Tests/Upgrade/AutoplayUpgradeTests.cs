using LastGate.Tests.Battle;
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
    // 700 coins, no tokens. Casual keeps 200: the gate first (200), then the pistol's attack at 100 and 160.
    // New keeps 400 and wants only the gate: one level. Good keeps 150 and buys its gun's cheapest levels.
    [InlineData("casual", 2, 3, 1, 240)]
    [InlineData("new", 2, 1, 1, 500)]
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
}
