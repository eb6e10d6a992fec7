/*
 * Plays short battles headless in a scene where the tests place the monsters, and checks kills,
 * scoring, reloads, pausing, the fall of the gate and the timing of weak points. Each test takes
 * its own fixture from Quiet, places monsters with Spawn, moves the clock with RunSeconds or
 * RunUntil, and shoots by clicking a world point turned into a pixel. KillWithPistol does the
 * shooting where a whole kill is needed and asks Plain for a body point when the hit must not be
 * critical. Hit and score counters belong to the fixture's battle, so a test compares them with a
 * value read earlier or with a fresh battle's zero.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The real battle scene, headless: monsters placed by the test, guns fired through scripted touches.</summary>
public sealed class BattleScenarioTests
{
    private static BattleFixture Quiet() => BattleFixture.Quiet();

    private static MonsterCtrl Spawn(BattleFixture b, Vector2 at, string name = "horse") => b.Spawn(at, name);

    // A point on the body away from the weak point.
    private static Vector2 Plain(MonsterCtrl m)
    {
        Vector3 p = m.SceneObject.Position;
        Vector2 half = m.bodyCol!.WorldHalfSize;
        // Low centre, left side and right side are tried in turn, each at 80% of the half size so
        // the point stays inside the body. With the centre at (0, 4) and half size (0.5, 1) they
        // are (0, 3.2), (-0.4, 4) and (0.4, 4).
        foreach (Vector2 at in new[] { new Vector2(p.X, p.Y - (half.Y * 0.8f)), new Vector2(p.X - (half.X * 0.8f), p.Y), new Vector2(p.X + (half.X * 0.8f), p.Y) })
        {
            if (!m.IsHitWeakPoint(at, 0))
            {
                return at;
            }
        }
        return new Vector2(p.X, p.Y - (half.Y * 0.9f));
    }

    /// <summary>
    /// Returns the number of taps, which callers compare with the hit counters. The limit of 40
    /// turns a monster that will not die into a failed assertion instead of an endless loop.
    /// </summary>
    private static int KillWithPistol(BattleFixture b, MonsterCtrl m, bool weak)
    {
        int taps = 0;
        while (m.Alive && taps < 40)
        {
            if (weak)
            {
                // A tap on the weak point counts as critical only while its phase is open, so the
                // clock runs until then before the gun is made ready.
                b.RunUntil(() => m.InWeakPointPhase, 10);
            }
            b.Ready(WeaponTypes.Pistol);
            // The target is worked out again for each tap, because the monster keeps walking
            // between shots.
            b.Player.Click(Player.PixelOf(weak ? m.AimPoint : Plain(m)));
            taps++;
        }
        Assert.False(m.Alive);
        return taps;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pistol_kills_a_walking_monster_critically_only_through_its_weak_point(bool weak)
    {
        using BattleFixture b = Quiet();
        // The start height of 4 is what the walking check below compares with, so the two numbers
        // must change together.
        MonsterCtrl m = Spawn(b, new Vector2(0, 4));
        b.RunSeconds(0.3f);
        Assert.True(m.SceneObject.Position.Y < 4f);
        int taps = KillWithPistol(b, m, weak);

        // Every tap has to land as one hit of the expected kind. Three taps on the weak point must
        // give 3 critical hits, 0 others, one critical kill and the score with its critical extra;
        // three body taps give 0, 3, 0 and the plain score.
        Assert.Equal(weak ? taps : 0, b.Weapons.hitWithCritical);
        Assert.Equal(weak ? 0 : taps, b.Weapons.hitWithNoCritical);
        Assert.Equal(weak ? 1 : 0, b.Mgr.criticalKillNum);
        MonsterConfig cfg = m.Cfg!;
        Assert.Equal(cfg.Score + (weak ? cfg.ScoreCriticalExtra : 0), b.Mgr.finalScore);
    }

    [Fact]
    public void Three_quick_kills_make_a_mass_kill_chain()
    {
        using BattleFixture b = Quiet();
        MonsterCtrl[] ms = [Spawn(b, new Vector2(-3, 5)), Spawn(b, new Vector2(0, 5)), Spawn(b, new Vector2(3, 5))];
        float start = b.Now;
        foreach (MonsterCtrl m in ms)
        {
            KillWithPistol(b, m, weak: false);
        }
        // Three kills have two gaps between them, so the whole run may last at most two chain
        // windows. This bounds the total only, not each gap.
        Assert.True(b.Now - start < b.Mgr.slaughterValidTime * 2);
        MonsterConfig cfg = ms[0].Cfg!;
        Assert.Equal(3, b.Mgr.slaughterNum);
        Assert.Equal(3, b.Mgr.slaughterInTurnCounter);
        // The mass extra is paid for all three kills, the first included. With a score of 10 and
        // an extra of 5 the total would be 30 + 15 = 45.
        Assert.Equal((3 * cfg.Score) + (3 * cfg.ScoreMassExtra), b.Mgr.finalScore);
    }

    [Fact]
    public void A_shotgun_shell_hurts_three_monsters_and_counts_once()
    {
        using BattleFixture b = Quiet();
        // The bodies stand only 0.6 apart, close enough for one shell aimed at the middle one to
        // reach both neighbours.
        MonsterCtrl[] ms = [Spawn(b, new Vector2(-0.6f, 3)), Spawn(b, new Vector2(0, 3.3f)), Spawn(b, new Vector2(0.6f, 3))];
        b.Ready(WeaponTypes.Shotgun);
        // Read before the shot, so that the check at the end measures this shell alone.
        int hits = b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical;
        Vector3 c = ms[1].SceneObject.Position;
        b.Player.Click(Player.PixelOf(new Vector2(c.X, c.Y)));
        Assert.All(ms, m => Assert.True(m.NowHP < m.Cfg!.HP));
        // One shell adds one hit however many monsters lose health, which keeps hits comparable
        // with shots fired.
        Assert.Equal(hits + 1, b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical);
    }

    [Fact]
    public void Hold_fire_hits_only_the_nearest_monster_on_the_line_of_sight()
    {
        using BattleFixture b = Quiet();
        MonsterCtrl far = Spawn(b, new Vector2(0, 3.4f));
        MonsterCtrl near = Spawn(b, new Vector2(0, 3.0f));
        // Confirms the setup: the monster lower on the field has the smaller Z and so stands in
        // front, although it was spawned second.
        Assert.True(near.SceneObject.Position.Z < far.SceneObject.Position.Z);
        b.Ready(WeaponTypes.Machinegun);
        // Beside the heads: body hits, so the near one lives through the burst.
        b.Player.Hold(Player.PixelOf(new Vector2(-0.6f, 3.2f)), 0.5f);
        Assert.True(near.NowHP < near.Cfg!.HP || !near.Alive);
        // Full health on the far monster shows that no round passed through the near one or chose
        // the wrong target.
        Assert.Equal(far.Cfg!.HP, far.NowHP);
        // Several hits within the half second prove that holding repeats the fire; a single shot
        // would satisfy the health checks above.
        Assert.True(b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical >= 3);
    }

    [Fact]
    public void A_reload_with_auto_buy_pays_coins_for_the_missing_rounds()
    {
        using BattleFixture b = Quiet();
        GameData.Instance.AutoBuyAmmo = true;
        GameData.Instance.GameCoin = 1000;
        b.Ready(WeaponTypes.Machinegun);
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        // With both the loaded rounds and the reserve at zero, the reload has nothing of its own
        // to use and must buy.
        mg.loadedBullet = 0;
        mg.remainBullet = 0;
        b.Weapons.ReloadEquipWeapon("");
        Assert.True(GameData.Instance.GameCoin < 1000);
        Assert.True(mg.Lock);
        // The coins go at once, but the weapon stays locked and the rounds are checked only after
        // the Stiff time, with 0.2 s to spare.
        b.RunSeconds(mg.cfg.Stiff + 0.2f);
        Assert.False(mg.Lock);
        Assert.True(mg.loadedBullet > 0);
    }

    [Fact]
    public void Pause_freezes_monsters_and_their_routines_until_resumed()
    {
        using BattleFixture b = Quiet();
        // Beside the pause page's buttons: in the middle it would stand under Resume, and a tap on it would resume.
        MonsterCtrl m = Spawn(b, new Vector2(-3.6f, 5));
        b.RunSeconds(0.2f);
        b.Pause();
        Vector3 at = m.SceneObject.Position;
        // The phase is kept as well as the position, because weak points run on their own timing
        // and could go on while the body stands still.
        bool weakPhase = m.InWeakPointPhase;
        b.RunSeconds(3f);
        Assert.Equal(at, m.SceneObject.Position);
        Assert.Equal(weakPhase, m.InWeakPointPhase);
        // A tap while paused fires nothing.
        b.Player.Click(Player.PixelOf(new Vector2(at.X, at.Y)));
        Assert.Equal(m.Cfg!.HP, m.NowHP);
        Assert.True(b.Mgr.pausePage!.ActiveSelf);
        // Resuming goes through the page's own button, so this also checks that clicks still reach
        // the interface while the battle stands.
        b.Player.Click(b.PauseButton("Resume"));
        b.RunSeconds(0.3f);
        Assert.True(m.SceneObject.Position.Y < at.Y);
    }

    [Fact]
    public void A_win_reported_after_the_gate_fell_does_not_turn_the_battle_around()
    {
        using BattleFixture b = Quiet();
        b.Mgr.HurtGate(b.Mgr.gateHP + 5);
        // HurtGate only lowers the gate's health; the change to GameEnd comes with the next host
        // step. Code that reads the status right after a hit still sees InGame.
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
        b.Game.Host.Step();
        Assert.Equal(InGameMgr.Status.GameEnd, b.Mgr.CurrentStatus);
        b.Mgr.SetWin();
        Assert.False(b.Mgr.gameWin);
        b.RunUntil(() => b.Mgr.CurrentStatus == InGameMgr.Status.GameOver, 3);
        // Counts the battle as ended once, even though a win was reported after the loss.
        Assert.Equal(1, RunTally.Current.BattlesEnded);
    }

    [Fact]
    public void The_weak_point_opens_closes_and_opens_again_on_a_walking_monster()
    {
        using BattleFixture b = Quiet();
        // This test needs a monster whose config lists weak points, which the NotEmpty check makes
        // sure of before any timing is read from it.
        MonsterCtrl m = Spawn(b, new Vector2(0, 9), "horsebig");
        MonsterConfig cfg = m.Cfg!;
        Assert.NotEmpty(cfg.WeakPoints);
        b.RunUntil(() => m.InWeakPointPhase, cfg.StartWeak + 1);
        Assert.True(m.weakPointRange!.SceneObject.ActiveSelf);
        Assert.True(m.IsHitWeakPoint(m.AimPoint, 0));
        // The open time differs between weak points, so the wait is the longest maxTime plus a
        // second and covers whichever one is open.
        b.RunUntil(() => !m.InWeakPointPhase, cfg.WeakPoints.Max(w => w.maxTime) + 1);
        Assert.False(m.weakPointRange.SceneObject.ActiveSelf);
        Assert.False(m.IsHitWeakPoint(m.AimPoint, 0));
        b.RunUntil(() => m.InWeakPointPhase, cfg.WeakPointIntervalMax + 1);
    }

    [Fact]
    public void A_single_weak_point_without_intervals_stays_open()
    {
        using BattleFixture b = Quiet();
        MonsterCtrl m = Spawn(b, new Vector2(0, 9));
        b.RunUntil(() => m.InWeakPointPhase, 1);
        // Five seconds without a change stand for staying open, while the larger monster in the
        // test above has to close again.
        b.RunSeconds(5f);
        Assert.True(m.InWeakPointPhase);
    }

    [Fact]
    public void A_dead_monster_fades_its_marker_and_a_pooled_one_shows_it_again()
    {
        using BattleFixture b = Quiet();
        MonsterCtrl m = Spawn(b, new Vector2(0, 6));
        // Marker and range are taken once and used again for the second life, which holds only
        // because the pool returns the same object.
        WeakPointRange range = m.weakPointRange!;
        LastGate.Engine.Animator marker = range.ani!;
        b.RunUntil(() => m.InWeakPointPhase, 1);
        b.RunSeconds(0.3f);
        Assert.True(range.UiShown);
        Assert.True(marker.IsInState("showup"));

        // Body shots kill it while the weak point is open, so the marker is showing at the moment
        // of death and has something to fade.
        KillWithPistol(b, m, weak: false);
        b.RunSeconds(0.5f);
        // The collapsed body lies below its weak point: no marker hangs over it while it stays.
        Assert.True(m.HasStatus(MonsterCtrl.Status.Dead));
        Assert.False(range.UiShown);
        Assert.True(marker.IsInState("empty"));

        b.RunUntil(() => !m.SceneObject.ActiveSelf, m.Cfg!.StayDeadTime + 1);
        Assert.False(range.SceneObject.ActiveSelf);

        MonsterCtrl again = Spawn(b, new Vector2(1, 6));
        // Without this, a newly made monster would pass the checks below and prove nothing about
        // reuse.
        Assert.Same(m, again);
        b.RunUntil(() => again.InWeakPointPhase, 1);
        b.RunSeconds(0.3f);
        Assert.True(range.UiShown);
        Assert.True(marker.IsInState("showup"));
    }
}
