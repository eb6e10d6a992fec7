using LastGate.Engine;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class WeaponKeysTests
{
    // R on the result screen used to start a reload and an automatic purchase after the result was saved.
    [Theory]
    [InlineData("pause")]
    [InlineData("result")]
    public void Weapon_keys_do_nothing_while_a_page_covers_the_battle(string cover)
    {
        using var b = new BattleFixture();
        GameData.Instance.SetWeaponUnlock("shotgun");
        b.RunSeconds(1);
        b.Ready("pistol");
        WeaponData pistol = b.Weapons.allWeapons["pistol"];
        pistol.loadedBullet = 3;
        if (cover == "pause")
        {
            b.Game.Player.Tap(Key.Escape);
            Assert.True(b.Mgr.pausePage!.ActiveSelf);
        }
        else
        {
            b.Mgr.HurtGate(b.Mgr.gateNowHP + 5);
            b.RunSeconds(3);
            Assert.False(b.Mgr.InGame);
        }
        int coins = GameData.Instance.GameCoin;

        b.Game.Player.Tap(Key.R);
        b.Game.Player.Tap(Key.Alpha2);

        Assert.False(pistol.Lock);
        Assert.Equal(3, pistol.loadedBullet);
        Assert.Equal("pistol", b.Weapons.EquipWeapon);
        Assert.Equal(coins, GameData.Instance.GameCoin);
        if (cover == "pause")
        {
            // Uncovered again, the same key reloads (the back key is taken once its short block after opening is over).
            b.Game.Steps(60);
            b.Game.Player.Tap(Key.Escape);
            Assert.True(b.Mgr.IsPlay);
            b.Game.Player.Tap(Key.R);
            Assert.True(pistol.Lock);
        }
    }

    // With the shotgun locked its slot is hidden: "2" used to do nothing and "3" picked the second slot shown.
    [Theory]
    [InlineData("machinegun", Key.Alpha2, "machinegun")]
    [InlineData("machinegun", Key.Alpha3, "pistol")]
    [InlineData("machinegun,minigun", Key.Alpha3, "minigun")]
    [InlineData("shotgun,machinegun,minigun", Key.Alpha4, "minigun")]
    [InlineData("shotgun,minigun", Key.Alpha2, "shotgun")]
    public void Number_keys_follow_the_gun_slots_the_bar_shows(string unlocked, Key key, string equipped)
    {
        using var b = new BattleFixture();
        foreach (string gun in unlocked.Split(','))
        {
            GameData.Instance.SetWeaponUnlock(gun);
        }
        b.Weapons.UpdateUnlockStatus();
        b.RunSeconds(1);
        b.Ready("pistol");

        b.Game.Player.Tap(key);

        Assert.Equal(equipped, b.Weapons.EquipWeapon);
    }
}
