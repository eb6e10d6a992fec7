/*
 * Plays ranged monsters, bombers and the autoplay bot through the battle scene and judges them by
 * the gate's points, their status flags and the weapon counters. Most tests open a quiet
 * BattleFixture, spawn their own monsters, let time run with RunUntil or RunSeconds, and compare
 * gateNowHP with a value read earlier. Spitter prepares the ranged cases and has to run before
 * time advances, because it replaces the rig's settings; Flying then finds the shot. The bomber
 * tests wait for arrival or for the fuse component before they measure. The shipped-stage test
 * instead steps a seeded battle and counts attacks itself.
 */
using System.Numerics;
using LastGate.Autoplay;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>Ranged monsters and bombers in the real battle scene, with only the test's monsters on the field.</summary>
public sealed class MonsterAttackTests
{
    // A spitter whose feet stand inside its band, its rig set to attack at every attempt after 0.5..1 s.
    private static (MonsterCtrl, RemoteAttackBehaviour) Spitter(BattleFixture b, float prob = 1f, int bulletHp = 1)
    {
        MonsterCtrl m = b.Spawn(new Vector2(0, 0), "spitter");
        RemoteAttackBehaviour rig = m.SceneObject.GetComponentInChildren<RemoteAttackBehaviour>()!;
        Assert.NotNull(rig);
        MonsterConfig c = m.Cfg!;
        // Damage, animation and sounds stay those of the monster's config, so a test can compare
        // the gate's loss with RemoteAttackDamage; band, waiting time, chance and projectile hit
        // points are the test's own.
        rig.Initial(m, b.Mgr.WallY, bulletHp, c.RemoteAttackDamage, 0f, 20f, 0.5f, 1f, prob, c.RemoteAttackAnim,
            c.RemoteAttackStartSound, c.RemoteAttackFlyStartSound, c.RemoteAttackHitSound);
        // The height of the feet above the gate line is worked out from where the monster stands
        // now, so this has to follow the spawn.
        rig.SetBottomDiffY(m.PosMinY - b.Mgr.WallY);
        return (m, rig);
    }

    /// <summary>
    /// Skips projectiles under the manager that are not in flight, so null means no shot is in the
    /// air at this moment. With several in flight the first one found is returned, which is enough
    /// for tests with a single spitter.
    /// </summary>
    private static BulletFlyBeh? Flying(BattleFixture b) =>
        b.Mgr.SceneObject.GetComponentsInChildren<BulletFlyBeh>().FirstOrDefault(p => p.Flying);

    [Fact]
    public void A_sure_ranged_monster_attacks_at_its_first_attempt_stands_while_charging_and_its_landing_projectile_hurts_the_gate()
    {
        using BattleFixture b = BattleFixture.Quiet();
        (MonsterCtrl m, RemoteAttackBehaviour rig) = Spitter(b);
        float start = b.Now;
        b.RunUntil(rig.IsAttackActive, 1.5f);
        // The lower bound is the shortest wait and the upper one the longest wait plus a quarter
        // second. An attack at 0.4 s fails, and so does one that needed a second attempt.
        Assert.InRange(b.Now - start, 0.5f, 1.25f);
        Assert.True(m.HasStatus(MonsterCtrl.Status.RemoteAttack));
        // Read as the attack begins and compared once the shot flies, so any step taken during the
        // charge shows up as a difference.
        float y = m.SceneObject.Position.Y;
        b.RunUntil(() => Flying(b) != null, 2);
        Assert.Equal(y, m.SceneObject.Position.Y, 3);
        // Read while the shot is still in the air; the attack stays active until the projectile's
        // end, so the loop below stops once it has landed.
        int hp = b.Mgr.gateNowHP;
        b.RunUntil(() => !rig.IsAttackActive(), 8);
        Assert.Equal(hp - m.Cfg!.RemoteAttackDamage, b.Mgr.gateNowHP);
        b.RunSeconds(0.3f);
        Assert.True(m.SceneObject.Position.Y < y - 0.1f, "the monster walks on after its attack");
    }

