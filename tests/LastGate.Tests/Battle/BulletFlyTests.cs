/*
 * Checks a monster's projectile taken from the battle manager's pool: how many hits it stands, how
 * it lands, and what it keeps when it is used again. Each test adds counting listeners, starts a
 * flight with Initial and then hits it, clicks it or lets time run. The listeners belong to one
 * flight, so they have to be added again after the object returns to the pool.
 */
using System.Numerics;
using LastGate.Monsters;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The monster projectile from the battle manager's pool in the real scene.</summary>
public sealed class BulletFlyTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void A_projectile_breaks_on_its_last_hit_and_flashes_on_the_others(int hp, int survived)
    {
        using var b = new BattleFixture();
        BulletFlyBeh p = b.Mgr.GetBulletFlyFromPool()!;
        int hits = 0, ends = 0;
        p.onHit.AddListener(() => hits++);
        p.onHitEnd.AddListener(() => ends++);
        p.Initial(null, Vector3.One, hp, new Vector3(0, 6, 0), "spit_bullet");
        // Hits once more than its health allows. With 3, hits one and two flash, the third breaks
        // it and the fourth must raise no event.
        for (int i = 0; i < hp + 1; i++)
        {
            p.Hit();
        }
        Assert.Equal(survived, hits);
        Assert.Equal(1, ends);
        Assert.False(p.Flying);
    }

    [Fact]
    public void A_projectile_falls_to_its_end_line_and_a_shot_tap_hits_it()
    {
        using var b = new BattleFixture();
        BulletFlyBeh p = b.Mgr.GetBulletFlyFromPool()!;
        int landed = 0, broke = 0;
        p.onFlyEnd.AddListener(() => landed++);
        p.onHitEnd.AddListener(() => broke++);
        p.Initial(null, Vector3.One, 1, new Vector3(0, 2, 0), "spit_bullet");
        b.Ready(WeaponTypes.Pistol);
        b.Player.Click(Player.PixelOf(new Vector2(p.SceneObject.Position.X, p.SceneObject.Position.Y)));
        Assert.Equal(1, broke);

        BulletFlyBeh q = b.Mgr.GetBulletFlyFromPool()!;
        q.onFlyEnd.AddListener(() => landed++);
        q.Initial(null, Vector3.One, 5, new Vector3(2, 0, 0), "spit_bullet");
        // Both projectiles add to the same landed counter, so a count of 1 comes from the second
        // only if the broken one never reported a landing.
        b.RunUntil(() => landed == 1, 10);
        // The line is compared with the projectile's head, not its centre: the offset is scaled
        // and taken off the height. At height -3 with an offset of 0.5 and scale 1, the head is at
        // -3.5.
        Assert.True(q.SceneObject.Position.Y - (q.bulletHeadDiff * q.SceneObject.LossyScale.Y) <= q.endY);
        Assert.False(q.Flying);
    }

    [Fact]
    public void A_discarded_projectile_forgets_the_handlers_of_its_flight()
    {
        using var b = new BattleFixture();
        BulletFlyBeh p = b.Mgr.GetBulletFlyFromPool()!;
        int landed = 0;
        p.onFlyEnd.AddListener(() => landed++);
        p.AnimEnd();
        BulletFlyBeh again = b.Mgr.GetBulletFlyFromPool()!;
        // The same object must come back, or the silence of the old listener would prove nothing.
        Assert.Same(p, again);
        again.Initial(null, Vector3.One, 1, new Vector3(0, b.Mgr.WallY, 0), "spit_bullet");
        b.RunSeconds(0.2f);
        Assert.Equal(0, landed);
    }
}
