using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The desktop's weapon keys: 1-4 equip the guns in the bar's order, R reloads the equipped gun. Like the HUD
/// buttons they stand for, they act only while the battle plays and no page covers it.
/// </summary>
public sealed class WeaponKeys : Behaviour
{
    private static readonly Key[] GunKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4];

    public WeaponMgr? weaponMgr;

    protected override void Update()
    {
        if (!BattleUncovered())
        {
            return;
        }
        InputState input = Host.Input;
        WeaponMgr mgr = weaponMgr ??= WeaponMgr.Instance;
        for (int i = 0; i < GunKeys.Length; i++)
        {
            if (input.GetKeyDown(GunKeys[i]))
            {
                mgr.SwitchEquipWeapon(WeaponTypes.Guns[i]);
            }
        }
        if (input.GetKeyDown(Key.R))
        {
            mgr.ReloadEquipWeapon("");
        }
    }

    // The pause page, the result screen and the pages before play all stop play or sit on the back-key stack.
    private static bool BattleUncovered() =>
        (!InGameMgr.HasInstance || (InGameMgr.Instance.InGame && InGameMgr.Instance.IsPlay))
        && (!EscapeMgr.HasInstance || EscapeMgr.Instance.TopLiveEscapeBeh(false) == null);
}