    [Fact]
    public void A_projectile_shot_down_spares_the_gate_and_the_monster_walks_on()
    {
        using BattleFixture b = BattleFixture.Quiet();
        (MonsterCtrl m, RemoteAttackBehaviour rig) = Spitter(b);
        b.RunUntil(() => Flying(b) != null, 4);
        // Kept in a variable because Flying no longer finds the projectile once it is hit.
        BulletFlyBeh p = Flying(b)!;
        int hp = b.Mgr.gateNowHP;
        b.Ready(WeaponTypes.Pistol);
        // The aim is computed after Ready, from the projectile's position at that moment, since it
        // keeps moving. Its single hit point makes one pistol shot enough.
        b.Player.Click(Player.PixelOf(new Vector2(p.SceneObject.Position.X, p.SceneObject.Position.Y)));
        Assert.False(p.Flying);
        // Losing the projectile ends the whole attack: the rig goes idle and the monster's status
        // is cleared, otherwise it would stay standing.
        Assert.False(rig.IsAttackActive());
        Assert.False(m.HasStatus(MonsterCtrl.Status.RemoteAttack));
        b.Game.Host.Step();
        Assert.Equal("spit_destroy", p.animator!.CurrentStateName);
        // Attempts come at most 1 s apart, so without this a second attack could stop the monster
        // or hurt the gate during the 3 s that follow.
        rig.remoteAttackProb = 0f;
        float y = m.SceneObject.Position.Y;
        b.RunSeconds(3);
        Assert.Equal(hp, b.Mgr.gateNowHP);
        Assert.True(m.SceneObject.Position.Y < y - 0.5f, "the monster walks on");
    }

    [Fact]
    public void A_knock_back_during_the_charge_breaks_the_attack_off_and_no_projectile_flies()
    {
        using BattleFixture b = BattleFixture.Quiet();
        (MonsterCtrl m, RemoteAttackBehaviour rig) = Spitter(b);
        b.RunUntil(rig.IsAttackActive, 1.5f);
        // Given as soon as the attack is active, so that it falls into the charge, before a
        // projectile has left.
        m.ImpactBack(1f, 5f);
        b.RunSeconds(0.15f);
        Assert.False(rig.IsAttackActive());
        Assert.Null(Flying(b));
        Assert.False(m.HasStatus(MonsterCtrl.Status.RemoteAttack));
    }

