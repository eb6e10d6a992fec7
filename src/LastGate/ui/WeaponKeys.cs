using System.Collections.Immutable;
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The desktop's weapon keys: 1-4 equip the guns in the order the bar shows them (locked guns have no slot,
/// so "2" is the second gun the player sees), R reloads the equipped gun, and G, N and
/// M throw the grenade, the nuke and the mine: the key's press starts the drag at the mouse, the mark follows
/// the mouse while the key is held, and the release lands it where the mouse is. Like the HUD buttons they
/// stand for, they act only while the battle plays and no page covers it.
/// </summary>
public sealed class WeaponKeys : Behaviour
{
    private static readonly ImmutableArray<Key> GunKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4];

    /// <summary>In the order of <see cref="WeaponTypes.Thrown"/>.</summary>
    public static readonly ImmutableArray<Key> ThrowKeys = [Key.G, Key.N, Key.M];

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
            if (input.GetKeyDown(GunKeys[i]) && ShownGun(mgr, i) is string gun)
            {
                mgr.SwitchEquipWeapon(gun);
            }
        }
        if (input.GetKeyDown(Key.R))
        {
            mgr.ReloadEquipWeapon("");
        }
        for (int i = 0; i < ThrowKeys.Length; i++)
        {
            string weapon = WeaponTypes.Thrown[i];
            if (input.GetKeyDown(ThrowKeys[i]) || (input.GetKey(ThrowKeys[i]) && mgr.nowDragWeapon == weapon))
            {
                mgr.DragWeapon(input.PointerPosition, weapon, false);
            }
            if (input.GetKeyUp(ThrowKeys[i]) && mgr.nowDragWeapon == weapon)
            {
                // Where the mouse is now: the last move, then the release.
                mgr.DragWeapon(input.PointerPosition, weapon, false);
                mgr.DragWeapon(new Vector2(float.NaN), weapon, false);
            }
        }
    }

    /// <summary>The gun of the index-th gun slot the bar shows, or none.</summary>
    public static string? ShownGun(WeaponMgr mgr, int index)
    {
        int seen = 0;
        foreach (WeaponUI ui in mgr.weaponUIData.WeaponUIList)
        {
            bool gun = WeaponTypes.Guns.IndexOf(ui.name) >= 0;
            if (gun && ui.weaponUIRoot is { ActiveSelf: true } && seen++ == index)
            {
                return ui.name;
            }
        }
        return null;
    }

    // The pause page, the result screen and the pages before play all stop play or sit on the back-key stack.
    private static bool BattleUncovered() =>
        (!InGameMgr.HasInstance || (InGameMgr.Instance.InGame && InGameMgr.Instance.IsPlay))
        && (!EscapeMgr.HasInstance || EscapeMgr.Instance.TopLiveEscapeBeh(false) == null);
}
