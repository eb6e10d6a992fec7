using LastGate.Engine;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's ammunition lots (<see cref="BuyPolicy.AmmoLots"/>): on a clear field it opens the shop from the
/// pause page and buys, one click at a time, a lot for each gun it has fired and each throw it uses whose
/// reserve has run below half its carry limit, while its coin reserve stays over. A battle starts with full
/// reserves, so lots only matter between the waves of a long stage.
/// </summary>
public sealed partial class AutoPlayer
{
    private ShopCtrl? shop;

    /// <summary>A weapon of the skill's that is running low, worth a visit to the shop.</summary>
    private bool WantsLots(WeaponMgr mgr) => Skill.Buy.AmmoLots && LotWeapons().Any(w => Low(mgr, w));

    /// <summary>The shop's row of the next lot to buy, or none.</summary>
    private ShopAmmoItemUICtrl? NextLot(WeaponMgr mgr)
    {
        shop ??= Host.FindObjectsOfType<ShopCtrl>(includeInactive: true).FirstOrDefault();
        if (shop == null)
        {
            return null;
        }
        int coins = GameData.Instance.GameCoin;
        return shop.ammoItems.FirstOrDefault(row => LotWeapons().Contains(row.Weapon) && Low(mgr, row.Weapon)
            && mgr.allWeapons.TryGetValue(row.Weapon, out WeaponData? wd)
            && ShopAmmoItemUICtrl.HeldCount(wd) + row.itemNumber <= wd.cfg.CarryMax
            && row.coinNumber + Skill.Buy.CoinReserve <= coins
            && row.buyButton != null && row.buyButton.SceneObject.ActiveInHierarchy);
    }

    /// <summary>The guns fired in this battle and the throws the skill uses.</summary>
    private IEnumerable<string> LotWeapons()
    {
        ThrowPolicy t = Skill.Throw;
        foreach (string gun in shots.Keys)
        {
            yield return gun;
        }
        foreach ((string weapon, int crowd) in new[] { (WeaponTypes.Grenade, t.GrenadeCrowd), (WeaponTypes.Tacticalmine, t.MineCrowd), (WeaponTypes.Nuke, t.NukeCrowd) })
        {
            if (crowd > 0)
            {
                yield return weapon;
            }
        }
    }

    private static bool Low(WeaponMgr mgr, string weapon) =>
        GameData.Instance.IsWeaponUnlock(weapon) && mgr.allWeapons.TryGetValue(weapon, out WeaponData? wd)
        && wd.cfg.CarryMax > 0 && ShopAmmoItemUICtrl.HeldCount(wd) * 2 < wd.cfg.CarryMax;
}