    [Fact]
    public void A_ranged_monster_with_no_chance_never_attacks_and_its_rig_returns_to_the_pool_with_it()
    {
        using BattleFixture b = BattleFixture.Quiet();
        (MonsterCtrl m, RemoteAttackBehaviour rig) = Spitter(b, prob: 0f);
        // With waits of at most 1 s this leaves room for several attempts, each of which has to be
        // refused.
        b.RunSeconds(4);
        Assert.False(rig.IsAttackActive());
        Assert.Equal(b.Mgr.gateHP, b.Mgr.gateNowHP);
        // Damage equal to the remaining points is just enough to kill; the body then stays active
        // for a while, hence the wait for ActiveSelf.
        m.Hurt(m.NowHP, WeaponTypes.Pistol);
        b.RunUntil(() => !m.SceneObject.ActiveSelf, 5);
        Assert.False(rig.SceneObject.ActiveSelf);
        // The rig must also be detached from the monster, or a reused monster object would still
        // carry it.
        Assert.NotSame(m.SceneObject, rig.SceneObject.Parent);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0.1f, false)]
    public void A_bomber_explodes_at_the_line_after_its_fuse_and_hurts_the_gate_only_within_its_range(float range, bool hurts)
    {
        using BattleFixture b = BattleFixture.Quiet();
        // Starts a short walk above the line, so that arrival comes well within the 5 s limit.
        MonsterCtrl m = b.Spawn(new Vector2(0, b.Mgr.WallY + 1.5f), "bomber");
        b.RunUntil(() => m.HasStatus(MonsterCtrl.Status.Arrive), 5);
        SelfDestructBehaviour fuse = m.GetComponent<SelfDestructBehaviour>()!;
        Assert.NotNull(fuse);
        MonsterConfig c = m.Cfg!;
        // The feet stand on the line, the origin above them: a range below that height never reaches it.
        Assert.True(m.PosMinY - b.Mgr.WallY > 0.1f);
        // Starts the fuse again with the test's range and the config's other values. The time is
        // therefore counted from here and not from the arrival.
        fuse.Initial(c.SelfDestructFuse, c.SelfDestructFuseFlash, c.SelfDestructDamage, range, c.SelfDestructFuseSound,
            c.SelfDestructFuseSoundDelay, c.SelfDestructHitSound);
        float lit = b.Now;
        // Stops 0.2 s before the fuse ends, to show that neither the gate nor the bomber has been
        // touched by then.
        b.RunSeconds(c.SelfDestructFuse - 0.2f);
        Assert.Equal(b.Mgr.gateHP, b.Mgr.gateNowHP);
        Assert.True(m.Alive);
        b.RunUntil(() => !m.Alive, 0.5f);
        Assert.InRange(b.Now - lit, c.SelfDestructFuse, c.SelfDestructFuse + 0.2f);
        Assert.Equal(hurts ? b.Mgr.gateHP - c.SelfDestructDamage : b.Mgr.gateHP, b.Mgr.gateNowHP);
        // Two more seconds show that the blast is counted once and that a bomber out of range does
        // no late damage.
        b.RunSeconds(2);
        Assert.Equal(hurts ? b.Mgr.gateHP - c.SelfDestructDamage : b.Mgr.gateHP, b.Mgr.gateNowHP);
    }

    // Bombers only faded out while the gate lost its points: the fuse blinks, each blast shows a ring of its
    // range where it stood, and bombers arriving together take exactly their table damage each.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Shipped_bombers_blink_on_their_fuse_show_their_blast_and_each_take_their_table_damage(int count)
    {
        using BattleFixture b = BattleFixture.Quiet();
        // Three bombers stand at x -2, 0 and 2, a single one at -2; the gaps keep their rings
        // apart for the position check below.
        var bombers = Enumerable.Range(0, count).Select(i => b.Spawn(new Vector2(-2 + (2 * i), b.Mgr.WallY + 1.6f), "bomber")).ToList();
        MonsterConfig c = bombers[0].Cfg!;
        b.RunUntil(() => bombers.All(m => m.GetComponent<SelfDestructBehaviour>() != null), 3);
        bool blinked = false;
        List<SceneObject> rings = [];
        // The condition also samples every check: it remembers whether all bombers were ever
        // flashing together, and keeps the rings of the moment when all blasts are visible at
        // once.
        b.RunUntil(() =>
        {
            blinked |= bombers.All(m => m.sketchFlash!.IsFlashing);
            rings = b.Mgr.SceneObject.Children.Where(o => o.GetComponent<BomberBlast>() != null).ToList();
            return rings.Count == count;
        }, c.SelfDestructFuse + 0.5f);

        Assert.True(blinked);
        Assert.Equal(b.Mgr.gateHP - (count * c.SelfDestructDamage), b.Mgr.gateNowHP);
        // The ring is scaled from its drawn radius to the bomber's range, so a range of twice
        // RingRadius must give a scale of 2.
        Assert.All(rings, r => Assert.Equal(c.SelfDestructRange / BomberBlast.RingRadius, r.LocalScale.X, 3));
        // Only x is compared. The tolerance of 0.01 is far below the spacing of 2, so a
        // neighbour's ring cannot match.
        Assert.All(bombers, m => Assert.Contains(rings, r => MathF.Abs(r.Position.X - m.SceneObject.Position.X) < 0.01f));
        b.RunSeconds(1.5f);
        Assert.DoesNotContain(b.Mgr.SceneObject.Children, o => o.GetComponent<BomberBlast>() != null);
        Assert.Equal(b.Mgr.gateHP - (count * c.SelfDestructDamage), b.Mgr.gateNowHP);
    }

    [Fact]
    public void A_bomber_shot_dead_during_its_fuse_still_explodes_in_its_death_animation()
    {
        using BattleFixture b = BattleFixture.Quiet();
        MonsterCtrl m = b.Spawn(new Vector2(0, b.Mgr.WallY + 1.5f), "bomber");
        b.RunUntil(() => m.HasStatus(MonsterCtrl.Status.Arrive), 5);
        MonsterConfig c = m.Cfg!;
        // Killed late enough that the fuse ends while the body still lies there.
        b.RunSeconds(Math.Max(0f, c.SelfDestructFuse - (c.StayDeadTime / 2f)));
        m.Hurt(m.NowHP, WeaponTypes.Pistol);
        Assert.False(m.Alive);
        // Death alone costs the gate nothing; the damage has to come from the fuse running out.
        Assert.Equal(b.Mgr.gateHP, b.Mgr.gateNowHP);
        // At most half of StayDeadTime is left on the fuse, so this wait covers it. With a fuse of
        // 2 s and a dead time of 1 s, the kill comes at 1.5 s, the blast at 2 s and the check at
        // 2.5 s.
        b.RunSeconds(c.StayDeadTime);
        Assert.Equal(b.Mgr.gateHP - c.SelfDestructDamage, b.Mgr.gateNowHP);
    }

    [Fact]
    public void The_autoplayer_shoots_a_falling_projectile_down_before_it_lands()
    {
        using BattleFixture b = BattleFixture.Quiet(autoplay: true);
        // A walking horse the bot would otherwise shoot, and a shot falling from above it.
        b.Spawn(new Vector2(1.5f, 1), "horse");
        BulletFlyBeh p = b.Mgr.GetBulletFlyFromPool()!;
        p.Initial(null, Vector3.One, 3, new Vector3(-1, 3, 0), "spit_bullet");
        int landed = 0, broken = 0;
        // Separate counters tell landing from being shot. The wait ends on either one, and the
        // expected pair (0, 1) demands a single break and no landing.
        p.onFlyEnd.AddListener(() => landed++);
        p.onHitEnd.AddListener(() => broken++);
        b.RunUntil(() => landed + broken > 0, 5);
        Assert.Equal((0, 1), (landed, broken));
    }

    [Fact]
    public void The_autoplayer_drags_a_grenade_from_its_button_onto_a_crowd()
    {
        using BattleFixture b = BattleFixture.Quiet(autoplay: true);
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Grenade);
        b.Weapons.allWeapons[WeaponTypes.Grenade].loadedBullet = 2;
        // Called after the unlock is stored, so that the weapons take it over before the bot looks
        // for a crowd.
        b.Weapons.UpdateUnlockStatus();
        foreach (Vector2 at in new[] { new Vector2(-0.4f, 3), new Vector2(0.4f, 3), new Vector2(0, 3.5f), new Vector2(0, 2.6f) })
        {
            b.Spawn(at, "ironbear");
        }
        b.RunUntil(() => b.Weapons.useGrenadeCount > 0, 3);
        // One of the two loaded grenades must be left, so the throw was paid for from the stock.
        Assert.Equal(1, b.Weapons.allWeapons[WeaponTypes.Grenade].loadedBullet);
        Assert.Equal(1, b.Weapons.useGrenadeCount);
    }

    // Played through as shipped: every ranged monster carries its rig, and they do attack. With a band that
    // ended 6 units above the line, a good player killed every spitter and slinger before it got to throw.
    [Theory]
    [InlineData(17, false)]
    [InlineData(27, true)]
    public void Ranged_monsters_of_the_shipped_stages_carry_their_rig_and_attack(int stage, bool autoplay)
    {
        using var b = new BattleFixture(seed: 5, stage: stage, autoplay: autoplay);
        var ranged = new HashSet<int>();
        var attacking = new HashSet<RemoteAttackBehaviour>();
        int attacks = 0;
        // Bounded at 5400 steps, and left earlier when the battle ends, since a stage may be won
        // or lost first.
        for (int f = 0; f < 60 * 90 && b.Mgr.InGame; f++)
        {
            b.Game.Host.Step();
            foreach (MonsterCtrl m in b.LiveMonsters().Where(m => m.Cfg is { RemoteAttackDamage: > 0 }))
            {
                RemoteAttackBehaviour? rig = m.SceneObject.GetComponentInChildren<RemoteAttackBehaviour>();
                Assert.NotNull(rig);
                ranged.Add(m.SceneObject.InstanceId);
                // The set turns a lasting state into a count of starts: Add succeeds only on the
                // first step of an attack, and removal while idle lets the same rig count again.
                // An attack lasting 40 steps counts once.
                if (!rig.IsAttackActive())
                {
                    attacking.Remove(rig);
                }
                else if (attacking.Add(rig))
                {
                    attacks++;
                }
            }
        }
        // Checked first, so that a stage without ranged monsters is not mistaken for one whose
        // monsters never attacked.
        Assert.NotEmpty(ranged);
        Assert.True(attacks > 0, "no ranged attack in " + ranged.Count + " ranged monsters");
    }

    [Theory]
    // Four monsters in the blast: the good player's crowd is three, the casual's five, the new player's seven.
    [InlineData("good", 1)]
    [InlineData("casual", 0)]
    [InlineData("new", 0)]
    public void Each_skill_throws_a_grenade_only_into_a_crowd_its_policy_thinks_worth_it(string skill, int thrown)
    {
        using BattleFixture b = BattleFixture.Quiet(autoplay: true);
        b.Game.Host.FindObjectOfType<AutoPlayer>()!.skill = AutoPlayerSkill.Named(skill);
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Grenade);
        b.Weapons.allWeapons[WeaponTypes.Grenade].loadedBullet = 2;
        b.Weapons.UpdateUnlockStatus();
        foreach (Vector2 at in new[] { new Vector2(-0.4f, 3), new Vector2(0.4f, 3), new Vector2(0, 3.5f), new Vector2(0, 2.6f) })
        {
            b.Spawn(at, "ironbear");
        }
        // A fixed time instead of RunUntil, because the cases expecting no throw have no event to
        // wait for.
        b.RunSeconds(3f);
        Assert.Equal(thrown, b.Weapons.useGrenadeCount);
    }
}
