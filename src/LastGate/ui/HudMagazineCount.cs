using System.Globalization;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The equipped gun's loaded rounds as a number beside its magazine strip; empty while nothing is equipped.</summary>
public sealed class HudMagazineCount : Behaviour
{
    public WeaponMgr? weaponMgr;
    private Text? text;

    protected override void LateUpdate()
    {
        text ??= GetComponent<Text>();
        if (text == null || weaponMgr == null)
        {
            return;
        }
        string shown = weaponMgr.allWeapons.TryGetValue(weaponMgr.EquipWeapon, out WeaponData? wd)
            ? wd.loadedBullet.ToString(CultureInfo.InvariantCulture)
            : "";
        if (text.Value != shown)
        {
            text.Value = shown;
        }
    }
}
