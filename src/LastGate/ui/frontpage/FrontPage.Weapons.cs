using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Ui;

public sealed partial class FrontPage
{
    /// <summary>
    /// Builds (init) or refreshes the title's weapon state: the upgrade levels go into the shared weapon
    /// records, then the saved ammunition is loaded.
    /// </summary>
    public void InitialWeapon(bool init)
    {
        GlobalConfig config = GlobalConfig.Instance;
        foreach ((string name, WeaponConfig cfg) in config.GetAllWeapon())
        {
            foreach (string ability in cfg.AbilityList)
            {
                string key = cfg.Name + ability;
                int lv = Data.GetUpgradeLv(key);
                List<AbilityWithCost>? levels = config.GetUpgrade(key)?.AbilityWithCostList;
                if (lv > 1 && levels != null && lv - 1 < levels.Count)
                {
                    cfg.SetLvValue(ability, levels[lv - 1].val);
                }
            }
            if (init)
            {
                allWeapons[name] = new WeaponData(cfg);
            }
            else if (allWeapons.TryGetValue(name, out WeaponData? wd))
            {
                wd.cfg = cfg;
            }
        }
        Data.LoadBullet(allWeapons);
    }

    /// <summary>Shows a weapon's introduction page after a short block of the back key (a weapon was just bought).</summary>
    public void OnUnlockWeapon(string weapon)
    {
        if (!allWeapons.TryGetValue(weapon, out WeaponData? wd))
        {
            Marlin.Log.W("OnUnlockWeapon error: " + weapon);
            return;
        }
        ObjectSwitch? member = rulePage?.members.FirstOrDefault(m => m.Name == wd.cfg.Name);
        if (member != null)
        {
            StartRoutine(RulePageReveal.Show(rulePage, member, ruleDelayBlock, unlockRuleUIDelay));
        }
    }
}
