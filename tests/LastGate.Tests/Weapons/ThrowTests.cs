/*
 * Plays throws through the real battle: a drag from a HUD button or a held key shows a mark, the
 * release spends one item and starts a fuse signal, and the signal later brings the blast, pull or
 * debuff. Armed prepares the stock and buttons, and the helpers turn buttons and world points into
 * pixels. Waiting times come mostly from each weapon's config, with small margins, so the tests
 * follow the table when it changes. Pin holds monsters still where a test depends on their place.
 * The last tests set up the pull and the debuff directly, without a throw.
 */
using System.Numerics;
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

/// <summary>Grenade, nuke and mine dragged from their HUD buttons in the real battle scene.</summary>
public sealed class ThrowTests
{
    /// <summary>
    /// Gives each thrown weapon two items, so a single use leaves 1 and can be told from both no
    /// use and an emptied stock. Unlocks are set before UpdateUnlockStatus, and a frame passes
    /// before a test looks for a button.
    /// </summary>
    private static BattleFixture Armed()
    {
        BattleFixture b = BattleFixture.Quiet();
        foreach (string w in WeaponTypes.Thrown)
        {
            GameData.Instance.SetWeaponUnlock(w);
            b.Weapons.allWeapons[w].loadedBullet = 2;
        }
        b.Weapons.UpdateUnlockStatus();
        b.Game.Host.Step();
        return b;
    }

    /// <summary>
    /// The gesture must exist for this weapon, so call it only after Armed has unlocked the throws.
    /// </summary>
    private static Vector2 ButtonCentre(BattleFixture b, string weapon) => Player.CentreOf(b.Weapons.GetDragGesture(weapon)!);

    /// <summary>Press on the button, move in steps to a pixel, release there.</summary>
    private static void Drag(BattleFixture b, string weapon, Vector2 to) => b.Player.Drag(ButtonCentre(b, weapon), to, moves: 8);

    private static int Stock(BattleFixture b, string weapon) => b.Weapons.allWeapons[weapon].loadedBullet;

    [Fact]
    public void A_grenade_dragged_onto_a_crowd_uses_one_item_and_hurts_every_monster_in_its_radius_after_its_fuse()
    {
        using BattleFixture b = Armed();
        MonsterCtrl[] crowd = [b.Spawn(new Vector2(-0.5f, 3), "ironbear"), b.Spawn(new Vector2(0.6f, 3), "ironbear")];
        foreach (MonsterCtrl m in crowd)
        {
            // An unpinned monster could walk out of the blast radius while the fuse burns.
            m.SceneObject.AddComponent<Pin>();
        }
        WeaponConfig cfg = b.Weapons.allWeapons[WeaponTypes.Grenade].cfg;
        Drag(b, WeaponTypes.Grenade, Player.PixelOf(new Vector2(0, 3)));

        // The item is spent and the drag state cleared at the release, before the fuse has run at
        // all.
        Assert.Equal(1, Stock(b, WeaponTypes.Grenade));
        Assert.Equal(1, b.Weapons.useGrenadeCount);
        Assert.False(b.Weapons.grenadePeltMark!.ActiveSelf);
        Assert.Equal("", b.Weapons.nowDragWeapon);
        int[] before = [.. crowd.Select(m => m.NowHP)];
        // Stops a tenth of a second short of the fuse's end, when nobody may be hurt yet.
        b.RunSeconds(cfg.FuseTime - 0.1f);
        Assert.Equal(before, crowd.Select(m => m.NowHP));
        // Covers the missing 0.1 s of fuse and the delay until the blast hurts, plus 0.3 s to
        // spare.
        b.RunSeconds(cfg.BlowoutHurtTime + 0.4f);
        for (int i = 0; i < crowd.Length; i++)
        {
            // Each monster takes the attack scaled by its own pelt ratio, so the expected loss is
            // worked out one by one.
            Assert.Equal(before[i] - BattleMath.Scale((int)cfg.Attack, crowd[i].GetPeltDamageRatio()), crowd[i].NowHP);
        }
        Assert.Contains(AudioMgr.Instance.AnonymousSources, s => s.IsPlaying && s.Clip?.Name == AudioMgr.SoundFolder + "/grenade_blast");
        // The blast's signal counts on to its end and goes back to the pool.
        b.RunSeconds(cfg.BlowoutEndTime + 0.5f);
        Assert.Empty(b.Weapons.fuseSignalList!.Using);
    }

    /// <summary>
    /// These strings select the branch in the test below as well as naming the case, so a changed
    /// text must be changed there too.
    /// </summary>
    public static TheoryData<string> MissedReleases => new() { "own button", "outside the field" };

