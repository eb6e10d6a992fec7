using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The weapon state a shop sells into: the battle's weapon manager, or the title scene's own map of weapons.
/// </summary>
public interface IShopWeapons
{
    /// <summary>True in the battle scene: the held count is the reserve outside the magazine.</summary>
    bool InBattle { get; }

    WeaponData? Get(string weapon);

    /// <summary>Adds bought rounds within the carry maximum and keeps the scene's displays and save in step.</summary>
    void AddBullet(string weapon, int rounds);

    /// <summary>A weapon was bought: the scene introduces it and saves as its rules say.</summary>
    void WeaponUnlocked(string weapon);
}
