using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The title's shop works on the front page's own weapons and saves after every purchase, so rounds and
/// weapons bought here survive an upgrade (which reloads the weapons from the save) and a restart.
/// </summary>
public sealed class TitleShopWeapons(FrontPage frontPage) : IShopWeapons
{
    public bool InBattle => false;

    public WeaponData? Get(string weapon) => frontPage.allWeapons.GetValueOrDefault(weapon);

    public void AddBullet(string weapon, int rounds)
    {
        if (frontPage.allWeapons.TryGetValue(weapon, out WeaponData? wd))
        {
            wd.AddBullet(rounds, false);
            frontPage.SaveData();
        }
    }

    public void WeaponUnlocked(string weapon)
    {
        // The introduction opens over the shop it was bought in.
        frontPage.rulePage?.SceneObject.SetAsLastSibling();
        frontPage.ruleDelayBlock?.SetAsLastSibling();
        frontPage.OnUnlockWeapon(weapon);
        frontPage.SaveData();
    }
}
