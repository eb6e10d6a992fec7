using LastGate.Battle;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The battle's shop works on the weapon manager; a weapon bought during play is introduced at once
/// and its slot appears when play resumes.</summary>
public sealed class BattleShopWeapons(WeaponMgr weaponMgr, InGameMgr? inGameMgr) : IShopWeapons
{
    public bool InBattle => true;

    public WeaponData? Get(string weapon) => weaponMgr.allWeapons.GetValueOrDefault(weapon);

    // The weapon manager refreshes the weapon bar; the battle saves the ammunition when it pauses or ends.
    public void AddBullet(string weapon, int rounds) => weaponMgr.AddBullet(weapon, rounds, false);

    public void WeaponUnlocked(string weapon)
    {
        if (inGameMgr != null && inGameMgr.InGame)
        {
            // The introduction opens over the shop and the pause page it was bought from.
            inGameMgr.rulePage?.SceneObject.SetAsLastSibling();
            inGameMgr.ruleDelayBlock?.SetAsLastSibling();
            inGameMgr.OnUnlockWeapon(weapon);
        }
    }
}
