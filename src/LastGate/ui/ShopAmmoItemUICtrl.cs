/*
 * Shows one weapon on the ammunition page and sells its rounds or the weapon itself. ShopCtrl
 * fills the row through Initial; after that the stock is read afresh through shop.weapons at each
 * refresh, while coins and the unlock state come from GameData. Both click handlers check first
 * and only then take the coins, record the spending and hand over the goods. ShopCtrl also calls
 * UpdateLockStatus when the coins change, so the button tints follow the balance.
 */
using System.Globalization;
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// One weapon's row of the ammunition page: its picture, held and maximum counts, rounds per purchase and
/// price, and the buy and unlock buttons with their looks while the weapon is locked or unlocked.
/// </summary>
public sealed class ShopAmmoItemUICtrl : Behaviour
{
    public Image? ammoItemBg;
    public Color lockStatusBgColor = new(0.55f, 0.5f, 0.45f, 1f);
    public Color unlockStatusBgColor = Color.White;
    public Image? ammoItemIcon;
    public IntegerRunner? nowNumberUI;
    public IHudText? maxNumberUI;
    public IHudText? itemNumberUI;
    public IHudText? coinNumberUI;
    public LangTextCtrl? buyBtnText;
    public LangTextCtrl? unlockBtnText;
    public LangTextCtrl? lockedMsgText;
    public Button? buyButton;
    public Button? unlockButton;
    public Color unaffordableTint = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The weapon's name, from the language key "weapon_" + its name.</summary>
    public LangTextCtrl? weaponNameText;
    public string buyAmmoSound = "purchase";
    public string buyAmmoErrorSound = "buy_error";
    public List<SceneObject> lockStatusInfo = [];
    public List<SceneObject> unlockStatusInfo = [];
    public string weapon = "";
    public int itemNumber;
    public int coinNumber;
    public int buyUnlockCoinNumber;
    /// <summary>
    /// Set by Initial. The shop activates a new row before calling Initial, so OnEnable uses this
    /// to skip a refresh while weapon and shop are not yet set.
    /// </summary>
    public bool initial;

    private GameData? gdata;
    private ShopCtrl? shop;
    private AudioMgr? audioMgr;
    private ColorBlock? buyColors;
    private ColorBlock? unlockColors;

    public string Weapon => weapon;

    public void Initial(string weapon, int item_number, int coin_number, int buyunlockCoin_number, Sprite? pic, ShopCtrl shop,
        string buyText, string unlockText, string lockedText)
    {
        initial = true;
        // The weapon and the shop are stored before any label is filled, because Config, Data and
        // the two refreshes at the end read them.
        this.weapon = weapon;
        itemNumber = item_number;
        coinNumber = coin_number;
        buyUnlockCoinNumber = buyunlockCoin_number;
        this.shop = shop;
        gdata = GameData.Instance;
        audioMgr = AudioMgr.Instance;
        if (ammoItemIcon != null)
        {
            ammoItemIcon.Sprite = pic;
        }
        string nameKey = "weapon_" + weapon;
        weaponNameText?.UpdateSingle(nameKey, LangMgr.Lookup(nameKey), null);
        SetText(itemNumberUI, "x" + Number(item_number));
        SetText(maxNumberUI, "/" + Number(Config?.CarryMax ?? 0));
        buyBtnText?.SetText(buyText);
        unlockBtnText?.SetText(unlockText);
        lockedMsgText?.SetText(lockedText);
        UpdateNowNumberUI(false);
        UpdateLockStatus();
    }

    /// <summary>
    /// Stock and coins may have changed while the row was inactive, so it refreshes on being shown
    /// again, with the count set at once instead of running.
    /// </summary>
    protected override void OnEnable()
    {
        if (initial)
        {
            UpdateNowNumberUI(false);
            UpdateLockStatus();
        }
    }

    /// <summary>
    /// Prefers the config held by the scene's weapon data and falls back to the global table, so
    /// the maximum can be shown without such data. If neither has the weapon, the row shows "/0".
    /// </summary>
    private WeaponConfig? Config => Data?.cfg ?? GlobalConfig.Instance.GetWeapon(weapon);

    /// <summary>
    /// Null before Initial, while the shop has no weapon state, or when that state does not know
    /// the weapon. Callers must allow for it.
    /// </summary>
    private WeaponData? Data => shop?.weapons?.Get(weapon);

    private bool InBattle => shop?.weapons?.InBattle ?? false;

    /// <summary>
    /// What counts against the carry maximum: the reserve outside the magazine, or the whole stock of a weapon
    /// without a magazine (told by a negative magazine size). A full magazine never stops a restock.
    /// </summary>
    public static int HeldCount(WeaponData wd) =>
        wd.cfg.LoadedMax < 0 ? wd.loadedBullet + wd.remainBullet : wd.remainBullet;

    /// <summary>The count a row shows: in battle the reserve (a magazine-less weapon's stock), on the title all rounds.</summary>
    public static int ShownCount(WeaponData wd, bool inBattle) =>
        !inBattle ? wd.loadedBullet + wd.remainBullet : wd.cfg.LoadedMax < 0 ? wd.loadedBullet : wd.remainBullet;

