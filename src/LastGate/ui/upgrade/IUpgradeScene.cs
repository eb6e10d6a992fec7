using LastGate.Battle;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>Where a bought upgrade takes effect: the title's weapon state, or the running battle.</summary>
public interface IUpgradeScene
{
    /// <summary>A level of the target was bought; the ability's value rose (or fell) from one value to the other.</summary>
    void ApplyUpgrade(string target, float oldValue, float newValue);

    /// <summary>After the purchase is counted: the title saves; the battle saves at its own moments.</summary>
    void Settle();
}

/// <summary>The title: the front page's weapons take the new levels and the game is saved.</summary>
public sealed class TitleUpgradeScene(FrontPage frontPage) : IUpgradeScene
{
    public void ApplyUpgrade(string target, float oldValue, float newValue) => frontPage.InitialWeapon(false);

    public void Settle() => GameData.Instance.Save(false);
}

/// <summary>
/// The battle: the gate's maximum is recomputed and the gate healed by the rise, or the weapon manager
/// re-applies every weapon upgrade.
/// </summary>
public sealed class BattleUpgradeScene(InGameMgr inGameMgr, WeaponMgr weaponMgr) : IUpgradeScene
{
    public void ApplyUpgrade(string target, float oldValue, float newValue)
    {
        if (target == UpgradePageUICtrl.GateTarget)
        {
            inGameMgr.UpdateGateHPLimit(false);
            inGameMgr.CureGate(BattleMath.RoundToInt(newValue - oldValue));
        }
        else
        {
            weaponMgr.UpdateWeaponCfg(false);
        }
    }

    public void Settle()
    {
    }
}
