using System.Numerics;
using System.Reflection;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>Supporters in the real battle scene: sent in by the spawner, shot for their items, waited for.</summary>
public sealed class SupporterScenarioTests
{
    // Stage 3 names "bonus1" for its wave; the spawner's releases are stopped so only the test's monsters walk.
    private static BattleFixture Quiet()
    {
        var b = new BattleFixture(stage: 2);
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        return b;
    }

    private static SupporterCtrl SendIn(BattleFixture b)
    {
        SupporterCtrl? s = b.Spawner.SendSupporter();
        Assert.NotNull(s);
        Assert.Equal("bonus1", s.bonusName);
        b.RunUntil(() => s.bodySizeInitial, 1);
        return s;
    }

    [Fact]
    public void A_shot_supporter_flashes_and_throws_an_item_on_every_hit()
    {
        using BattleFixture b = Quiet();
        SupporterCtrl s = SendIn(b);
        // A drop list that always gives, so that every hit shows its throw.
        s.cfg = new BonusConfig("always", 1, 0, 0, s.cfg!.stayTime, s.cfg.speed, [new DropItemConfig(DropItemType.GateHP, 1f, 10, "gate_repair")]);
        b.RunUntil(() => s.SceneObject.Position.Y < 5f, 8);
        DropMgr drops = b.Mgr.dropMgr!;
        for (int i = 0; i < 3; i++)
        {
            b.Ready(WeaponTypes.Pistol);
            b.Player.Click(Player.PixelOf(new Vector2(s.SceneObject.Position.X, s.SceneObject.Position.Y)));
            b.Game.Host.Step();
            if (i == 0)
            {
                Assert.True(s.sketchFlash!.IsFlashing);
            }
            b.RunSeconds(0.3f);
        }
        Assert.Equal(3, s.HitCount);
        Assert.Equal(3, drops.DroppedCount);
        // Thrown to either side, they land on the ground and take the depth of where they lie.
        b.RunSeconds(2f);
        List<DropItemCtrl> items = drops.ItemsOnField().ToList();
        // An item still flying in front of the supporter may be grabbed by the next tap instead.
        Assert.Equal(3, items.Count + drops.CaughtCount);
        Assert.All(items, i => Assert.Equal(b.Mgr.CalcZByY(i.SceneObject.Position.Y), i.SceneObject.Position.Z, 4));
        Assert.All(items, i => Assert.True(MathF.Abs(i.SceneObject.Position.X - s.SceneObject.Position.X) > 0.4f));
    }

    [Fact]
    public void The_wave_waits_for_a_supporter_that_stands_at_the_gate_and_fades_out()
    {
        using BattleFixture b = Quiet();
        Assert.True(b.Spawner.SpawnMonster("horse", new Vector3(0, 4, 0)));
        MonsterCtrl last = b.LiveMonsters().Single();
        // Every other monster of the wave has died: the horse is its last.
        typeof(MonsterMgr).GetField("waveMonsterDeadCount", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(b.Spawner, b.Spawner.WaveMonsterTotalCount - 1);
        SupporterCtrl s = SendIn(b);
        float firstFrame = Time.Now;
        int over = 0;
        s.onSupporterOver.AddListener(() => over++);
        b.RunUntil(() => last.BodyMeasured, 2);
        last.Hurt(100000, WeaponTypes.Pistol);
        Assert.Equal(b.Spawner.WaveMonsterTotalCount, b.Spawner.WaveMonsterDeadCount);

        b.RunUntil(() => s.arrive, 15);
        Assert.Equal(b.Mgr.WallY, s.SceneObject.Position.Y - s.bottomDiff, 3);
        b.RunUntil(() => s.Fading, 10);
        Assert.Equal(b.Mgr.WallY, s.SceneObject.Position.Y - s.bottomDiff, 3);
        Assert.False(b.Mgr.gameWin);
        Assert.Equal(0, b.Spawner.NowWave);

        b.RunUntil(() => s.IsDestroyed, 3);
        Assert.Equal(s.cfg!.stayTime + s.fadeoutTime, Time.Now - firstFrame, 0);
        Assert.Equal(1, over);
        b.RunUntil(() => b.Mgr.gameWin, 10);
    }

    // The later stages' supporter ("bonus2" of stage 20) takes a hit from every kind of weapon; each hit is a
    // fresh draw from its list, so with every weapon unlocked its throws follow the hits.
    [Theory]
    [InlineData("pistol")]
    [InlineData("machinegun")]
    [InlineData("minigun")]
    [InlineData("grenade")]
    public void A_later_stages_supporter_takes_hits_from_taps_hold_fire_and_blasts(string weapon)
    {
        using var b = new BattleFixture(stage: 19);
        b.Spawner.onGameEnd();
        foreach (string w in WeaponTypes.Guns.Concat(WeaponTypes.Thrown))
        {
            GameData.Instance.SetWeaponUnlock(w);
        }
        b.Weapons.UpdateUnlockStatus();
        SupporterCtrl s = b.Spawner.SendSupporter()!;
        Assert.Equal("bonus2", s.bonusName);
        b.RunUntil(() => s.bodySizeInitial && s.SceneObject.Position.Y < 5f, 8);
        Vector2 At() => new(s.SceneObject.Position.X, s.SceneObject.Position.Y);
        if (weapon == "grenade")
        {
            WeaponConfig g = b.Weapons.allWeapons[weapon].cfg;
            b.Weapons.DetectRange(new Vector3(At(), 0), g.Radius, (int)g.Attack, weapon);
            b.Game.Host.Step();
        }
        else if (weapon == "pistol")
        {
            for (int i = 0; i < 4; i++)
            {
                b.Ready(weapon);
                b.Player.Click(Player.PixelOf(At()));
                b.RunSeconds(0.4f);
            }
        }
        else
        {
            b.Ready(weapon);
            b.Player.Hold(Player.PixelOf(At()), 1.5f);
        }

        int least = weapon switch { "grenade" => 1, "pistol" => 4, _ => 3 };
        Assert.True(s.HitCount >= least, weapon + " hit the supporter " + s.HitCount + " times");
        // One draw may give nothing (its chances add up to 0.8); several rarely all do.
        Assert.True(least == 1 || b.Mgr.dropMgr!.DroppedCount > 0);
    }
}
