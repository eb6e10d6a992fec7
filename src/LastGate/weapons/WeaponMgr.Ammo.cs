/*
 * Keeps the weapons' ammunition, upgrades and equipped gun in step with the HUD. A battle starts
 * with InitialWeapon, which builds the records in allWeapons that the other methods look up by
 * name, and puts the pistol into equipWeapon. From then on a shot goes through ConsumeBullet,
 * which asks for a reload once the magazine is empty. ReloadEquipWeapon may buy bullets, then
 * locks the weapon and starts its slot's cool-down; the bullets move later, in ReloadWeaponEnd,
 * which also unlocks it.
 */
using System.Globalization;
using LastGate.Config;
using LastGate.Save;

namespace LastGate.Weapons;

public sealed partial class WeaponMgr
{
    /// <summary>
    /// One upgrade shared by the machinegun, shotgun and minigun, so its key holds no weapon name,
    /// unlike the keys built from cfg.Name and an ability.
    /// </summary>
    private const string GateAmmoUpgrade = "gatehpammocarrymax";

    /// <summary>Arms every weapon for a new battle: upgrades, full ammunition, the pistol in hand.</summary>
    public void InitialWeapon()
    {
        gdata = GameData.Instance;
        // Passing true creates fresh records with zero bullets, so this must come before the two
        // calls that take allWeapons; run after them, it would discard the counts.
        UpdateWeaponCfg(true);
        gdata.LoadBullet(allWeapons);
        gdata.MaxAllBullet(allWeapons);
        Marlin.Log.L("Initial Weapon.");
        foreach ((string name, WeaponData wd) in allWeapons)
        {
            // With normal false the bullets move at once, with no purchase, cool-down or notice:
            // an empty magazine of 30 and a reserve of 100 become 30 loaded and 70 left.
            ReloadEquipWeapon(name, false);
            UpdateRemainBulletRatio(wd);
        }
        UpdatePeltBulletUI();
        UpdateUnlockStatus();
        SwitchEquipWeapon(WeaponTypes.Pistol, false);
    }

    /// <summary>Writes the upgrade levels into the shared weapon records; values are absolute, so repeats change nothing.</summary>
    public void UpdateWeaponCfg(bool init)
    {
        gdata ??= GameData.Instance;
        GlobalConfig config = GlobalConfig.Instance;
        foreach ((string key, WeaponConfig cfg) in config.GetAllWeapon())
        {
            foreach (string ab in cfg.AbilityList)
            {
                int lv = gdata.GetUpgradeLv(cfg.Name + ab);
                // Levels count from 1 and the list from 0, so level 3 reads levels[2]; level 0
                // means not bought and leaves the configured value.
                if (lv <= 0)
                {
                    continue;
                }
                List<AbilityWithCost>? levels = config.GetUpgrade(cfg.Name + ab)?.AbilityWithCostList;
                if (levels != null && lv - 1 < levels.Count)
                {
                    cfg.SetLvValue(ab, levels[lv - 1].val);
                }
            }
            // Runs after the ability loop, so the shared upgrade has the last word on the carry
            // limit of these three guns.
            if (cfg.Name is WeaponTypes.Machinegun or WeaponTypes.Shotgun or WeaponTypes.Minigun)
            {
                int lv = gdata.GetUpgradeLv(GateAmmoUpgrade);
                List<AbilityWithCost>? levels = config.GetUpgrade(GateAmmoUpgrade)?.AbilityWithCostList;
                if (levels != null && lv >= 1 && lv - 1 < levels.Count)
                {
                    // The table value is a percentage on top of OrgCarryMax, not of the current
                    // limit, so repeated calls do not compound: 50 on an original limit of 120
                    // gives 150 * 120 / 100 = 180.
                    cfg.SetLvValue("carrymax", (float)((levels[lv - 1].val + 100.0) * cfg.OrgCarryMax / 100.0));
                }
                else
                {
                    Marlin.Log.W("no level " + lv + " of " + GateAmmoUpgrade);
                }
            }
            if (init)
            {
                // A new record drops the old counts and lock; the other branch swaps only the
                // configuration, so an upgrade in mid-battle keeps the bullets.
                allWeapons[key] = new WeaponData(cfg);
            }
            else if (allWeapons.TryGetValue(key, out WeaponData? wd))
            {
                wd.cfg = cfg;
            }
        }
    }

