/*
 * Runs the shop page through ShopFixture, which builds it on a headless host with a test store and
 * a plain map of weapons. Ammunition tests set up coins, unlocks and rounds, open the page, press
 * a row's button and compare the message, rounds, coins and history counters. Coin pack tests
 * first run the store past its ready delay, then answer the pending confirmation by hand to
 * confirm or cancel. Game data and the escape manager are reached through static instances, so
 * every test builds its own fixture and disposes it.
 */
using LastGate.Ads;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Tests.Config;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Shop;

public sealed class ShopTests
{
    [Fact]
    public void The_ammunition_page_has_a_row_per_known_weapon_of_the_tables_with_their_skip_rules_and_the_discount()
    {
        using var tables = new ConfigFixture(copyShipped: true);
        // Each line tries one rule: names are trimmed, a row with an empty item, too few fields or
        // the literal "item" is skipped, and a weapon missing from the weapon table is skipped
        // with a warning. The second shotgun row replaces the numbers of the first, but the weapon
        // keeps its first place in the list.
        tables.Write("shop_ammo", string.Join('\n',
            "item,weapon,rounds,price",
            "ammo_shotgun, shotgun ,12,60",
            ",machinegun,80,60",
            "ammo_laser,laser,5,5",
            "ammo_short,minigun,200",
            "ammo_grenade,grenade,x,y",
            "item,nuke,1,300",
            "ammo_shotgun2,shotgun,24,100"));
        // The shotgun's name needs trimming here too, and the grenade's unreadable unlock price
        // reads as 0.
        tables.Write("shop_unlock", string.Join('\n', "item,price", " shotgun ,1000", "grenade,abc", ",500", "nuke"));
        // The tables have to be written before this line, because the fixture's constructor loads
        // the configuration from the given root.
        using var s = new ShopFixture(discount: 0.15f, assetsRoot: tables.Root);

        Assert.Equal(["shotgun", "grenade"], s.Shop.ammoItems.Select(r => r.Weapon));
        ShopAmmoItemUICtrl shotgun = s.Row("shotgun");
        // The last shotgun row supplies 24 rounds at 100 coins, and the 0.15 discount leaves 100 ×
        // 0.85 = 85. The unlock price of 1000 is not discounted.
        Assert.Equal((24, 85, 1000), (shotgun.itemNumber, shotgun.coinNumber, shotgun.buyUnlockCoinNumber));
        ShopAmmoItemUICtrl grenade = s.Row("grenade");
        // Unreadable rounds and price read as 1 each, and 85 % of one coin rounds down to nothing.
        Assert.Equal((1, 0, 0), (grenade.itemNumber, grenade.coinNumber, grenade.buyUnlockCoinNumber));
        Assert.Contains("no weapon name:laser", tables.Log.WarningsAndErrors);
        // The nuke is a known weapon, but its only ammunition row starts with "item" and is taken
        // for a header, so no price is found.
        Assert.False(s.Shop.GetAmmoPrice("nuke", out _, out _));
    }

    /// <summary>
    /// A shotgun pack is 12 rounds: 48 + 12 = 60 still fits, 49 + 12 = 61 does not, and the 6
    /// loaded rounds make no difference. The grenade's loaded rounds do count: 4 + 0 leaves room
    /// for one more, which goes straight to the loaded count, while 4 + 1 is already full.
    /// </summary>
    [Theory]
    // weapon, loaded, reserve, coins, message, reserve and loaded after
    [InlineData("shotgun", 6, 48, 1000, "msg_itemPurchased", 60, 6)]
    [InlineData("shotgun", 0, 48, 1000, "msg_itemPurchased", 60, 0)]
    [InlineData("shotgun", 0, 49, 1000, "msg_notCarryMore", 49, 0)]
    [InlineData("shotgun", 6, 20, 59, "msg_notEnoughCoin", 20, 6)]
    [InlineData("grenade", 4, 0, 1000, "msg_itemPurchased", 0, 5)]
    [InlineData("grenade", 4, 1, 1000, "msg_notCarryMore", 1, 4)]
    public void Buying_ammunition_checks_coins_then_the_carry_maximum_not_the_magazine(
        string weapon, int loaded, int reserve, int coins, string message, int reserveAfter, int loadedAfter)
    {
        // The page stays closed until the weapon is unlocked and its rounds are set, because the
        // rows show the data as it is when the page opens.
        using var s = new ShopFixture(coins: coins, open: false);
        s.Data.SetWeaponUnlock(weapon);
        WeaponData wd = s.Weapons.all[weapon];
        (wd.loadedBullet, wd.remainBullet) = (loaded, reserve);
        s.Open();
        ShopAmmoItemUICtrl row = s.Row(weapon);

        s.Press(row.buyButton!);

        // The expected message also decides the money: only a purchase may lower the coins and
        // raise the spending record, both by the price on the row.
        bool bought = message == "msg_itemPurchased";
        Assert.Equal(message, s.Message);
        Assert.Equal((reserveAfter, loadedAfter), (wd.remainBullet, wd.loadedBullet));
        Assert.Equal(bought ? coins - row.coinNumber : coins, s.Data.GameCoin);
        Assert.Equal(bought ? row.coinNumber : 0, s.Data.GetHistoryRecord(HistoryRecordType.CoinSpend));
    }