    [Theory]
    [MemberData(nameof(MissedReleases))]
    public void A_grenade_released_over_its_own_button_or_outside_the_field_uses_nothing(string where)
    {
        using BattleFixture b = Armed();
        Vector2 button = ButtonCentre(b, WeaponTypes.Grenade);
        // The 4 pixel offset stays on the button, while y = 9 lies beyond the field.
        Vector2 to = where == "own button" ? button + new Vector2(4, 4) : Player.PixelOf(new Vector2(0, 9f));
        if (where == "own button")
        {
            // Out onto the field and back onto the button before letting go.
            Vector2 field = Player.PixelOf(new Vector2(0, 0));
            b.Player.Press(button);
            foreach (Vector2 p in new[] { field, Vector2.Lerp(field, to, 0.5f), to })
            {
                b.Player.MoveTo(p);
            }
            // The mark is still shown while the touch is held over the button; only letting go
            // decides that nothing is thrown.
            Assert.True(b.Weapons.grenadePeltMark!.ActiveSelf);
            b.Player.Release();
        }
        else
        {
            Drag(b, WeaponTypes.Grenade, to);
        }
        // Both items are still there, so a missed release costs nothing.
        Assert.Equal(2, Stock(b, WeaponTypes.Grenade));
        Assert.Equal(0, b.Weapons.useGrenadeCount);
        Assert.False(b.Weapons.grenadePeltMark!.ActiveSelf);
        Assert.Equal("", b.Weapons.nowDragWeapon);
        b.RunSeconds(2);
        Assert.Empty(b.Weapons.fuseSignalList!.Using);
    }

    [Fact]
    public void A_nuke_falls_on_its_fixed_point_wherever_it_is_released_and_a_cooling_grenade_leaves_the_nuke_free()
    {
        using BattleFixture b = Armed();
        Drag(b, WeaponTypes.Grenade, Player.PixelOf(new Vector2(-2, 4)));
        // The lock from the first throw is what turns down the second drag, and the use count
        // stays at 1.
        Assert.True(b.Weapons.allWeapons[WeaponTypes.Grenade].Lock);
        Drag(b, WeaponTypes.Grenade, Player.PixelOf(new Vector2(2, 4)));
        Assert.Equal(1, b.Weapons.useGrenadeCount);

        // The release pixel is far from nukePosition on purpose, so a nuke that followed the
        // finger would fail the checks below.
        Drag(b, WeaponTypes.Nuke, Player.PixelOf(new Vector2(3, -3)));
        Assert.Equal(1, b.Weapons.useNukeCount);
        Vector3 at = b.Weapons.nukePosition!.Position;
        // Depth is copied from the fixed point before comparing, because only x and y have to
        // agree.
        Assert.Equal(at, b.Weapons.nukePeltMark!.Position with { Z = at.Z });
        Assert.Contains(b.Weapons.fuseSignalList!.Using.Values, s => Vector2.Distance(new Vector2(s.Position.X, s.Position.Y), new Vector2(at.X, at.Y)) < 0.01f);
    }

    // Through the mouse: pressed on the nuke's slot and moved off it before the next frame, the touch began
    // over the field, fired a pistol round and threw nothing.
    [Fact]
    public void A_drag_begun_at_once_from_a_throw_slot_throws_and_fires_no_gun()
    {
        using BattleFixture b = Armed();
        // With a gun ready to fire, an unchanged round count does show that the touch was kept
        // from it.
        b.Ready(WeaponTypes.Pistol);
        int rounds = b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet;
        Vector2 from = ButtonCentre(b, WeaponTypes.Nuke);
        Vector2 to = Player.PixelOf(new Vector2(1, 2));

        // The move goes 30% of the way toward the target together with the press, leaving no frame
        // in which the touch rests on the slot.
        b.Player.PressAndMove(from, Vector2.Lerp(from, to, 0.3f));
        b.Player.MoveTo(to);
        b.Player.Release();
        b.Game.Steps(1);

        Assert.Equal(rounds, b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet);
        Assert.Equal(1, b.Weapons.useNukeCount);
        Assert.Equal(1, Stock(b, WeaponTypes.Nuke));
    }

