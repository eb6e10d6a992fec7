using LastGate.Engine;
using LastGate.Tests.Battle;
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
            b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.Escape));
            b.Game.Steps(1);
            Assert.True(b.Mgr.pausePage!.ActiveSelf);
        }
        else
        {
            b.Mgr.HurtGate(b.Mgr.gateNowHP + 5);
            b.RunSeconds(3);
            Assert.False(b.Mgr.InGame);
        }
        int coins = GameData.Instance.GameCoin;

        b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.R));
        b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.Alpha2));
        b.Game.Steps(2);

        Assert.False(pistol.Lock);
        Assert.Equal(3, pistol.loadedBullet);
        Assert.Equal("pistol", b.Weapons.EquipWeapon);
        Assert.Equal(coins, GameData.Instance.GameCoin);
        if (cover == "pause")
        {
            // Uncovered again, the same key reloads (the back key is taken once its short block after opening is over).
            b.Game.Steps(60);
            b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.Escape));
            b.Game.Steps(1);
            Assert.True(b.Mgr.IsPlay);
            b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.R));
            b.Game.Steps(1);
            Assert.True(pistol.Lock);
        }
    }
}
