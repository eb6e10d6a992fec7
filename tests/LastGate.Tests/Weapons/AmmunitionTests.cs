/*
 * Covers ammunition from the single weapon up to the shop. The first tests build a bare WeaponData
 * and check adding, reloading and emptiness by numbers alone; the later ones use a WeaponScene,
 * where the weapon manager, the shop and the shared GameData work together on firing, automatic
 * buying, switching and upgrades. Special limits run through the cases: a carry limit of -1 means
 * an endless reserve, and a magazine size of -1 or 0 means a weapon that holds its whole stock as
 * loaded.
 */
using LastGate.Config;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class AmmunitionTests
{
    /// <summary>
    /// Builds a weapon without a scene, from the few config columns these tests need. The counts
    /// are set directly, so a case may start from a state above the limits.
    /// </summary>
    private static WeaponData Weapon(string type, int loadedMax, int carryMax, int loaded, int remain)
    {
        var cfg = new WeaponConfig();
        cfg.SetConfig(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["name"] = "w",
            ["type"] = type,
            ["loadedmax"] = loadedMax.ToString(),
            ["carrymax"] = carryMax.ToString(),
        });
        return new WeaponData(cfg) { loadedBullet = loaded, remainBullet = remain };
    }

    /// <summary>
    /// An endless reserve is left alone. Otherwise 50 + 20 is cut to the limit of 60, but a reserve
    /// already at 70 is not cut down, and with the limit ignored it grows to 90. Without a magazine
    /// the rounds go to the loaded count, where 4 + 3 stops at the carry limit of 5.
    /// </summary>
    [Theory]
    // loadedMax, carryMax, loaded, remain, add, ignore -> loaded, remain
    [InlineData(8, -1, 3, 0, 50, true, 3, 0)]
    [InlineData(6, 60, 2, 50, 20, false, 2, 60)]
    [InlineData(6, 60, 2, 70, 20, false, 2, 70)]
    [InlineData(6, 60, 2, 70, 20, true, 2, 90)]
    [InlineData(-1, 5, 4, 0, 3, false, 5, 0)]
    [InlineData(0, 5, 1, 9, 2, false, 3, 9)]
    public void AddBulletKeepsTheCarryLimitUnlessTold(int loadedMax, int carryMax, int loaded, int remain, int add, bool ignore, int expLoaded, int expRemain)
    {
        WeaponData w = Weapon("shot", loadedMax, carryMax, loaded, remain);
        w.AddBullet(add, ignore);
        Assert.Equal((expLoaded, expRemain), (w.loadedBullet, w.remainBullet));
    }

    /// <summary>
    /// The endless weapon fills to 8 from nothing. With 3 in reserve the magazine gets just those,
    /// 1 + 3 = 4; with 30 it takes the missing 5 and leaves 25. Without a magazine the carry limit
    /// of 5 is the size to fill.
    /// </summary>
    [Theory]
    // loadedMax, carryMax, loaded, remain -> loaded, remain
    [InlineData(8, -1, 0, 0, 8, 0)]
    [InlineData(6, 60, 1, 3, 4, 0)]
    [InlineData(6, 60, 1, 30, 6, 25)]
    [InlineData(-1, 5, 1, 4, 5, 0)]
    public void ReloadFillsTheMagazineFromTheReserve(int loadedMax, int carryMax, int loaded, int remain, int expLoaded, int expRemain)
    {
        WeaponData w = Weapon("shot", loadedMax, carryMax, loaded, remain);
        // Set beforehand to show that Reload also releases the lock.
        w.Lock = true;
        w.Reload();
        Assert.Equal((expLoaded, expRemain, false), (w.loadedBullet, w.remainBullet, w.Lock));
    }

    /// <summary>
    /// Carry limits of -1 and 0 do not count as empty even with no rounds at all; a single round in
    /// reserve is enough for a limited weapon not to be.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 0, true)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(60, 0, 1, false)]
    public void OnlyALimitedWeaponWithNothingLeftIsEmpty(int carryMax, int loaded, int remain, bool empty) =>
        Assert.Equal(empty, Weapon("shot", 6, carryMax, loaded, remain).IsEmptyBullet());

    [Fact]
    public void BattleStartsFullWithThePistolEquipped()
    {
        using var s = new WeaponScene();
        Assert.Equal("pistol", s.Mgr.EquipWeapon);
        Assert.Equal((6, 60), (s.W("shotgun").loadedBullet, s.W("shotgun").remainBullet));
        Assert.Equal((8, false), (s.W("pistol").loadedBullet, s.W("pistol").Lock));
        // The grenade has no separate reserve: its five are all in the loaded count.
        Assert.Equal((5, 0), (s.W("grenade").loadedBullet, s.W("grenade").remainBullet));
    }

    [Fact]
    public void FiringTheLastBulletReloadsAfterTheCoolDownAndAutoBuyPaysCoins()
    {
        using var s = new WeaponScene(autoBuy: true, coins: 100);
        s.Mgr.SwitchEquipWeapon("shotgun");
        WeaponData sg = s.W("shotgun");
        // One round and no reserve, so a single shot empties the gun and sets off both the
        // purchase and the reload.
        sg.loadedBullet = 1;
        sg.remainBullet = 0;
        s.Player.Click(Player.PixelOf(new System.Numerics.Vector2(0, 2)));
        // One pack of 12 for 60 coins refills the magazine of 6.
        Assert.Equal((true, 12, 40), (sg.Lock, sg.remainBullet, GameData.Instance.GameCoin));
        Assert.Equal(60, GameData.Instance.GetHistoryRecord(HistoryRecordType.CoinSpend));
        Assert.Equal("-60", s.Mgr.weaponUIData.GetWeaponUI("shotgun")!.autoBuyEffectText!.Text);
        // Long enough for the cool-down and the reload to finish. The magazine then takes 6 of the
        // 12 bought rounds.
        s.Run(1.7f);
        Assert.Equal((false, 6, 6), (sg.Lock, sg.loadedBullet, sg.remainBullet));
    }

    /// <summary>
    /// One pack of 30 covers the need of 6. Packs of 2 would take three, but 100 coins pay for two
    /// at 40, giving 4 rounds for 80. A reserve of 6 already covers the need, so the last case buys
    /// nothing.
    /// </summary>
    [Theory]
    // coins, price, pack, reserve -> added, spent (magazine of 6 wants 6 more from empty)
    [InlineData(100, 40, 30, 0, 30, 40)]
    [InlineData(100, 40, 2, 0, 4, 80)]
    [InlineData(30, 40, 12, 0, 0, 0)]
    [InlineData(100, 40, 12, 6, 0, 0)]
    public void AutoBuyBuysWhatTheCoinsAllowUpToTheNeed(int coins, int price, int pack, int reserve, int added, int spent)
    {
        using var s = new WeaponScene(autoBuy: true, coins: coins);
        s.Shop.ammoPrice["shotgun"] = (pack, price);
        WeaponData sg = s.W("shotgun");
        sg.loadedBullet = 0;
        sg.remainBullet = reserve;
        bool bought = s.Mgr.AutoBuyBullet(sg);
        Assert.Equal((added > 0, reserve + added, coins - spent), (bought, sg.remainBullet, GameData.Instance.GameCoin));
    }

    [Fact]
    public void WithTooFewCoinsForTheWholeNeedOnlyTheAffordablePacksAreBought()
    {
        // Need 70, packs of 30 for 40 coins, 100 coins: two packs fit.
        using var s = new WeaponScene(autoBuy: true, coins: 100);
        s.Shop.ammoPrice["minigun"] = (30, 40);
        WeaponData mg = s.W("minigun");
        mg.loadedBullet = 50;
        mg.remainBullet = 0;
        // Covering 70 would take three packs, 120 coins. The two affordable ones bring 60 rounds
        // for 80 and leave 20 coins, and a partial purchase still returns true.
        Assert.True(s.Mgr.AutoBuyBullet(mg));
        Assert.Equal((60, 20), (mg.remainBullet, GameData.Instance.GameCoin));
    }

    [Fact]
    public void AutoBuyIsOffWithoutTheOption()
    {
        // Plenty of coins, so the refusal can only come from the option.
        using var s = new WeaponScene(autoBuy: false, coins: 1000);
        WeaponData sg = s.W("shotgun");
        sg.loadedBullet = 0;
        sg.remainBullet = 0;
        Assert.False(s.Mgr.AutoBuyBullet(sg));
        Assert.Equal(1000, GameData.Instance.GameCoin);
    }

    [Fact]
    public void ReloadWithoutReserveShowsTheNoAmmoNoticeAndStaysUnlocked()
    {
        using var s = new WeaponScene();
        s.Mgr.ammoNotifyUICtrl = new Engine.SceneObject("Notice").AddComponent<AmmoNotifyUICtrl>();
        // Gives the notice component a few frames to start before it is asked to show.
        s.Run(0.05f);
        WeaponData sg = s.W("shotgun");
        sg.loadedBullet = 2;
        sg.remainBullet = 0;
        s.Mgr.ReloadEquipWeapon("shotgun");
        // The lock must stay off: with no rounds to load, no reload would come to release it.
        Assert.Equal((false, 2, true), (sg.Lock, sg.loadedBullet, s.Mgr.ammoNotifyUICtrl.NoAmmoShowing));
    }

    [Fact]
    public void SwitchingToALockedOutGunDoesNothing()
    {
        using var s = new WeaponScene();
        GameData.Instance.saveData.unlockWeapon.Remove("minigun");
        s.Mgr.SwitchEquipWeapon("minigun");
        Assert.Equal("pistol", s.Mgr.EquipWeapon);
        // The pistol fires by press. The machine gun swaps that for the hold behaviour, whose
        // interval becomes the gun's own 0.12 seconds.
        Assert.True(s.Mgr.pressBeh!.Enabled);
        s.Mgr.SwitchEquipWeapon("machinegun");
        Assert.Equal((false, true, 0.12f), (s.Mgr.pressBeh.Enabled, s.Mgr.holdBeh!.Enabled, s.Mgr.holdBeh.timeToHold));
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 15f)]
    public void UpgradeLevelsWriteTheAttack(int level, float attack)
    {
        using var s = new WeaponScene();
        GameData.Instance.SetUpgradeLv("pistolattack", level);
        // Setting a level changes only the saved data; this call writes it into the weapon's
        // config. Level 1 keeps the base attack of 10.
        s.Mgr.UpdateWeaponCfg(false);
        Assert.Equal(attack, s.W("pistol").cfg.Attack);
    }

    /// <summary>
    /// 100 less 33.3% is 66.7 and becomes 66. The 10% cases must stay at exactly 81 and 90: 0.1f is
    /// not precisely a tenth, so careless rounding down could lose a coin.
    /// </summary>
    [Theory]
    [InlineData(100, 0.15f, 85)]
    [InlineData(100, 0.333f, 66)]
    [InlineData(90, 0.1f, 81)]
    [InlineData(100, 0.1f, 90)]
    [InlineData(60, 0f, 60)]
    public void TheDiscountRoundsThePriceDown(int basePrice, float discount, int price) =>
        Assert.Equal(price, ShopCtrl.DiscountedPrice(basePrice, discount));

    [Fact]
    public void ThePriceTableTakesTheDiscountInForceWhenFirstRead()
    {
        using var s = new WeaponScene();
        Assert.True(s.Shop.GetAmmoPrice("shotgun", out int n, out int p));
        Assert.Equal((12, 60), (n, p));
        GameData.Instance.AmmoDiscountBonus = 0.5f;
        // The prices were already read above, so loading again must not apply the new half-price
        // bonus: the pack stays at 60 and not 30.
        s.Shop.LoadAmmoSource();
        Assert.True(s.Shop.GetAmmoPrice("shotgun", out _, out p));
        Assert.Equal(60, p);
        // The pistol has no ammunition for sale, and a failed lookup sets both outputs to zero.
        Assert.False(s.Shop.GetAmmoPrice("pistol", out n, out p));
        Assert.Equal((0, 0), (n, p));
    }
}