    /// <summary>
    /// Builds a weapon from a config filled by hand with text values, as a table row would give
    /// them, so the counting rules can be checked without the shipped tables.
    /// </summary>
    private static WeaponData Weapon(int loadedMax, int loaded, int reserve)
    {
        var cfg = new WeaponConfig();
        cfg.SetConfig(new Dictionary<string, string> { ["name"] = "gun", ["type"] = "shot", ["loadedmax"] = loadedMax.ToString(), ["carrymax"] = "100" });
        return new WeaponData(cfg) { loadedBullet = loaded, remainBullet = reserve };
    }

    /// <summary>
    /// With a magazine of 6, only the reserve of 10 is held and shown in battle, and the title adds
    /// the loaded rounds: 5 + 10 = 15. A size of -1 counts loaded rounds as held, 4 + 1 = 5, and
    /// shows just the 4 loaded in battle. A size of 0 follows the same rule as 6.
    /// </summary>
    [Theory]
    // magazine size, loaded, reserve: counted against the carry maximum, shown in battle, shown on the title
    [InlineData(6, 5, 10, 10, 10, 15)]
    [InlineData(-1, 4, 1, 5, 4, 5)]
    [InlineData(0, 7, 3, 3, 3, 10)]
    public void The_rows_count_the_reserve_in_battle_and_every_round_on_the_title(
        int loadedMax, int loaded, int reserve, int held, int battleShown, int titleShown)
    {
        WeaponData wd = Weapon(loadedMax, loaded, reserve);
        Assert.Equal(held, ShopAmmoItemUICtrl.HeldCount(wd));
        Assert.Equal(battleShown, ShopAmmoItemUICtrl.ShownCount(wd, inBattle: true));
        Assert.Equal(titleShown, ShopAmmoItemUICtrl.ShownCount(wd, inBattle: false));
    }

    [Fact]
    public void A_repeated_failure_does_not_pop_again_and_stays_until_three_seconds_after_the_last_tap()
    {
        using var s = new ShopFixture(coins: 0, open: false);
        s.Data.SetWeaponUnlock("shotgun");
        s.Open();
        ShopAmmoItemUICtrl row = s.Row("shotgun");
        s.Press(row.buyButton!);
        // Lets the pop animation run out, so a scale other than 1 after the next press would mean
        // that it had started again.
        s.Store.Game.Steps(60);
        Assert.Equal(1f, s.Shop.messageAni!.LocalScale.X, 3);

        s.Press(row.buyButton!);
        Assert.Equal(1f, s.Shop.messageAni.LocalScale.X, 3);
        // By now 60 + 150 steps have passed since the first press but only about 150 since the
        // second, so the message is still up only because the second press restarted its time.
        // Another 40 steps take it past the limit.
        s.Store.Game.Steps(150);
        Assert.Equal("msg_notEnoughCoin", s.Message);
        s.Store.Game.Steps(40);
        Assert.Equal("", s.Message);
        // The label is emptied as well as hidden.
        Assert.Equal("", s.Shop.messageUI!.Label!.Value);
    }

