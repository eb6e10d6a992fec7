using LastGate.Weapons;

namespace LastGate.Save;

// Ammunition moves between the game data and a weapon map only here. Weapons with unlimited
// ammunition (carryMax below 0) are never stored or touched.
public sealed partial class GameData
{
    public void SaveBullet(Dictionary<string, WeaponData> weapons)
    {
        foreach ((string name, WeaponData weapon) in weapons)
        {
            if (weapon.cfg.CarryMax >= 0)
            {
                saveData.SetBullet(name, weapon.loadedBullet + weapon.remainBullet);
            }
        }
    }

    /// <summary>Fills the reserves from the stored counts, or from each weapon's initial stock on a fresh save.</summary>
    public void LoadBullet(Dictionary<string, WeaponData> weapons)
    {
        bool fresh = saveData.IsBulletInit();
        foreach ((string name, WeaponData weapon) in weapons)
        {
            if (weapon.cfg.CarryMax >= 0)
            {
                weapon.remainBullet = fresh ? weapon.cfg.InitBullet : saveData.GetBullet(name);
            }
        }
    }

    public void MaxAllBullet(Dictionary<string, WeaponData> weapons)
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
