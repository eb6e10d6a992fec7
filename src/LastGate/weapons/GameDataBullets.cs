using LastGate.Save;

namespace LastGate.Weapons;

/// <summary>
/// Ammunition moves between the game data and a weapon map only here, as operations of the game data (the
/// save knows counts by name, not weapons). Weapons with unlimited ammunition (carryMax below 0) are never
/// stored or touched.
/// </summary>
public static class GameDataBullets
{
    public static void SaveBullet(this GameData data, Dictionary<string, WeaponData> weapons)
    {
        foreach ((string name, WeaponData weapon) in weapons)
        {
            if (weapon.cfg.CarryMax >= 0)
            {
                data.saveData.SetBullet(name, weapon.loadedBullet + weapon.remainBullet);
            }
        }
    }

    /// <summary>Fills the reserves from the stored counts, or from each weapon's initial stock on a fresh save.</summary>
    public static void LoadBullet(this GameData data, Dictionary<string, WeaponData> weapons)
    {
        GameSaveData saveData = data.saveData;
        bool fresh = saveData.IsBulletInit();
        foreach ((string name, WeaponData weapon) in weapons)
        {
            if (weapon.cfg.CarryMax >= 0)
            {
                weapon.remainBullet = fresh ? weapon.cfg.InitBullet : saveData.GetBullet(name);
            }
        }
    }

    public static void MaxAllBullet(this GameData data, Dictionary<string, WeaponData> weapons)
    {
        foreach (WeaponData weapon in weapons.Values)
        {
            if (weapon.cfg.CarryMax < 0)
            {
                continue;
            }
            if (weapon.cfg.LoadedMax < 0)
            {
                weapon.remainBullet = weapon.cfg.CarryMax - 1;
                weapon.loadedBullet = 1;
            }
            else
            {
                weapon.remainBullet = weapon.cfg.CarryMax;
                weapon.loadedBullet = weapon.cfg.LoadedMax;
            }
        }
    }
}