    [Fact]
    public void Unlocking_charges_the_price_counts_it_and_tells_the_scene_once()
    {
        using var s = new ShopFixture(coins: 1000);
        ShopAmmoItemUICtrl row = s.Row("machinegun");
        // Precondition: the weapon starts locked, otherwise the press below would prove nothing.
        Assert.True(row.lockStatusInfo.All(o => o.ActiveSelf));

        s.Press(row.unlockButton!);
        // Unlocked again by its handler, as the tutorial does for the player: nothing more is charged. (A second
        // click would land on the buy button that now stands where the unlock button was.)
        row.OnBuyUnlockBtnClick();

        Assert.True(s.Data.IsWeaponUnlock("machinegun"));
        // The price is taken once although the unlock handler ran twice; the counter and the list
        // of weapons reported to the scene must also hold one entry.
        Assert.Equal(1000 - row.buyUnlockCoinNumber, s.Data.GameCoin);
        Assert.Equal(row.buyUnlockCoinNumber, s.Data.GetHistoryRecord(HistoryRecordType.CoinSpend));
        Assert.Equal(1, s.Data.GetHistoryRecord(HistoryRecordType.WeaponUnlockCount));
        Assert.Equal(["machinegun"], s.Weapons.unlocked);
        Assert.Equal("msg_weaponUnlock", s.Message);
        Assert.True(row.unlockStatusInfo.All(o => o.ActiveSelf) && row.lockStatusInfo.All(o => !o.ActiveSelf));
    }

