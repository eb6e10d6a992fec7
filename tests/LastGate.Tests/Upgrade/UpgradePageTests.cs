/*
 * Drives the upgrade page headlessly: a test builds an UpgradeFixture, which opens the page over a
 * small upgrade table, then changes coins, tokens, levels or unlocks in the shared GameData and
 * reads the page's widgets. A changed level or unlock is followed by Reopen, since the page reads
 * that data on opening, while changed coins and tokens need just one step. Clicks go through the
 * simulated player, and the recording scene shows what a purchase passed on. The expected numbers
 * come from the fixture's table, so a change there must be carried over here.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Upgrade;

public sealed class UpgradePageTests
{
    [Fact]
    public void A_key_never_bought_is_level_1_with_entry_0s_value_and_entry_1s_price()
    {
        using var f = new UpgradeFixture();
        f.Data.GameCoin = 0;
        f.Reopen();
        UpgradeAbilityUICtrl attack = f.Page.abilityUIList[0];
        Assert.Equal("pistol", f.Page.selectedTarget!.target);
        Assert.Equal("LV1", attack.lvText!.Text);
        Assert.Equal("2", attack.toLvText!.Text);
        Assert.True(f.Shown(attack.toLvText.SceneObject));
        // The values are one text with a line per ability row. The pistol has three abilities in
        // the table, so the fourth line is empty.
        Assert.Equal(["10", "0.5", "8", ""], f.Page.nowValue!.Text.Split('\n'));
        Assert.Equal("12", f.AfterLine(0));
        Assert.Equal("100", f.Page.requireCoin!.Text);
        // The table writes this price as "100;2": coins before the semicolon, tokens after it.
        Assert.Equal("2", f.Page.requireToken!.Text);
        Assert.Equal("Damage", f.Page.weaponSummaryText[0].Label!.Value);
        // The fourth row has no ability on the pistol.
        Assert.False(f.Page.abilityUIList[3].toggle!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Attack is shown as absolute, 12 - 10 = 2. Reload is shown as percent of the old value, (0.5
    /// - 0.4) / 0.5 = 20%, and counts as a gain although the number falls.
    /// </summary>
    [Theory]
    [InlineData(0, "12", "2", "Level 2: damage +2")]
    [InlineData(1, "0.4", "20", "Level 2: reload 20% faster")]
    public void The_change_stands_as_absolute_or_percent_on_the_selected_rows_line(int row, string after, string change, string text)
    {
        using var f = new UpgradeFixture();
        f.SelectAbility(row);
        Assert.Same(f.Page.abilityUIList[row], f.Page.selectedAbility);
        Assert.Equal(after, f.AfterLine(row));
        // The next value must stand level with its row, so the rows above it contribute empty
        // lines. For row 0 the range is empty and nothing is checked.
        Assert.All(Enumerable.Range(0, row), r => Assert.Equal("", f.AfterLine(r)));
        Assert.Equal(["2", change], f.Page.upgradeDes!.paramStrs!);
        Assert.Equal(text, f.Page.upgradeDes.Label!.Value);
        Assert.Equal(Enumerable.Range(0, 4).Select(r => r == row), f.Page.summaryArrow.Select(a => a.ActiveSelf));
        // The row left behind no longer shows its next level.
        Assert.Equal(row == 0, f.Shown(f.Page.abilityUIList[0].toLvText!.SceneObject));
    }

    [Fact]
    public void A_three_level_list_at_level_3_shows_the_maximum_and_hides_the_price_and_the_button()
    {
        using var f = new UpgradeFixture();
        f.Data.SetUpgradeLv("pistolloadedmax", 3);
        // Ample coins, so the missing button can only come from the level and not from the price.
        f.Data.GameCoin = 10000;
        f.Reopen();
        f.SelectAbility(2);
        Assert.Equal("LV3", f.Page.abilityUIList[2].lvText!.Text);
        Assert.True(f.Page.abilityUIList[2].maxlevel);
        Assert.False(f.Shown(f.Page.abilityUIList[2].toLvText!.SceneObject));
        Assert.Equal("12", f.NowLine(2));
        Assert.True(f.Shown(f.Page.levelMax));
        Assert.False(f.Shown(f.Page.upgradeable));
        Assert.False(f.Shown(f.Page.upgradeBtn!.SceneObject));
        Assert.False(f.Shown(f.Page.requireCoin!.SceneObject));
        Assert.Equal("", f.Page.afterValue!.Text);
    }

    /// <summary>
    /// The price is 100 coins and 2 tokens. The first case meets it exactly, and the other two are
    /// short by one token or by one coin.
    /// </summary>
    [Theory]
    [InlineData(100, 2, true)]
    [InlineData(100, 1, false)]
    [InlineData(99, 2, false)]
    public void The_button_shows_only_when_coins_and_tokens_both_suffice(int coins, int tokens, bool shown)
    {
        using var f = new UpgradeFixture();
        f.Data.GameCoin = coins;
        f.Data.GameToken = tokens;
        // No reopening here: a single frame is enough for the page to set the button by the new
        // balance.
        f.Game.Steps(1);
        Assert.Equal(shown, f.Shown(f.Page.upgradeBtn!.SceneObject));
        Assert.Equal(!shown, f.Shown(f.Page.upgardeText));
        // A press that reaches the hidden button (Enter, a script) buys nothing.
        f.Page.OnUpgradeClick();
        Assert.Equal(shown ? 2 : 1, f.Data.GetUpgradeLv("pistolattack"));
        // A purchase takes the exact 100 coins and leaves 0; a refused one leaves the coins as
        // they were.
        Assert.Equal(shown ? 0 : coins, f.Data.GameCoin);
    }

    [Fact]
    public void Buying_charges_counts_sets_the_level_announces_it_and_hands_the_rise_to_the_scene()
    {
        using var f = new UpgradeFixture();
        f.Data.GameCoin = 450;
        f.Data.GameToken = 7;
        f.Game.Steps(1);
        f.Game.Player.Click(f.Page.upgradeBtn!);
        // 450 - 100 = 350 coins and 7 - 2 = 5 tokens. The spending record below counts the coins
        // alone.
        Assert.Equal(350, f.Data.GameCoin);
        Assert.Equal(5, f.Data.GameToken);
        Assert.Equal(100, f.Data.GetHistoryRecord(HistoryRecordType.CoinSpend));
        Assert.Equal(1, f.Data.GetHistoryRecord(HistoryRecordType.UpgradePistolCount));
        Assert.Equal(2, f.Data.GetUpgradeLv("pistolattack"));
        // The scene receives the values before and after, not the level or the difference, and is
        // told to settle once per purchase.
        Assert.Equal([("pistol", 10f, 12f)], f.Scene.applied);
        Assert.Equal(1, f.Scene.settled);
        Assert.True(f.Shown(f.Page.messageAni));
        Assert.Equal("msg_upgrade", f.Page.messageUI!.langKey);
        // The page is rebuilt at the new level: the next step is 14 for 200 coins and 3 tokens.
        Assert.Equal("LV2", f.Page.abilityUIList[0].lvText!.Text);
        Assert.Equal("12", f.NowLine(0));
        Assert.Equal("14", f.AfterLine(0));
        Assert.Equal("200", f.Page.requireCoin!.Text);

        // The gate's level 2 costs 300 with no token part, so the 350 coins left are enough and 50
        // remain.
        f.SelectTarget("gatehp");
        f.Game.Player.Click(f.Page.upgradeBtn!);
        Assert.Equal(1, f.Data.GetHistoryRecord(HistoryRecordType.UpgradeGateHPCount));
        // The pistol's rise is still first in the recorded list, so the gate's is read from the
        // end.
        Assert.Equal(("gatehp", 1000f, 1200f), f.Scene.applied[^1]);
        Assert.Equal(50, f.Data.GameCoin);
    }

    [Fact]
    public void Locked_weapons_cannot_be_chosen_and_the_gate_always_can()
    {
        using var f = new UpgradeFixture();
        UpgradeTargetUICtrl nuke = f.Page.targetList.Single(t => t.target == "nuke");
        Assert.True(nuke.lockIcon!.ActiveSelf);
        Assert.False(nuke.toggle!.Interactable);
        // The click is sent to the locked entry all the same; the selection has to stay on the
        // pistol.
        f.SelectTarget("nuke");
        Assert.Equal("pistol", f.Page.selectedTarget!.target);

        f.SelectTarget("gatehp");
        Assert.Equal("gatehp", f.Page.selectedTarget!.target);
        Assert.Equal("Gate strength", f.Page.weaponSummaryText[0].Label!.Value);
        // The gate has two abilities in the fixture's table, strength and carried ammunition,
        // which leaves the last two lines empty.
        Assert.Equal(["1000", "0", "", ""], f.Page.nowValue!.Text.Split('\n'));
        Assert.Same(f.Page.abilityUIList[0], f.Page.selectedAbility);

        f.Data.SetWeaponUnlock("nuke");
        // The unlock shows after reopening. The entry found earlier is checked again, so the page
        // must keep its target entries rather than build new ones.
        f.Reopen();
        Assert.False(nuke.lockIcon.ActiveSelf);
        Assert.True(nuke.toggle.Interactable);
    }

    [Fact]
    public void The_back_key_closes_the_page()
    {
        using var f = new UpgradeFixture();
        f.Game.Player.Tap(Key.Escape);
        f.Game.Steps(1);
        Assert.False(f.Page.GetComponent<UiPage>()!.IsOpen);
    }
}