    [Fact]
    public void A_thrown_mine_pulls_the_crowd_in_during_its_hold_and_a_nuke_lays_its_debuff_when_its_hold_ends()
    {
        using BattleFixture b = Armed();
        WeaponConfig mine = b.Weapons.allWeapons[WeaponTypes.Tacticalmine].cfg;
        // Left without a Pin, since the mine has to be able to move it.
        MonsterCtrl pulled = b.Spawn(new Vector2(1.2f, 2), "ironbear");
        Drag(b, WeaponTypes.Tacticalmine, Player.PixelOf(new Vector2(0, 2)));
        b.RunSeconds(mine.FuseTime + 0.25f);
        Assert.True(pulled.HasStatus(MonsterCtrl.Status.Impact));
        // Signals without a pull yield null and are dropped by OfType; Single then demands exactly
        // one active pull.
        ImpactToHere pull = b.Weapons.fuseSignalList!.Using.Values.Select(o => o.GetComponent<ImpactToHere>()).OfType<ImpactToHere>().Single();
        Assert.Single(pull.overlapColId);
        b.RunSeconds(mine.ConstraintTime);
        // A signal passes when its pull was removed or is marked destroyed, so a component
        // awaiting removal does not fail the test.
        Assert.DoesNotContain(b.Weapons.fuseSignalList.Using.Values, o => o.GetComponent<ImpactToHere>() is { IsDestroyed: false });

        WeaponConfig nuke = b.Weapons.allWeapons[WeaponTypes.Nuke].cfg;
        Vector3 at = b.Weapons.nukePosition!.Position;
        MonsterCtrl near = b.Spawn(new Vector2(at.X + 1, at.Y + 1), "ironbearbig");
        // Pinned about 1.4 from the centre, so the monster is still in range when the hold ends.
        near.SceneObject.AddComponent<Pin>();
        Drag(b, WeaponTypes.Nuke, Player.PixelOf(new Vector2(-3, -2)));
        b.RunSeconds(nuke.FuseTime + 0.05f);
        // The fuse is over but the hold is not: the debuff must wait for the end of
        // ConstraintTime.
        Assert.Null(near.GetComponent<DebuffBehaviour>());
        b.RunSeconds(nuke.ConstraintTime + 0.2f);
        DebuffBehaviour? debuff = near.GetComponent<DebuffBehaviour>();
        Assert.NotNull(debuff);
        // No tick has been dealt yet, so the remaining damage is still the number of ticks times
        // the damage of each.
        Assert.Equal(nuke.DebuffAttackTick * nuke.DebuffAttackPerSec, debuff!.debuffAttackRemain);
    }

    [Fact]
    public void The_grenade_key_throws_from_the_mouse_press_to_where_the_mouse_is_on_release()
    {
        using BattleFixture b = Armed();
        // The mouse starts away from the target, so the mark can only match by following the move
        // made while the key is down.
        b.Player.MoveTo(Player.PixelOf(new Vector2(-3, 0)));
        b.Player.KeyDown(Key.G);
        Assert.Equal(WeaponTypes.Grenade, b.Weapons.nowDragWeapon);
        b.Player.MoveTo(Player.PixelOf(new Vector2(1, 2)));
        Vector3 mark = b.Weapons.grenadePeltMark!.Position;
        Assert.Equal(new Vector2(1, 2), new Vector2(mark.X, mark.Y), new Vec2Near());
        b.Player.KeyUp(Key.G);
        // Letting go of the key does the throw; no mouse button is involved.
        Assert.Equal(1, b.Weapons.useGrenadeCount);
        Assert.Equal("", b.Weapons.nowDragWeapon);
    }

    [Fact]
    public void A_fuse_that_ends_after_the_battle_ended_makes_no_blast()
    {
        using BattleFixture b = Armed();
        MonsterCtrl m = b.Spawn(new Vector2(0, 3), "ironbear");
        m.SceneObject.AddComponent<Pin>();
        Drag(b, WeaponTypes.Grenade, Player.PixelOf(new Vector2(0, 3)));
        // Read after the throw but before the fuse ends, so any later loss would come from the
        // blast.
        int hp = m.NowHP;
        // Damage equal to the gate's remaining hit points ends the battle, and the next frame
        // hides the throw buttons.
        b.Mgr.HurtGate(b.Mgr.gateNowHP);
        b.Game.Host.Step();
        Assert.False(b.Mgr.InGame);
        Assert.All(WeaponTypes.Thrown, w => Assert.False(b.Weapons.GetDragGesture(w)!.SceneObject.ActiveSelf));
        b.RunSeconds(3);
        Assert.Equal(hp, m.NowHP);
    }

