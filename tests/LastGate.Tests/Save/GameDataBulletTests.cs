/*
 * Checks how ammunition moves between the live weapon table and the save data, through GameData's
 * LoadBullet, SaveBullet and MaxAllBullet. Each test builds the same three weapons, makes one call
 * and reads back the counts. The weapons differ in which maximum is -1, since that decides how
 * they are treated.
 */
using LastGate.Config;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Save;

public sealed class GameDataBulletTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    private static WeaponData Weapon(string name, int loadedMax, int carryMax, int initBullet)
    {
        var cfg = new WeaponConfig();
        Assert.True(cfg.SetConfig(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["name"] = name,
            ["loadedmax"] = loadedMax.ToString(),
            ["carrymax"] = carryMax.ToString(),
            ["initbullet"] = initBullet.ToString(),
        }));
        // Starts at 4 loaded and 6 in reserve, values that reveal whether a call touched the
        // weapon.
        return new WeaponData(cfg) { loadedBullet = 4, remainBullet = 6 };
    }

    /// <summary>
    /// A carry maximum of -1 makes the pistol unlimited; the grenade has a reserve but no magazine
    /// size.
    /// </summary>
    private static Dictionary<string, WeaponData> Weapons() => new()
    {
        ["pistol"] = Weapon("pistol", 7, -1, 0),
        ["shotgun"] = Weapon("shotgun", 5, 30, 20),
        ["grenade"] = Weapon("grenade", -1, 10, 3),
    };

    [Fact]
    public void FreshSaveTakesTheInitialStockAndLeavesUnlimitedWeaponsAlone()
    {
        Dictionary<string, WeaponData> w = Weapons();
        GameData.Instance.LoadBullet(w);
        Assert.Equal((20, 3, 6), (w["shotgun"].remainBullet, w["grenade"].remainBullet, w["pistol"].remainBullet));
        Assert.Equal(4, w["shotgun"].loadedBullet);
    }

    [Fact]
    public void StoredAmmunitionReplacesTheStockAndWeaponsWithoutAnEntryGetNone()
    {
        GameData.Instance.saveData.SetBullet("shotgun", 12);
        Dictionary<string, WeaponData> w = Weapons();
        GameData.Instance.LoadBullet(w);
        // Once any ammunition is stored, a missing entry means 0: the grenade gets none instead of
        // its initial 3.
        Assert.Equal((12, 0), (w["shotgun"].remainBullet, w["grenade"].remainBullet));
    }

    [Fact]
    public void SaveBulletStoresMagazinePlusReserveOfLimitedWeaponsOnly()
    {
        GameData.Instance.SaveBullet(Weapons());
        // Magazine and reserve are summed, 4 + 6 = 10, and the unlimited pistol is left out.
        Assert.Equal(new Dictionary<string, int> { ["shotgun"] = 10, ["grenade"] = 10 }, GameData.Instance.saveData.bullets);
        Assert.Equal(GameSaveData.SaveFlag.Bullet, GameData.Instance.saveData.saveFlag);
    }

    [Fact]
    public void MaxAllBulletFillsMagazineAndReserve()
    {
        Dictionary<string, WeaponData> w = Weapons();
        GameData.Instance.MaxAllBullet(w);
        // Without a magazine size one grenade is loaded and taken from the carry maximum, 10 - 1 =
        // 9. The shotgun gets a full 5 on top of its full 30.
        Assert.Equal((1, 9), (w["grenade"].loadedBullet, w["grenade"].remainBullet));
        Assert.Equal((5, 30), (w["shotgun"].loadedBullet, w["shotgun"].remainBullet));
        Assert.Equal((4, 6), (w["pistol"].loadedBullet, w["pistol"].remainBullet));
    }
}