    /// <summary>Shows the slot of every unlocked weapon and hides the others.</summary>
    public void UpdateUnlockStatus()
    {
        gdata ??= GameData.Instance;
        foreach (WeaponUI ui in weaponUIData.WeaponUIList)
        {
            ui.weaponUIRoot?.SetActive(gdata.IsWeaponUnlock(ui.name));
        }
    }

    public void SwitchEquipWeapon(string newweapon) => SwitchEquipWeapon(newweapon, true);

    /// <summary>
    /// Puts an unlocked gun in hand and does nothing when it is already there; normal false leaves
    /// out the change sound.
    /// </summary>
    public void SwitchEquipWeapon(string newweapon, bool normal)
    {
        gdata ??= GameData.Instance;
        if (newweapon == equipWeapon || !gdata.IsWeaponUnlock(newweapon) || !allWeapons.TryGetValue(newweapon, out WeaponData? wd))
        {
            return;
        }
        // Thrown weapons are dragged from their buttons and never become the equipped weapon.
        if (wd.cfg.Type is not (WeaponTypes.Shot or WeaponTypes.Hold))
        {
            Marlin.Log.W("not a gun: " + newweapon);
            return;
        }
        // Set before the HUD update, which reads equipWeapon to find what to show.
        equipWeapon = newweapon;
        UpdateEquipUIStatus();
        // One of the two input behaviours is enabled and the other disabled, so a touch does not
        // fire both ways. The hold behaviour also receives the gun's period, because
        // WeaponData.ConsumeBullet checks the time between shots for "shot" weapons only.
        if (wd.cfg.Type == WeaponTypes.Hold)
        {
            if (holdBeh != null)
            {
                holdBeh.Enabled = true;
                holdBeh.timeToHold = holdTimeMin;
                holdBeh.periodTime = wd.cfg.PeriodTime;
            }
            if (pressBeh != null)
            {
                pressBeh.Enabled = false;
            }
        }
        else
        {
            if (holdBeh != null)
            {
                holdBeh.Enabled = false;
            }
            if (pressBeh != null)
            {
                pressBeh.Enabled = true;
            }
        }
        if (normal)
        {
            PlayDirect(wd.cfg.ChangeSound);
        }
    }

    /// <summary>The equipped gun's magazine strip, icon, highlight and reload notice.</summary>
    public void UpdateEquipUIStatus()
    {
        if (equipWeapon.Length == 0 || !allWeapons.TryGetValue(equipWeapon, out WeaponData? wd))
        {
            return;
        }
        WeaponUI? ui = weaponUIData.GetWeaponUI(equipWeapon);
        if (ui != null)
        {
            // The armed record's magazine, upgrades included: the HUD may be built before the tables are read.
            equipWeaponBulletUI?.Initial(ui.bulletTexture, wd.loadedBullet, BulletUICtrl.MappingFor(wd.cfg.LoadedMax));
            if (equipWeaponIconUI != null)
            {
                equipWeaponIconUI.Sprite = ui.weaponIcon;
            }
            foreach (WeaponUI other in weaponUIData.WeaponUIList)
            {
                other.weaponObj?.SetActive(other == ui);
            }
        }
        // The notice follows the lock of the gun now in hand, so switching to one that is still
        // reloading shows it again, and switching away clears it.
        if (wd.Lock)
        {
            ammoNotifyUICtrl?.ShowReloadNotify();
        }
        else
        {
            ammoNotifyUICtrl?.CleanNofityReload();
        }
    }

    public void ReloadEquipWeapon(string weapon) => ReloadEquipWeapon(weapon, true);