    [Theory]
    // coins held, as the header shows them: grouped in thousands like the prices beside them
    [InlineData(60516, "60,516")]
    [InlineData(999, "999")]
    [InlineData(1000000, "1,000,000")]
    public void The_coins_held_read_in_thousands_like_the_prices(int coins, string shown)
    {
        using var s = new ShopFixture(coins: coins);
        s.Store.Game.Steps(120);
        // The field's own type gives no access to components, so it is cast to reach the UiText on
        // the same object.
        Assert.Equal(shown, ((Component)s.Shop.gameCoinUI!).GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Unlocking_with_too_few_coins_changes_nothing()
    {
        // 100 coins are fewer than the nuke's unlock price in the shipped tables, so the refusal
        // must leave the lock, the coins and the scene untouched.
        using var s = new ShopFixture(coins: 100);
        s.Press(s.Row("nuke").unlockButton!);
        Assert.False(s.Data.IsWeaponUnlock("nuke"));
        Assert.Equal(100, s.Data.GameCoin);
        Assert.Equal("msg_notEnoughCoin", s.Message);
        Assert.Empty(s.Weapons.unlocked);
    }

    /// <summary>
    /// Gives an open shop with its coin tab in front. The caller owns the fixture and must dispose
    /// it.
    /// </summary>
    private static ShopFixture ReadyCoinPage(int coins = 0)
    {
        var s = new ShopFixture(coins: coins);
        // The coin rows do not exist until the store is ready, so the run goes a tenth of a second
        // past the delay before the tab is clicked.
        s.Store.RunSeconds(LocalTestStore.ReadyDelayDefault + 0.1f);
        s.Player.Click(s.Page.GetComponent<ShopTabs>()!.tabs!.members.Single(m => m.Name == "coins"));
        return s;
    }

    /// <summary>
    /// Only starts the purchase; nothing is granted until the test calls the pending confirmation.
    /// Single makes the test fail if the row does not have exactly one button named "Buy".
    /// </summary>
    private static void BuyCoins(ShopFixture s, int row) =>
        s.Press(s.Shop.coinItems[row].SceneObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Buy"));

    [Fact]
    public void The_coin_page_is_built_once_the_store_is_ready_with_grouped_amounts_and_prices()
    {
        using var s = new ShopFixture();
        Assert.Empty(s.Shop.coinItems);
        s.Store.RunSeconds(LocalTestStore.ReadyDelayDefault + 0.1f);

        Assert.Equal(4, s.Shop.coinItems.Count);
        ShopCoinItemCtrl first = s.Shop.coinItems[0];
        Assert.Equal("lastgate.coins.3000", first.productid);
        Assert.Equal("3,000", first.coinNumberUI!.Text);
        Assert.Equal("$0.99", first.realMoneyUI!.Text);
        Assert.False(first.bonusObj!.ActiveSelf);
    }

    [Fact]
    public void A_bought_coin_pack_grants_its_coins_counts_the_purchase_saves_and_says_so()
    {
        using var s = ReadyCoinPage(coins: 100);
        BuyCoins(s, 0);
        // While the purchase is undecided the waiting screen is up and the back key is blocked, so
        // the player cannot leave halfway.
        Assert.True(s.Shop.waitingUI!.ActiveSelf);
        Assert.False(EscapeMgr.Instance.AcceptEscape);

        // Stands for the player confirming. No frame is stepped afterwards, so the grant, the save
        // and the dialog must all happen inside this call.
        s.Store.Confirmation.pending!(true);

        // The 100 coins held plus the pack's 3,000.
        Assert.Equal(3100, s.Data.GameCoin);
        Assert.Equal(1, s.Data.GetHistoryRecord(HistoryRecordType.IAPCount));
        Assert.True(File.Exists(Path.Combine(s.Store.Game.DataDir, "gamesave_global")));
        Assert.False(s.Shop.waitingUI.ActiveSelf);
        Assert.True(EscapeMgr.Instance.AcceptEscape);
        Assert.True(s.Shop.dialogUI!.SceneObject.ActiveSelf);
        Assert.Equal("You received 3,000 coins!", s.Shop.dialogUI.textUI!.Value);
        Assert.Equal("+3,000", s.Shop.iapCoinText!.Text);
    }

    [Fact]
    public void A_cancelled_coin_purchase_grants_nothing_and_only_closes_the_waiting_screen()
    {
        using var s = ReadyCoinPage(coins: 100);
        BuyCoins(s, 1);
        // Refusing must still release the waiting screen and the back key, or the player would be
        // stuck in the shop.
        s.Store.Confirmation.pending!(false);

        Assert.Equal(100, s.Data.GameCoin);
        Assert.Equal(0, s.Data.GetHistoryRecord(HistoryRecordType.IAPCount));
        Assert.False(s.Shop.waitingUI!.ActiveSelf);
        Assert.True(EscapeMgr.Instance.AcceptEscape);
        Assert.False(s.Shop.dialogUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Down_scrolls_Right_and_Left_switch_the_tabs_while_the_shop_is_on_top_and_Escape_closes_it()
    {
        using var s = new ShopFixture();
        ShopTabs tabs = s.Page.GetComponent<ShopTabs>()!;
        // The tabs show and hide the parents of the content roots, so those are the objects to
        // watch.
        SceneObject ammo = s.Shop.ammoContentRoot!.Parent!;
        SceneObject coins = s.Shop.coinContentRoot!.Parent!;
        Assert.True(ammo.ActiveSelf && !coins.ActiveSelf);

        s.Store.Game.Player.Tap(Key.Down);
        // Scrolling down moves the content up, which raises its anchored Y.
        Assert.True(s.Shop.ammoContentRoot!.GetComponent<RectTransform>()!.AnchoredPosition.Y > 100f);

        s.Store.Game.Player.Tap(Key.Right);
        Assert.Equal(1, tabs.Current);
        Assert.True(coins.ActiveSelf && !ammo.ActiveSelf);

        s.Store.Game.Player.Tap(Key.Left);
        Assert.True(ammo.ActiveSelf && !coins.ActiveSelf);

        // Escape comes last because it closes the page that the other keys act on.
        s.Store.Game.Player.Tap(Key.Escape);
        Assert.False(s.Page.IsOpen);
    }

    /// <summary>
    /// The cents are cut off, not rounded, and only for TWD: "NT$1,000.50" becomes "NT$1,000". A
    /// price without a point stays as it is, and so does ".99", where the cut would leave nothing
    /// in front.
    /// </summary>
    [Theory]
    [InlineData("NT$30.00", "TWD", "NT$30")]
    [InlineData("NT$1,000.50", "TWD", "NT$1,000")]
    [InlineData(".99", "TWD", ".99")]
    [InlineData("NT$30", "TWD", "NT$30")]
    [InlineData("$0.99", "USD", "$0.99")]
    public void Taiwan_dollar_prices_drop_their_cents(string price, string currency, string shown) =>
        Assert.Equal(shown, ShopCtrl.PriceText(new ProductMetadata(price, currency)));
}
