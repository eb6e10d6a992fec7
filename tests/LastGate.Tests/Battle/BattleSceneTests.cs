/*
 * Runs the battle with its own spawner and checks the opening state, the pace of spawning, attacks
 * on the gate, the end of the game, pausing, a pistol kill and the gate bar. Tests that need a
 * monster wait with RunUntil until the wave has brought one into the wanted state, then read
 * values and compare them after more time or input. Damage and status are read from the battle
 * manager, while shots go through the player's clicks. The order matters: the status follows a
 * gate at zero only on the next step.
 */
using System.Numerics;
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

public class BattleSceneTests
{
    [Fact]
    public void Stage_one_starts_play_and_the_first_section_walks_down()
    {
        using var b = new BattleFixture();
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
        Assert.True(b.Mgr.IsPlay);
        Assert.Equal(BattleScene.GateLineY, b.Mgr.WallY, 3);
        Assert.Equal(b.Mgr.gateHP, b.Mgr.gateNowHP);
        Assert.Equal(0, b.Mgr.GateRatioIndex);
        b.RunUntil(() => b.LiveMonsters().Count > 0, 10);
        MonsterCtrl m = b.LiveMonsters()[0];
        // The start height is taken only once the body is measured, so that the distance walked is
        // that of a monster already set up.
        b.RunUntil(() => m.BodyMeasured, 1);
        float y0 = m.SceneObject.Position.Y;
        b.RunSeconds(1);
        Assert.True(m.SceneObject.Position.Y < y0 - 0.5f, "the monster walks down");
    }

    [Fact]
    public void Sections_are_created_at_most_two_per_tick()
    {
        using var b = new BattleFixture();
        int before = 0;
        int largest = 0;
        // 0.1 s ticks: sample every tick for the first seconds of the wave.
        for (int t = 0; t < 120; t++)
        {
            b.RunSeconds(0.1f);
            // Counts active monsters under the spawner, so the difference between two samples is
            // the net growth.
            int now = b.Spawner.SceneObject.Children.Count(c => c.GetComponent<MonsterCtrl>() != null && c.ActiveSelf);
            largest = Math.Max(largest, now - before);
            before = now;
        }
        Assert.True(before > 0);
        // The limit is two per spawner tick, and one 0.1 s sample may cover two ticks, hence 4.
        // The lower bound of 1 makes sure that something was spawned at all.
        Assert.InRange(largest, 1, 2 * 2);
    }

    [Fact]
    public void A_monster_at_the_gate_hits_it_every_attack_period_and_the_battle_ends_at_zero()
    {
        using var b = new BattleFixture();
        b.RunUntil(() => b.LiveMonsters().Any(m => m.HasStatus(MonsterCtrl.Status.Arrive)), 60);
        MonsterCtrl m = b.LiveMonsters().First(x => x.HasStatus(MonsterCtrl.Status.Arrive));
        Assert.Equal(m.PosMinY, m.SceneObject.Position.Y, 3);
        // The first blow falls right on arrival, not after a full attack period, so a very short
        // run is enough to see it.
        b.RunSeconds(0.05f);
        int hp = b.Mgr.gateNowHP;
        Assert.Equal(b.Mgr.gateHP - m.Cfg!.Attack, hp);
        b.RunSeconds(m.Cfg.AttackPeriod * 0.8f);
        Assert.Equal(hp, b.Mgr.gateNowHP);
        // The two runs add up to 1.1 periods. With a period of 2 s there must be no new damage
        // after 1.6 s and at least one more blow after 2.2 s.
        b.RunSeconds(m.Cfg.AttackPeriod * 0.3f);
        Assert.True(b.Mgr.gateNowHP <= hp - m.Cfg.Attack, "the next hit after one attack period");
        // Leaves exactly one blow's worth of health, so the next attack brings the gate to zero
        // and not below.
        b.Mgr.gateNowHP = m.Cfg.Attack;
        b.RunUntil(() => b.Mgr.CurrentStatus != InGameMgr.Status.InGame, m.Cfg.AttackPeriod + 0.2f);
        Assert.Equal(0, b.Mgr.gateNowHP);
        Assert.Equal(InGameMgr.Status.GameEnd, b.Mgr.CurrentStatus);
        Assert.False(b.Spawner.SpawnActive);
    }

    [Fact]
    public void The_game_ends_on_the_first_frame_the_gate_is_at_zero_not_inside_HurtGate()
    {
        using var b = new BattleFixture();
        b.Mgr.HurtGate(b.Mgr.gateNowHP + 5);
        // Damage beyond what is left stops at zero; the surplus of 5 is dropped.
        Assert.Equal(0, b.Mgr.gateNowHP);
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
        b.Game.Host.Step();
        Assert.Equal(InGameMgr.Status.GameEnd, b.Mgr.CurrentStatus);
        // A hit after the end must neither push the health below zero nor fail.
        b.Mgr.HurtGate(3);
        Assert.Equal(0, b.Mgr.gateNowHP);
    }