    /// <summary>
    /// With effect the number runs from its present value to the new one; without it, it jumps.
    /// When there is no weapon data the held count keeps its last value and only the maximum is
    /// rewritten.
    /// </summary>
    public void UpdateNowNumberUI(bool effect)
    {
        WeaponData? wd = Data;
        if (wd != null)
        {
            nowNumberUI?.SetNumber(ShownCount(wd, InBattle), effect);
        }
        SetText(maxNumberUI, "/" + Number(Config?.CarryMax ?? 0));
    }

    public void UpdateLockStatus()
    {
        bool unlocked = (gdata ??= GameData.Instance).IsWeaponUnlock(weapon);
        lockStatusInfo.ForEach(o => o.SetActive(!unlocked));
        unlockStatusInfo.ForEach(o => o.SetActive(unlocked));
        // One label serves both states: the price of a lot of rounds once the weapon is unlocked,
        // the price of the weapon before that.
        SetText(coinNumberUI, Number(unlocked ? coinNumber : buyUnlockCoinNumber));
        if (ammoItemBg != null)
        {
            ammoItemBg.Color = unlocked ? unlockStatusBgColor : lockStatusBgColor;
        }
        // A purchase that cannot go through looks disabled, yet still answers a click with the reason.
        WeaponData? wd = Data;
        int coins = gdata.GameCoin;
        // Uses the same coin and carry limits as OnBuyBtnClick; change the two together, or the
        // tint will disagree with what a click does.
        Dim(buyButton, ref buyColors, coins >= coinNumber && (wd == null || HeldCount(wd) + itemNumber <= wd.cfg.CarryMax));
        Dim(unlockButton, ref unlockColors, coins >= buyUnlockCoinNumber);
    }

    private void Dim(Button? button, ref ColorBlock? ready, bool canBuy)
    {
        if (button == null)
        {
            return;
        }
        // Captured once, before the first tint, so that a later call can restore the button's own
        // colours and not the dimmed ones.
        ready ??= button.Colors;
        button.Colors = canBuy ? ready.Value : ready.Value with { Normal = unaffordableTint, Highlighted = unaffordableTint };
    }

    /// <summary>Buys one lot of rounds.</summary>
    public void OnBuyBtnClick()
    {
        GameData data = gdata ??= GameData.Instance;
        WeaponData? wd = Data;
        if (shop == null || wd == null)
        {
            return;
        }
        // Coins are checked first, so a player short of both coins and room hears about the coins.
        // A lot is not split: with 280 held, 30 to a lot and a maximum of 300, the sum of 310 is
        // too high and nothing is bought.
        string? error = null;
        if (data.GameCoin < coinNumber)
        {
            error = "msg_notEnoughCoin";
        }
        else if (HeldCount(wd) + itemNumber > wd.cfg.CarryMax)
        {
            error = "msg_notCarryMore";
        }
        if (error != null)
        {
            shop.UpdateMessage(error, false);
            Play(buyAmmoErrorSound);
            return;
        }
        shop.UpdateMessage("msg_itemPurchased", true);
        data.GameCoin -= coinNumber;
        data.SetHistoryRecordAdd(HistoryRecordType.CoinSpend, coinNumber);
        // The weapon data above was read through shop.weapons, so weapons is not null here.
        shop.weapons!.AddBullet(weapon, itemNumber);
        UpdateNowNumberUI(true);
        // Runs after AddBullet because the buy button's tint depends on the held count as well as
        // on the coins.
        UpdateLockStatus();
        Play(buyAmmoSound);
    }

    /// <summary>Buys the weapon itself.</summary>
    public void OnBuyUnlockBtnClick()
    {
        GameData data = gdata ??= GameData.Instance;
        // A weapon already unlocked returns here before any coins are taken, so it is not charged
        // for twice.
        if (shop == null || data.IsWeaponUnlock(weapon))
        {
            return;
        }
        if (data.GameCoin < buyUnlockCoinNumber)
        {
            shop.UpdateMessage("msg_notEnoughCoin", false);
            Play(buyAmmoErrorSound);
            return;
        }
        shop.UpdateMessage("msg_weaponUnlock", true);
        data.GameCoin -= buyUnlockCoinNumber;
        data.SetHistoryRecordAdd(HistoryRecordType.CoinSpend, buyUnlockCoinNumber);
        data.SetHistoryRecordAdd(HistoryRecordType.WeaponUnlockCount, 1);
        data.SetWeaponUnlock(weapon);
        // Must follow SetWeaponUnlock, since it asks GameData for the unlock state to switch the
        // row's look.
        UpdateLockStatus();
        // Told last, when the coins, the records and the unlock are all in GameData, so a save
        // made by the scene includes them.
        shop.weapons?.WeaponUnlocked(weapon);
        Play(buyAmmoSound);
    }

    private void Play(string clip)
    {
        // An empty clip name means no sound.
        if (clip.Length > 0)
        {
            (audioMgr ??= AudioMgr.Instance).Play(clip);
        }
    }

    private static void SetText(IHudText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// The invariant culture keeps the comma separator whatever the device's region: 12000 gives
    /// "12,000".
    /// </summary>
    private static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
