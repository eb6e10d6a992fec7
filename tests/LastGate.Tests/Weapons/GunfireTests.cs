/*
 * Checks how taps, held touches and blasts turn into monster damage, hit counts and spent rounds.
 * The tests build a WeaponScene, place monsters at world points, aim the player at the matching
 * pixels, then read hp from the monsters and the two hit counters from the weapon manager. The
 * pistol is in hand until a test switches guns. A second shot counts only once the gun's period
 * has passed, so tests that want one run some game time in between.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class GunfireTests
{
    /// <summary>
    /// Pistol attack is 10 here: 20 hp takes two plain taps, while 15 hp falls to one weak-point
    /// tap of 10 x 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 2, 0, 2)]
    [InlineData(true, 15, 1, 1, 0)]
    public void PistolKillsWithOrWithoutTheWeakPoint(bool weak, int hp, int taps, int critical, int plain)
    {
        using var s = new WeaponScene();
        TestMonster m = s.Monster(new Vector2(0, 2), hp, weak);
        for (int i = 0; i < taps; i++)
        {
            s.Player.Click(Player.PixelOf(new Vector2(0, 2)));
            s.Run(0.3f);
        }
        Assert.True(m.Dead);
        Assert.Equal((critical, plain), (s.Mgr.hitWithCritical, s.Mgr.hitWithNoCritical));
        // In the weak row criticalSum 15 covers totalHurt 15; in the plain row 0 does not cover
        // 20.
        Assert.Equal(weak, m.CriticalKill);
        Assert.All(m.weapons, w => Assert.Equal("pistol", w));
    }

    [Fact]
    public void ATapWithinThePistolsPeriodDealsNothingAndKeepsTheBullet()
    {
        using var s = new WeaponScene();
        TestMonster m = s.Monster(new Vector2(0, 2), 100);
        s.Player.Click(Player.PixelOf(new Vector2(0, 2)));
        // Read after the first shot, so the comparison below shows only what the second tap spent.
        int loaded = s.W("pistol").loadedBullet;
        s.Player.Click(Player.PixelOf(new Vector2(0, 2)));
        Assert.Equal((90, loaded, 1), (m.hp, s.W("pistol").loadedBullet, s.Mgr.hitWithNoCritical));
    }

    [Fact]
    public void NothingFiresWhileTheBattleIsPaused()
    {
        using var s = new WeaponScene();
        TestMonster m = s.Monster(new Vector2(0, 2), 100);
        // Only play goes false; inGame stays true, so the pause alone has to stop the shot.
        s.Battle.play = false;
        s.Player.Click(Player.PixelOf(new Vector2(0, 2)));
        Assert.Equal((100, 8), (m.hp, s.W("pistol").loadedBullet));
    }

    [Fact]
    public void AShotgunShellOverThreeMonstersCountsOnceAndHurtsOnlyThroughTheBlast()
    {
        using var s = new WeaponScene();
        s.Mgr.SwitchEquipWeapon("shotgun");
        TestMonster a = s.Monster(new Vector2(0, 2));
        // Boxes are 1 wide and 0.6 apart, so one blast at the middle reaches all three, and only
        // this one has its weak point open.
        TestMonster b = s.Monster(new Vector2(0.6f, 2), weakOpen: true);
        TestMonster c = s.Monster(new Vector2(-0.6f, 2));
        s.Player.Click(Player.PixelOf(new Vector2(0, 2)));
        // attack 28 (the packaged table's): plain x1 = 28, weak x1.5 = 42.
        Assert.Equal((72, 58, 72), (a.hp, b.hp, c.hp));
        Assert.Equal((1, 0), (s.Mgr.hitWithCritical, s.Mgr.hitWithNoCritical));
        // Weak-point damage goes into the critical sum, while plain damage of the same shell is
        // reported as excluded damage.
        Assert.Equal((42, 28), (b.criticalSum, a.excludedSum));
        Assert.Equal(1, b.criticalShown);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0, 0)]
    public void AShellWithoutAWeakPointCountsOnePlainHitOnlyWhenItFoundShapes(bool withMonster, int critical, int plain)
    {
        using var s = new WeaponScene();
        s.Mgr.SwitchEquipWeapon("shotgun");
        if (withMonster)
        {
            s.Monster(new Vector2(0, 2));
        }
        // This shell lands far from the monster and must add to neither counter, even when a
        // monster exists elsewhere.
        s.Player.Click(Player.PixelOf(new Vector2(3, -3)));
        // Waits out the shotgun's period so that the second shell is really fired.
        s.Run(0.7f);
        s.Player.Click(Player.PixelOf(new Vector2(0, 2.5f)));
        Assert.Equal((critical, plain), (s.Mgr.hitWithCritical, s.Mgr.hitWithNoCritical));
    }

    [Fact]
    public void AnExplosionNeverCountsHitsAndAddsAllItsDamageToTheCriticalSum()
    {
        using var s = new WeaponScene();
        // The weak point is open, yet the blast uses peltRatio 0.5 instead of weakRatio 1.5.
        TestMonster m = s.Monster(new Vector2(0, 2), 500, weakOpen: true);
        s.Mgr.DetectRange(new Vector3(0, 2, 0), 1f, 101, "grenade");
        // 0.5 x 101 = 50.5, halves to even: 50.
        Assert.Equal((450, 50, 0, 0), (m.hp, m.criticalSum, s.Mgr.hitWithCritical, s.Mgr.hitWithNoCritical));
    }

    [Fact]
    public void HoldFireHitsOnlyTheNearestTargetOnTheLine()
    {
        using var s = new WeaponScene();
        s.Mgr.SwitchEquipWeapon("machinegun");
        TestMonster front = s.Monster(new Vector2(0, 2));
        TestMonster back = s.Monster(new Vector2(0, 2));
        // Monsters are placed at depth 1; moving this one to 3 puts it behind the other on the
        // same line of sight.
        back.SceneObject.LocalPosition = new Vector3(0, 2, 3);
        s.Player.Hold(Player.PixelOf(new Vector2(0, 2)), 0.26f);
        // Ticks at 0.12 and 0.22 s, machinegun attack 6.
        Assert.Equal((88, 100), (front.hp, back.hp));
        Assert.Equal(2, s.Mgr.hitWithNoCritical);
    }

    [Fact]
    public void TwoWeakPointHitsOfHoldFireATenthApartShowOneCriticalEffectButCountTwo()
    {
        using var s = new WeaponScene();
        s.Mgr.SwitchEquipWeapon("machinegun");
        TestMonster m = s.Monster(new Vector2(0, 2), 500, weakOpen: true);
        // The touch stays down through the run; each of the two ticks deals 6 x 1.5 = 9.
        s.Player.Press(Player.PixelOf(new Vector2(0, 2)));
        s.Run(0.26f);
        Assert.Equal((2, 1), (s.Mgr.hitWithCritical, m.criticalShown));
        Assert.Equal(2 * 9, m.criticalSum);
    }

    [Fact]
    public void LiftingTheFingerEndsHoldFire()
    {
        using var s = new WeaponScene();
        s.Mgr.SwitchEquipWeapon("machinegun");
        TestMonster m = s.Monster(new Vector2(0, 2), 500);
        // At 0.15 s only the 0.12 s tick has passed: 500 - 6 = 494.
        s.Player.Hold(Player.PixelOf(new Vector2(0, 2)), 0.15f);
        int hp = m.hp;
        s.Run(0.5f);
        Assert.Equal(494, hp);
        Assert.Equal(hp, m.hp);
        Assert.False(s.Mgr.holdBeh!.Holding);
    }
}
