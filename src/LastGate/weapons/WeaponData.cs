using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>One weapon's ammunition and readiness during a battle or on the title scene.</summary>
public sealed class WeaponData(WeaponConfig cfg)
{
    /// <summary>The shared configuration record; upgrades change it in place.</summary>
    public WeaponConfig cfg = cfg;

    /// <summary>Bullets in the magazine; for a weapon without magazine, its whole stock.</summary>
    public int loadedBullet;

    /// <summary>Bullets in reserve, outside the magazine.</summary>
    public int remainBullet;

    /// <summary>Game time before which a "shot" weapon cannot fire again.</summary>
    public float nextShotTs;

    /// <summary>True while reloading or cooling down after a throw.</summary>
    public bool Lock { get; set; }

    /// <summary>Nothing left anywhere; a weapon with unlimited or zero carry limit is never empty.</summary>
    public bool IsEmptyBullet() => loadedBullet == 0 && remainBullet == 0 && cfg.CarryMax > 0;

    public void Reload()
    {
        Lock = false;
        if (cfg.CarryMax < 0)
        {
            loadedBullet = cfg.LoadedMax;
        }
        else if (cfg.LoadedMax <= 0)
        {
            loadedBullet += remainBullet;
            remainBullet = 0;
        }
        else
        {
            int moved = Math.Min(remainBullet, cfg.LoadedMax - loadedBullet);
            if (moved > 0)
            {
                loadedBullet += moved;
                remainBullet -= moved;
            }
        }
    }

    /// <summary>Adds to the reserve (or the stock of a weapon without magazine); a stock above the limit is never cut.</summary>
    public void AddBullet(int bullet, bool ignoreCarryMax)
    {
        if (cfg.CarryMax < 0)
        {
            return;
        }
        bool noMagazine = cfg.LoadedMax <= 0;
        int old = noMagazine ? loadedBullet : remainBullet;
        int target = old + bullet;
        if (target > cfg.CarryMax && !ignoreCarryMax)
        {
            target = Math.Max(cfg.CarryMax, old);
        }
        if (noMagazine)
        {
            loadedBullet = target;
        }
        else
        {
            remainBullet = target;
        }
    }

    /// <summary>Uses one bullet; "shot" weapons also keep their minimum time between shots.</summary>
    public bool ConsumeBullet()
    {
        if (Lock || loadedBullet <= 0)
        {
            return false;
        }
        if (cfg.Type == WeaponTypes.Shot)
        {
            float now = Time.Now;
            if (now < nextShotTs)
            {
                return false;
            }
            nextShotTs = now + cfg.PeriodTime;
        }
        loadedBullet--;
        return true;
    }
}
