/*
 * Plays whole battles with the bot and checks that its quick views of the field agree with slow
 * searches of the entire scene. After each step the spawner and the battle manager fill the reused
 * lists, which are compared with the host's own search results. At intervals a snapshot of the
 * touchable interface areas is compared with a real raycast at the targets' screen points. Minimum
 * counts at the end make sure the battles had enough on the field to compare.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>
/// The bot reads the field from the objects that hold it and the interface from a snapshot of its touchable
/// areas; its choices stay the same only while those answer as the scene-wide searches and the raycast do.
/// </summary>
public sealed class FieldViewTests
{
    [Theory]
    [InlineData(PlayMode.Normal, 29, 7)]
    [InlineData(PlayMode.Normal, 59, 9)]
    [InlineData(PlayMode.Challenge, 0, 4)]
    public void The_field_views_find_what_a_scene_wide_search_finds_every_frame(PlayMode mode, int stage, int seed)
    {
        using var b = new BattleFixture(seed: seed, mode: mode, stage: stage, autoplay: true);
        EngineHost host = b.Game.Host;
        var targets = new List<IShotTarget>();
        var supporters = new List<SupporterCtrl>();
        var bullets = new List<BulletFlyBeh>();
        var areas = new UiHitAreas();
        int mostTargets = 0, mostBullets = 0, supporterFrames = 0, pointsAsked = 0;
        // Ends after 2400 frames at the latest, or earlier when the battle is decided.
        for (int frame = 0; frame < 60 * 40 && b.Mgr.CurrentStatus < InGameMgr.Status.GameEnd; frame++)
        {
            host.Step();
            b.Spawner.CollectOnField(targets);
            b.Spawner.CollectOnField(supporters);
            b.Mgr.CollectBullets(bullets);
            // The lists are compared element by element, so the order must match too; a bot that
            // picks the first of equal targets would otherwise choose differently.
            Assert.Equal(host.FindObjectsOfType<IShotTarget>(), targets);
            Assert.Equal(host.FindObjectsOfType<SupporterCtrl>(), supporters);
            Assert.Equal(host.FindObjectsOfType<BulletFlyBeh>(), bullets);
            mostTargets = Math.Max(mostTargets, targets.Count);
            mostBullets = Math.Max(mostBullets, bullets.Count);
            supporterFrames += supporters.Count > 0 ? 1 : 0;
            if (frame % 15 == 0)
            {
                // The snapshot is renewed right before the questions, since the interface may have
                // changed since the last one.
                areas.Take(UiEventSystem.Current);
                foreach (IShotTarget t in targets)
                {
                    Vector2 s = BattleFixture.ScreenOf(t.AimPoint);
                    Assert.Equal(UiEventSystem.Current.Raycast(s) != null, areas.Any(s));
                    pointsAsked++;
                }
            }
        }
        // These bounds depend on the seeds and stages above. An empty field would make the
        // comparisons pass without testing anything.
        Assert.True(mostTargets >= 5, "only " + mostTargets + " monsters at once");
        Assert.True(pointsAsked > 100);
        if (mode == PlayMode.Normal)
        {
            Assert.True(mostBullets > 0, "no projectile flew");
            Assert.True(supporterFrames > 0, "no supporter came");
        }
    }
}
