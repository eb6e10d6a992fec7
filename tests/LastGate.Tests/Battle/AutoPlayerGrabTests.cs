using System.Numerics;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The autoplay bot's pickups through the real hold path, in the battle scene with no monsters.</summary>
public sealed class AutoPlayerGrabTests
{
    [Theory]
    [InlineData(DropItemType.GateHP, true, true)]
    [InlineData(DropItemType.GateHP, false, false)]
    [InlineData(DropItemType.MachinegunBullet, false, true)]
    public void The_bot_sweeps_up_what_it_needs_and_leaves_the_rest(DropItemType type, bool gateHurt, bool caught)
    {
        using var b = new BattleFixture(autoplay: true);
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        b.Weapons.UpdateUnlockStatus();
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        mg.remainBullet = 0;
        if (gateHurt)
        {
            b.Mgr.HurtGate(20);
        }
        DropMgr drops = b.Mgr.dropMgr!;
        DropItemCtrl[] items =
        [
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(-2, 1, 0.5f), null, 0, 0)!,
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(2.5f, -1, 0.5f), null, 0, 0)!,
        ];
        b.RunSeconds(2f);
        Assert.All(items, i => Assert.Equal(!caught, i.SceneObject.ActiveSelf));
        Assert.Equal(caught ? 2 : 0, drops.CaughtCount);
        Assert.False(drops.IsGrabItem);
    }
}
