/*
 * Checks dropped items from the draw to the catch: which row is chosen, where and when an item
 * appears, how long it stays, and what a press or sweep of the mouse picks up. Quiet clears the
 * field, Place puts an item down directly, and Popups reads the texts shown for caught ones.
 * Grabbing and shooting share the same press, so several tests also watch the gun's loaded rounds
 * or the target's health to see which of the two took it. Tests on machine gun ammunition unlock
 * the weapon first.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>Drops and grabbing in the real battle scene, headless, played with the mouse.</summary>
public sealed class DropScenarioTests
{
    /// <summary>
    /// The 8 is the amount a catch gives back to the gate and also what its popup shows, so the
    /// sums and "+8" texts below depend on it.
    /// </summary>
    private static readonly DropItemConfig Repair = new(DropItemType.GateHP, 1f, 8, "gate_repair");

    // The spawner is stopped so that only the test's monsters and items are on the field.
    private static BattleFixture Quiet()
    {
        var b = new BattleFixture();
        // Stopping comes before clearing, so that no new monster follows the ones discarded.
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        return b;
    }

    private static DropMgr Drops(BattleFixture b) => b.Mgr.dropMgr!;

    /// <summary>
    /// A drop can come back empty, so the item is checked here and a failed placement shows up at
    /// its cause, not in a later step.
    /// </summary>
    private static DropItemCtrl Place(BattleFixture b, DropItemConfig cfg, Vector2 at, float z = 0.5f)
    {
        DropItemCtrl? item = Drops(b).Drop([cfg], new Vector3(at, z), null, 0f, 0f);
        Assert.NotNull(item);
        return item;
    }

    /// <summary>
    /// Hidden popups would be listed too, so an empty list means they have left the parent
    /// altogether.
    /// </summary>
    private static List<GotSignalCtrl> Popups(BattleFixture b) =>
        Drops(b).SceneObject.Children.Select(c => c.GetComponent<GotSignalCtrl>()).OfType<GotSignalCtrl>().ToList();

    /// <summary>
    /// The chances are laid end to end: up to 0.1 is the repair, up to 0.3 the shotgun rounds, and
    /// beyond that nothing. A draw of 0.1 still belongs to the first row and 0.31 falls outside. If
    /// the chosen row's weapon is locked, the draw ends empty and does not move on to another row.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, DropItemType.ShotgunBullet)]
    [InlineData(0.25f, false, null)]
    [InlineData(0.1f, false, DropItemType.GateHP)]
    [InlineData(0.31f, true, null)]
    public void A_draw_walks_the_absolute_chances_and_a_locked_weapon_drops_nothing(float r, bool shotgunUnlocked, DropItemType? expected)
    {
        using BattleFixture b = Quiet();
        if (shotgunUnlocked)
        {
            GameData.Instance.SetWeaponUnlock(WeaponTypes.Shotgun);
        }
        // Guards the locked case, which needs a game state where the shotgun has not been
        // unlocked.
        Assert.Equal(shotgunUnlocked, GameData.Instance.IsWeaponUnlock(WeaponTypes.Shotgun));
        DropItemConfig[] rows = [new(DropItemType.GateHP, 0.1f, 8, "gate_repair"), new(DropItemType.ShotgunBullet, 0.2f, 6, "grab")];
        Assert.Equal(expected, Drops(b).ChooseItem(rows, r)?.itemType);
    }

    [Fact]
    public void The_shipped_drop_table_is_read_at_scene_start_in_row_order()
    {
        using BattleFixture b = Quiet();
        List<DropItemConfig> items = Drops(b).dropItems;
        Assert.Equal(DropItemType.GateHP, items[0].itemType);
        Assert.Equal(7, items.Count);
        // A newly added item type without a picture fails here.
        Assert.All(Enum.GetValues<DropItemType>(), t => Assert.NotNull(Drops(b).GetPic(t)));
    }

    [Fact]
    public void A_killed_monster_leaves_its_item_a_tenth_of_a_second_later_and_one_above_the_field_lands_on_its_top_edge()
    {
        using BattleFixture b = Quiet();
        // One row with chance 1 replaces the shipped table, so the kill is sure to leave this
        // item.
        Drops(b).dropItems = [Repair];
        Assert.True(b.Spawner.SpawnMonster("horse", new Vector3(1, 3, 0)));
        MonsterCtrl m = b.LiveMonsters().Last();
        b.RunUntil(() => m.BodyMeasured, 2);
        m.Hurt(10000, WeaponTypes.Pistol);
        Vector3 diedAt = m.dropPos!.Position;
        // Nothing lies on the field in the frame of the death; the item follows after the delay,
        // which the 0.15 s below just exceeds.
        Assert.Empty(Drops(b).ItemsOnField());
        b.RunSeconds(0.15f);
        DropItemCtrl item = Assert.Single(Drops(b).ItemsOnField());
        Assert.Equal(DropItemType.GateHP, item.ItemCfg!.itemType);
        Assert.Equal(diedAt.X, item.SceneObject.Position.X, 3);

        DropItemCtrl high = Place(b, Repair, new Vector2(-2, 12), 0.3f);
        Rect field = Drops(b).holdBeh!.validField;
        // Only the height is pulled back to the field's top edge; X and Z stay as given.
        Assert.Equal(new Vector3(-2, field.YMax, 0.3f), high.SceneObject.Position);
    }

    [Fact]
    public void An_item_left_alone_flashes_and_disappears_after_its_stay_time()
    {
        using BattleFixture b = Quiet();
        // Taken before the item is placed, so both limits count from its start. With a stay of 5 s
        // it must be there at 4.8 s and gone by 5.25 s.
        float t0 = Time.Now;
        DropItemCtrl item = Place(b, Repair, new Vector2(0, 0));
        float stay = Drops(b).stayTime;
        b.RunUntil(() => item.sketchFlash!.IsFlashing, Drops(b).flashIntervalTime + 0.2f);
        b.RunUntil(() => Time.Now >= t0 + stay - 0.2f, stay);
        Assert.True(item.SceneObject.ActiveSelf);
        b.RunUntil(() => Time.Now >= t0 + stay + 0.25f, 1);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Empty(Drops(b).ItemsOnField());
    }

    [Fact]
    public void A_hold_on_a_monster_in_front_of_an_item_fires_and_does_not_grab()
    {
        using BattleFixture b = Quiet();
        Assert.True(b.Spawner.SpawnMonster("horse", new Vector3(0, 2, 0)));
        MonsterCtrl m = b.LiveMonsters().Last();
        b.RunUntil(() => m.BodyMeasured, 2);
        Vector2 at = new(m.SceneObject.Position.X, m.SceneObject.Position.Y - 0.3f);
        // The slightly larger Z puts the item just behind the monster at the same spot, so the
        // press meets the monster first.
        DropItemCtrl item = Place(b, Repair, at, m.SceneObject.Position.Z + 0.05f);
        int hp = m.NowHP;
        b.Ready(WeaponTypes.Pistol);
        b.Player.Press(Player.PixelOf(at));
        b.RunSeconds(0.2f);
        Assert.False(Drops(b).IsGrabItem);
        Assert.True(m.NowHP < hp);
        Assert.True(item.SceneObject.ActiveSelf);
        b.Player.Release();
    }

    [Fact]
    public void A_sweep_from_an_item_catches_three_items_with_their_popups_and_fires_nothing()
    {
        using BattleFixture b = Quiet();
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        // The unlock is written to the saved data, and the weapons take it over only with this
        // call.
        b.Weapons.UpdateUnlockStatus();
        // The gate needs room for the repairs: two of 8 give 16, well below the 30 taken, so the
        // upper limit does not hide any of it.
        b.Mgr.HurtGate(30);
        int gate = b.Mgr.gateNowHP;
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        mg.remainBullet = 0;
        var ammo = new DropItemConfig(DropItemType.MachinegunBullet, 1f, 40, "grab");
        // The items lie slightly off the line y = 0 along which the mouse moves, so the catch has
        // to reach a little to each side.
        DropItemCtrl[] items = [Place(b, Repair, new Vector2(-3, 0)), Place(b, ammo, new Vector2(0, 0.3f)), Place(b, Repair, new Vector2(3, -0.2f))];
        b.Ready(WeaponTypes.Pistol);
        int loaded = b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet;

        b.Player.Press(Player.PixelOf(new Vector2(-3, 0)));
        // The grab must have begun before the mouse moves on.
        b.RunUntil(() => Drops(b).IsGrabItem, 0.2f);
        Assert.True(Drops(b).GrabBeh!.SceneObject.ActiveSelf);
        // Six units in 12 moves are half a unit at a time, which brings the mouse past the middle
        // item and not only to the two ends.
        b.Player.MoveTo(Player.PixelOf(new Vector2(3, 0)), moves: 12, seconds: 0.6f);
        b.Player.Release();

        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
        Assert.Equal(3, Drops(b).CaughtCount);
        // Sorted by character, so the check does not depend on the order of the catches; "+40"
        // precedes "+8" because 4 sorts before 8.
        Assert.Equal(["+40", "+8", "+8"], Popups(b).Select(p => p.Text).Order(StringComparer.Ordinal).ToArray());
        Assert.Equal(gate + 16, b.Mgr.gateNowHP);
        Assert.Equal(40, mg.remainBullet);
        Assert.Equal(loaded, b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet);
        Assert.False(Drops(b).IsGrabItem);
        Assert.False(Drops(b).GrabBeh!.SceneObject.ActiveSelf);
        // The popups rise and end themselves.
        b.RunSeconds(1.2f);
        Assert.Empty(Popups(b));
    }

    // Through the mouse: pressed on a repair and swept off it before the next frame, the touch began beside
    // the item, so no grab started and the gun fired instead.
    [Fact]
    public void A_mouse_press_on_an_item_swept_away_at_once_grabs_it_and_fires_nothing()
    {
        using BattleFixture b = Quiet();
        b.Mgr.HurtGate(30);
        int gate = b.Mgr.gateNowHP;
        DropItemCtrl item = Place(b, Repair, new Vector2(-2, 0));
        b.Ready(WeaponTypes.Pistol);
        int loaded = b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet;
        Vector2 on = Player.PixelOf(new Vector2(-2, 0));
        Vector2 off = Player.PixelOf(new Vector2(1.5f, 0.5f));

        // Press and movement arrive within the same frame, so the item has to be found where the
        // press began, not where the mouse is when the frame runs.
        b.Player.PressAndMove(on, off);
        b.Player.Release();
        b.Game.Steps(1);

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(1, Drops(b).CaughtCount);
        Assert.Equal(gate + 8, b.Mgr.gateNowHP);
        Assert.Equal(loaded, b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet);
    }

    /// <summary>
    /// 100 below the limit all 40 rounds fit, and 10 below only 10 do. A reserve already 5 above
    /// the limit gains nothing, but it is not cut back either.
    /// </summary>
    [Theory]
    [InlineData(-100, 40)]
    [InlineData(-10, 10)]
    [InlineData(5, 0)]
    public void Ammunition_caught_keeps_the_carry_limit_but_the_popup_shows_the_amount(int fromLimit, int gain)
    {
        using BattleFixture b = Quiet();
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        b.Weapons.UpdateUnlockStatus();
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        mg.remainBullet = mg.cfg.CarryMax + fromLimit;
        DropItemCtrl item = Place(b, new DropItemConfig(DropItemType.MachinegunBullet, 1f, 40, "grab"), new Vector2(1, 1));
        b.Player.Press(Player.PixelOf(new Vector2(1, 1)));
        b.Player.Release();
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(mg.cfg.CarryMax + fromLimit + gain, mg.remainBullet);
        // The popup names the item's full amount even when the limit swallowed part or all of it.
        Assert.Equal("+40", Assert.Single(Popups(b)).Text);
    }
}