    [Fact]
    public void Pause_freezes_monsters_and_routines_and_resume_goes_on()
    {
        using var b = new BattleFixture();
        b.RunUntil(() => b.LiveMonsters().Any(m => m.BodyMeasured), 10);
        MonsterCtrl m = b.LiveMonsters().First(x => x.BodyMeasured);
        b.Game.Player.Tap(Key.Escape);
        Assert.False(b.Mgr.IsPlay);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(b.Mgr.pausePage!.ActiveSelf);
        Vector3 at = m.SceneObject.Position;
        // The count is held beside the position because a spawner that ran on during the pause
        // would show only here.
        int count = b.LiveMonsters().Count;
        b.RunSeconds(3);
        Assert.Equal(at, m.SceneObject.Position);
        Assert.Equal(count, b.LiveMonsters().Count);
        b.Game.Player.Tap(Key.Escape);
        Assert.True(b.Mgr.IsPlay);
        b.RunSeconds(0.5f);
        Assert.True(m.SceneObject.Position.Y < at.Y);
    }

    [Fact]
    public void A_tapped_monster_takes_the_pistol_damage_and_dies_into_the_score()
    {
        using var b = new BattleFixture();
        MonsterCtrl m = b.WalkingMonster();
        // Under the top bar a monster is out of reach: the bar keeps the clicks.
        b.RunUntil(() => m.AimPoint.Y < AutoPlayer.TopBarWorldY, 5);
        MonsterConfig cfg = m.Cfg!;
        int attack = (int)b.Weapons.allWeapons["pistol"].cfg.Attack;
        int coins = GameData.Instance.GameCoin;
        int shots = 0;
        while (m.Alive && shots < 100)
        {
            b.Ready("pistol");
            // Health and weak point state are read before the click: the shot changes the first,
            // and time may close the second.
            int before = m.NowHP;
            bool weak = m.IsHitWeakPoint(m.AimPoint, 0);
            b.Player.Click(Player.PixelOf(m.AimPoint));
            // The killing shot skips the exact sum and is judged by the dead status and the totals
            // after the loop.
            if (m.Alive)
            {
                Assert.Equal(before - BattleMath.Scale(attack, m.GetHurtDamageRatio(weak)), m.NowHP);
                Assert.True(m.HasStatus(MonsterCtrl.Status.Hurt));
            }
            shots++;
        }
        Assert.True(m.HasStatus(MonsterCtrl.Status.Dead));
        // The basic score takes the monster's plain score only, whether or not the shots were
        // critical.
        Assert.Equal(cfg.Score, b.Mgr.stageScoreBasic);
        Assert.Equal(1, b.Mgr.monsterKillNum);
        Assert.Equal(coins + cfg.Coin, GameData.Instance.GameCoin);
        Assert.Equal(cfg.Coin, b.Mgr.EarnGameCoin);
        Assert.Equal(shots, b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical);
        // The dead body no longer takes shots (they hit the field) and goes back to the pool after its stay.
        b.Ready("pistol");
        b.Player.Click(Player.PixelOf(new Vector2(m.SceneObject.Position.X, m.SceneObject.Position.Y)));
        // The counter still equals the shots fired at the living monster, so the click on the body
        // added nothing.
        Assert.Equal(shots, b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical);
        b.RunSeconds(cfg.StayDeadTime + 0.2f);
        Assert.False(m.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Gate_bar_shows_its_warning_look_at_the_threshold_and_music_follows_the_damage()
    {
        using var b = new BattleFixture();
        InGameMgr g = b.Mgr;
        // With both values at 100, health reads as a percentage in the steps below.
        g.gateHP = 100;
        g.gateNowHP = 100;
        g.HurtGate(70);
        // 30 of 100 already shows look 2, while 31 after a cure of 1 shows look 1, so the
        // threshold lies between them and 30 belongs to the worse side.
        Assert.Equal(2, g.gateHPAni!.GetInteger("hpnormal"));
        Assert.Equal(2, g.GateRatioIndex);
        g.CureGate(1);
        Assert.Equal(1, g.gateHPAni.GetInteger("hpnormal"));
        g.CureGate(1000);
        // Curing stops at the full value; the surplus is lost and the ratio index returns to 0.
        Assert.Equal(100, g.gateNowHP);
        Assert.Equal(0, g.GateRatioIndex);
        Assert.Equal("bgm_battle1", g.PlayingMusic);
    }
}