    /// <summary>
    /// An empty name means the equipped gun. With normal true this only starts the reload, and the
    /// bullets arrive in ReloadWeaponEnd; with false they move before it returns.
    /// </summary>
    public void ReloadEquipWeapon(string weapon, bool normal)
    {
        if (weapon.Length == 0)
        {
            weapon = equipWeapon;
        }
        // A second request during a reload stops here, so it neither buys again nor restarts the
        // cool-down.
        if (!allWeapons.TryGetValue(weapon, out WeaponData? wd) || wd.Lock || wd.loadedBullet == wd.cfg.LoadedMax)
        {
            return;
        }
        bool pelt = wd.cfg.Type == WeaponTypes.Pelt;
        if (normal && !pelt)
        {
            AutoBuyBullet(wd);
        }
        // Checked after the purchase, which may just have filled the reserve. A negative carry
        // limit means unlimited ammunition, so an empty reserve does not stop that weapon.
        if (wd.remainBullet <= 0 && wd.cfg.CarryMax >= 0)
        {
            if (normal && !pelt)
            {
                ammoNotifyUICtrl?.ShowNoAmmoNotify();
            }
            return;
        }
        if (normal)
        {
            CoolDownEffect? cd = weaponUIData.GetWeaponUI(weapon)?.coolDown;
            // Without a cool-down nothing would end the reload, so the method leaves before
            // setting the lock; a lock set here would keep the gun from firing.
            if (cd == null)
            {
                Marlin.Log.W("Reload Error!");
                return;
            }
            ammoNotifyUICtrl?.ShowReloadNotify();
            wd.Lock = true;
            cd.StartEffect(wd.cfg.Stiff);
        }
        else
        {
            wd.Reload();
        }
        UpdateEquipUIStatus();
    }

    /// <summary>The slot's cool-down has ended: the reload completes and the weapon unlocks.</summary>
    public void ReloadWeaponEnd(string weapon)
    {
        if (!allWeapons.TryGetValue(weapon, out WeaponData? wd))
        {
            return;
        }
        // Tested before Reload, which clears the lock; afterwards the sound would not play.
        if (wd.Lock && wd.cfg.ReloadSound.Length > 0)
        {
            PlayDirect(wd.cfg.ReloadSound);
        }
        // Moves what the reserve can give: 5 loaded of 30 with 12 in reserve become 17 and 0.
        wd.Reload();
        UpdateEquipUIStatus();
        UpdateRemainBulletRatio(wd);
    }

    /// <summary>
    /// Takes one bullet and gives the weapon's attack, or false and 0 when the weapon is unknown,
    /// locked, empty or still inside its shot period.
    /// </summary>
    public bool ConsumeBullet(string nowWeapon, out int weaponAttack)
    {
        weaponAttack = 0;
        if (!allWeapons.TryGetValue(nowWeapon, out WeaponData? wd))
        {
            return false;
        }
        bool fired = wd.ConsumeBullet();
        if (fired)
        {
            if (wd.cfg.Type != WeaponTypes.Pelt)
            {
                equipWeaponBulletUI?.ConsumeBullet();
                shellOut?.ShootShell(nowWeapon);
            }
            UpdateRemainBulletRatio(wd);
            weaponAttack = BattleMath.AttackOf(wd.cfg);
        }
        // Also reached when nothing was fired, so pulling the trigger on an empty gun starts its
        // reload; the last bullet does so at once.
        if (wd.loadedBullet == 0)
        {
            ReloadEquipWeapon(nowWeapon, true);
        }
        return fired;
    }

    public void AddBullet(string weaponname, int bullet, bool ignoreCarryMax)
    {
        if (!allWeapons.TryGetValue(weaponname, out WeaponData? wd))
        {
            Marlin.Log.W("AddBullet: no weapon " + weaponname);
            return;
        }
        // With a limit of 90, a reserve of 80 plus 30 stops at 90, or reaches 110 when the limit
        // is ignored.
        wd.AddBullet(bullet, ignoreCarryMax);
        if (weaponname == equipWeapon)
        {
            UpdateEquipUIStatus();
        }
        else if (wd.cfg.Type == WeaponTypes.Pelt)
        {
            UpdatePeltBulletUI();
        }
        UpdateRemainBulletRatio(wd);
    }