    /// <summary>
    /// Only auto-buy together with enough coins gives a pack; one flag then predicts the mark, the
    /// stock and the spending alike.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1000, false)]
    public void A_drag_over_an_empty_stock_buys_a_pack_first_when_it_can_and_otherwise_shows_no_mark(bool autoBuy, int coins, bool shown)
    {
        using BattleFixture b = Armed();
        GameData.Instance.AutoBuyAmmo = autoBuy;
        GameData.Instance.GameCoin = coins;
        b.Weapons.allWeapons[WeaponTypes.Grenade].loadedBullet = 0;
        b.Player.Press(ButtonCentre(b, WeaponTypes.Grenade));
        // Checked before the release, because the purchase belongs to the press and not to the
        // throw.
        Assert.Equal(shown, b.Weapons.grenadePeltMark!.ActiveSelf);
        Assert.Equal(shown, Stock(b, WeaponTypes.Grenade) > 0);
        Assert.Equal(shown, GameData.Instance.GameCoin < coins);
        // The touch never left the button, so this release throws nothing and just takes the mark
        // away.
        b.Player.Release();
        Assert.False(b.Weapons.grenadePeltMark.ActiveSelf);
    }

    [Fact]
    public void A_mine_pulls_each_monster_in_its_circle_once_for_the_time_left_of_its_hold()
    {
        using BattleFixture b = Armed();
        MonsterCtrl m = b.Spawn(new Vector2(1f, 2), "ironbear");
        var mine = new SceneObject("mine") { LocalPosition = new Vector3(0, 2, 0) };
        ImpactToHere pull = mine.AddComponent<ImpactToHere>();
        pull.Initial(b.Weapons.targetLayer, 2f, 1.8f, 2.5f);
        b.RunSeconds(0.15f);
        Assert.True(m.HasStatus(MonsterCtrl.Status.Impact));
        Assert.Single(pull.overlapColId);
        b.RunSeconds(1f);
        // A second later the monster is still inside the circle but is not entered again, so it is
        // pulled once.
        Assert.Single(pull.overlapColId);
        Vector3 p = m.SceneObject.Position;
        // Allows up to 0.2 beyond the mine's centre and 0.2 outside the starting point at x = 1.
        Assert.InRange(p.X, -0.2f, 1.2f);
        b.RunSeconds(1.2f);
        // 2.35 s after the start the pull has let go of the monster.
        Assert.False(m.HasStatus(MonsterCtrl.Status.Impact));
    }

    [Fact]
    public void A_debuff_of_three_ticks_deals_its_damage_a_second_apart_and_two_stack()
    {
        using BattleFixture b = Armed();
        MonsterCtrl m = b.Spawn(new Vector2(0, 3), "ironbearbig");
        m.SceneObject.AddComponent<Pin>();
        var hp = new List<int>();
        m.SceneObject.AddComponent<DebuffBehaviour>().Initial(b.Weapons.debuffTemplate, 0.5f, 3, 40);
        int start = m.NowHP;
        // The first tick comes a full second after the 0.5 s delay, at 1.5 s; at 1.45 s the effect
        // object is present but no damage has been dealt.
        b.RunSeconds(0.5f + 0.95f);
        Assert.Equal(start, m.NowHP);
        Assert.NotNull(m.SceneObject.Find("debuff"));
        // Samples fall at about 2.45, 3.45, 4.45 and 5.45 s, each between ticks; the fourth shows
        // that a fourth tick does not come.
        for (int i = 0; i < 4; i++)
        {
            b.RunSeconds(1f);
            hp.Add(m.NowHP);
        }
        Assert.Equal([start - 40, start - 80, start - 120, start - 120], hp);
        Assert.Null(m.GetComponent<DebuffBehaviour>());
        Assert.Null(m.SceneObject.Find("debuff"));

        int now = m.NowHP;
        // A null template is accepted and the damage still runs. Both debuffs tick independently:
        // 2 x 10 + 2 x 15 = 50.
        m.SceneObject.AddComponent<DebuffBehaviour>().Initial(null, 0f, 2, 10);
        m.SceneObject.AddComponent<DebuffBehaviour>().Initial(null, 0f, 2, 15);
        b.RunSeconds(3.2f);
        Assert.Equal(now - 50, m.NowHP);
    }

    /// <summary>Keeps a monster where the test put it, so the blast and the debuff meet it there.</summary>
    private sealed class Pin : Behaviour
    {
        private Vector3 at;

        /// <summary>
        /// The held point is taken once at the start, so place the monster before its first frame.
        /// </summary>
        protected override void Start() => at = SceneObject.Position;

        /// <summary>
        /// Runs after the frame's updates and so undoes their movement. A pulled monster is let go
        /// for as long as it has the Impact status, then snaps back to the held point.
        /// </summary>
        protected override void LateUpdate()
        {
            if (SceneObject.GetComponent<MonsterCtrl>() is { } m && !m.HasStatus(MonsterCtrl.Status.Impact))
            {
                SceneObject.Position = at;
            }
        }
    }

    /// <summary>
    /// Takes points less than 0.05 apart as equal, to absorb the rounding of pixel to world
    /// conversion. The constant hash keeps near points from being told apart by their hash codes.
    /// </summary>
    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.05f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
