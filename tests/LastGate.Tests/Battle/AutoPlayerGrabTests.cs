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
    public void The_bot_sweeps_up_what_it_needs_and_leaves_the_rest(DropItemType type, bool gateHurt, bool caught) =>
        Sweep(AutoPlayerSkill.Good, type, gateHurt ? 20 : 0, caught ? 2 : 0);

    [Theory]
    // Repairs of 10 on a gate of 100: a skill stops grabbing them once the gate is back at its threshold.
    [InlineData("new", DropItemType.GateHP, 40, 0)]
    [InlineData("new", DropItemType.GateHP, 60, 1)]
    [InlineData("new", DropItemType.GateHP, 80, 2)]
    [InlineData("new", DropItemType.MachinegunBullet, 0, 0)]
    [InlineData("casual", DropItemType.GateHP, 10, 0)]
    [InlineData("casual", DropItemType.GateHP, 30, 1)]
    [InlineData("casual", DropItemType.MachinegunBullet, 0, 2)]
    public void Each_skill_grabs_by_its_policy(string skill, DropItemType type, int gateDamage, int caught) =>
        Sweep(AutoPlayerSkill.Named(skill)!, type, gateDamage, caught);

    private static void Sweep(AutoPlayerSkill skill, DropItemType type, int gateDamage, int caught)
    {
        using var b = new BattleFixture(autoplay: true);
        b.Game.Host.FindObjectOfType<AutoPlayer>()!.skill = skill;
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        b.Weapons.UpdateUnlockStatus();
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        mg.remainBullet = 0;
        if (gateDamage > 0)
        {
            b.Mgr.HurtGate(gateDamage);
        }
        DropMgr drops = b.Mgr.dropMgr!;
        DropItemCtrl[] items =
        [
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(-2, 1, 0.5f), null, 0, 0)!,
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(2.5f, -1, 0.5f), null, 0, 0)!,
        ];
        // A slow sweep takes a little longer.
        b.RunSeconds(3f);
        Assert.Equal(caught, items.Count(i => !i.SceneObject.ActiveSelf));
        Assert.Equal(caught, drops.CaughtCount);
        Assert.False(drops.IsGrabItem);
    }
}