    /// <summary>Buys ammunition with coins when the option is on; false and no change when it cannot.</summary>
    public bool AutoBuyBullet(WeaponData wd)
    {
        gdata ??= GameData.Instance;
        if (!gdata.AutoBuyAmmo || wd.cfg.CarryMax < 0 || shopCtrl == null)
        {
            return false;
        }
        int bought;
        int cost;
        if (wd.cfg.Type == WeaponTypes.Pelt)
        {
            // A thrown weapon buys a single pack, and only when its stock is down to zero.
            if (wd.loadedBullet != 0 || !shopCtrl.GetAmmoPrice(wd.cfg.Name, out int n, out int p) || n <= 0 || gdata.GameCoin < p)
            {
                return false;
            }
            bought = n;
            cost = p;
        }
        else
        {
            // The gun buys only if the reserve cannot fill the magazine, but then enough packs for
            // the whole gap. With 4 of 30 loaded, need is 26; packs of 10 at 50 coins give 30
            // bullets for 150 coins, or 20 for 100 when the player has 120.
            int need = wd.cfg.LoadedMax - wd.loadedBullet;
            if (wd.remainBullet >= need || !shopCtrl.GetAmmoPrice(wd.cfg.Name, out int n, out int p) || n <= 0)
            {
                return false;
            }
            bought = 0;
            cost = 0;
            int coins = gdata.GameCoin;
            // The sum is taken as long so that a high price cannot overflow int and pass the test;
            // n above zero, checked before, makes the loop end.
            while (bought < need && (long)cost + p <= coins)
            {
                cost += p;
                bought += n;
            }
            if (bought == 0)
            {
                return false;
            }
        }
        // The limit is ignored so that paid bullets are not cut. The record is found again by
        // cfg.Name, so that name must equal its key in allWeapons.
        AddBullet(wd.cfg.Name, bought, true);
        gdata.GameCoin -= cost;
        gdata.SetHistoryRecordAdd(HistoryRecordType.CoinSpend, cost);
        PlaySound(buyAmmoSound);
        WeaponUI? ui = weaponUIData.GetWeaponUI(wd.cfg.Name);
        if (ui?.autoBuyEffectText != null)
        {
            ui.autoBuyEffectText.Text = "-" + cost.ToString(CultureInfo.InvariantCulture);
            ui.autoBuyEffectRoot?.SetActive(true);
        }
        return true;
    }

    /// <summary>The reserve's share (a gun with a magazine) or the stock's share of the carry limit.</summary>
    public void UpdateRemainBulletRatio(WeaponData wd)
    {
        // Leaves out unlimited weapons and a limit of zero, which would divide by zero.
        if (wd.cfg.CarryMax < 1)
        {
            return;
        }
        WeaponUI? ui = weaponUIData.GetWeaponUI(wd.cfg.Name);
        if (ui == null)
        {
            return;
        }
        // The cast keeps the fraction: 45 of 90 gives 0.5, where integer division would give 0. A
        // stock above the limit gives more than 1.
        float ratio = (wd.cfg.LoadedMax >= 1 ? wd.remainBullet : wd.loadedBullet) / (float)wd.cfg.CarryMax;
        foreach (IHudFill fill in ui.remainBulletRatio)
        {
            fill.FillAmount = ratio;
        }
    }

    public void UpdatePeltBulletUI()
    {
        foreach (string name in WeaponTypes.Thrown)
        {
            IHudText? text = weaponUIData.GetWeaponUI(name)?.loadedBullet;
            if (text != null && allWeapons.TryGetValue(name, out WeaponData? wd))
            {
                text.Text = wd.loadedBullet.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
