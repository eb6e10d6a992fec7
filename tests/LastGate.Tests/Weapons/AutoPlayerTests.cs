using System.Numerics;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class AutoPlayerTests
{
    [Fact]
    public void TheBotKillsALoneMonsterWithThePistolAndACrowdWithTheMachineGun()
    {
        using var s = new WeaponScene();
        TestMonster lone = s.Monster(new Vector2(0, 3), 40);
        s.Host.Build(() => new Engine.SceneObject("Bot").AddComponent<AutoPlayer>());
        s.Run(2f);
        Assert.True(lone.Dead);
        Assert.Equal("pistol", s.Mgr.EquipWeapon);

        TestMonster[] crowd = [s.Monster(new Vector2(-1, 4), 30), s.Monster(new Vector2(0, 5), 30), s.Monster(new Vector2(1, 4), 30)];
        s.Run(6f);
        Assert.Contains("machinegun", crowd.SelectMany(m => m.weapons));
        Assert.All(crowd, m => Assert.True(m.Dead));
    }
}
