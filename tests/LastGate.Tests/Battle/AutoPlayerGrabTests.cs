/*
 * Drops items straight into the battle and judges the autoplay bot by what it catches, holds or
 * leaves lying. Each test first stops the spawner and discards the live monsters, so that only
 * what the test adds can draw the bot's aim. It then sets up the need, such as a hurt gate or an
 * empty gun, drops the items and steps the host.
 */
using System.Numerics;
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The autoplay bot's pickups through the real hold path, in the battle scene with no monsters.</summary>
public sealed class AutoPlayerGrabTests
{
    /// <summary>
    /// The 20 damage equals two repairs of 10, so a hurt gate has use for both items.
    /// </summary>
    [Theory]
    [InlineData(DropItemType.GateHP, true, true)]
    [InlineData(DropItemType.GateHP, false, false)]
    [InlineData(DropItemType.MachinegunBullet, false, true)]
    public void The_bot_sweeps_up_what_it_needs_and_leaves_the_rest(DropItemType type, bool gateHurt, bool caught) =>
        Sweep(AutoPlayerSkill.Good, type, gateHurt ? 20 : 0, caught ? 2 : 0);

    /// <summary>
    /// With 60 damage the gate stands at 40; one repair lifts it to 50 and the second item stays.
    /// The new player's threshold is therefore above 40 and at most 50. For casual, 30 damage puts
    /// it above 70 and at most 80 in the same way.
    /// </summary>
    [Theory]
    // Repairs of 10 on a gate of 100: a skill stops grabbing them once the gate is back at its threshold.
    [InlineData("new", DropItemType.GateHP, 40, 0)]
    [InlineData("new", DropItemType.GateHP, 60, 1)]
    [InlineData("new", DropItemType.GateHP, 80, 2)]
    [InlineData("new", DropItemType.MachinegunBullet, 0, 0)]
    [InlineData("casual", DropItemType.GateHP, 10, 0)]
    [InlineData("casual", DropItemType.GateHP, 30, 1)]
    [InlineData("casual", DropItemType.MachinegunBullet, 0, 2)]
    public void Each_skill_grabs_by_its_policy(string skill, DropItemType type, int gateDamage, int caught) =>
        Sweep(AutoPlayerSkill.Named(skill)!, type, gateDamage, caught);

    private static void Sweep(AutoPlayerSkill skill, DropItemType type, int gateDamage, int caught)
    {
        using var b = new BattleFixture(autoplay: true);
        // The fixture takes no skill, so the one of the bot already in the scene is replaced
        // before any item drops.
        b.Game.Host.FindObjectOfType<AutoPlayer>()!.skill = skill;
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        b.Weapons.UpdateUnlockStatus();
        WeaponData mg = b.Weapons.allWeapons[WeaponTypes.Machinegun];
        // With no reserve left, a bullet item that stays lying is down to the skill, not to a gun
        // with rounds enough.
        mg.remainBullet = 0;
        if (gateDamage > 0)
        {
            b.Mgr.HurtGate(gateDamage);
        }
        DropMgr drops = b.Mgr.dropMgr!;
        // The items lie on opposite sides of the field, so catching both takes a sweep across it
        // and not one lucky press.
        DropItemCtrl[] items =
        [
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(-2, 1, 0.5f), null, 0, 0)!,
            drops.Drop([new DropItemConfig(type, 1f, 10, "grab")], new Vector3(2.5f, -1, 0.5f), null, 0, 0)!,
        ];
        // A slow sweep takes a little longer.
        b.RunSeconds(3f);
        // A caught item is switched off. Counting those must agree with the manager's own counter,
        // and no hold may be left over at the end.
        Assert.Equal(caught, items.Count(i => !i.SceneObject.ActiveSelf));
        Assert.Equal(caught, drops.CaughtCount);
        Assert.False(drops.IsGrabItem);
    }

    [Fact]
    public void A_hold_aimed_at_a_monster_that_grabs_an_item_in_front_of_it_is_let_go()
    {
        using var b = new BattleFixture(autoplay: true);
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl live in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(live.SceneObject.InstanceId);
        }
        GameData.Instance.SetWeaponUnlock(WeaponTypes.Machinegun);
        b.Weapons.UpdateUnlockStatus();
        // Loads the gun if it is empty and clears its shot delay, so the bot can fire at once.
        b.Ready(WeaponTypes.Machinegun);
        Assert.True(b.Spawner.SpawnMonster("horse", new Vector3(0, 2, 0)));
        MonsterCtrl m = b.LiveMonsters().Last();
        // The item is placed by the aim point, which is read only after the body has been
        // measured.
        b.RunUntil(() => m.BodyMeasured, 2);
        // A repair the full gate does not need, lying over the horse's aim point and drawn in front of it.
        Vector3 p = m.SceneObject.Position;
        b.Mgr.dropMgr!.Drop([new DropItemConfig(DropItemType.GateHP, 1f, 8, "grab")], new Vector3(m.AimPoint, p.Z - 0.05f), null, 0, 0);
        int heldFrames = 0;
        int longestHold = 0;
        for (float end = Time.RealTime + 6f; Time.RealTime < end && m.Alive; b.Game.Host.Step())
        {
            // Counts frames held in a row and starts again at every release: held, held, free,
            // held gives a longest hold of 2. Repeated short grabs pass, one lasting hold does
            // not.
            heldFrames = b.Mgr.dropMgr.IsGrabItem ? heldFrames + 1 : 0;
            longestHold = Math.Max(longestHold, heldFrames);
        }
        Assert.True(longestHold <= 2, "the item was held for " + longestHold + " frames");
        // Letting go is not enough: the horse must also die within the 6 seconds, although the
        // item lies over it.
        Assert.False(m.Alive);
    }

    [Fact]
    public void An_item_lying_under_the_hud_shop_button_does_not_open_the_shop()
    {
        using var b = new BattleFixture(autoplay: true);
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        // The gate must need the repair, or leaving the item would prove nothing about the button.
        b.Mgr.HurtGate(30);
        Button shop = b.Game.Host.FindByName("ShopButton")!.GetComponent<Button>()!;
        // Takes the button's centre on the screen back into the world, so the item lies right
        // under it at any layout.
        Vector2 screen = RectTransform.Of(shop.SceneObject).ScreenRect.Center;
        Vector3 under = Camera.Main!.ScreenToWorldPoint(new Vector3(screen, 0));
        DropMgr drops = b.Mgr.dropMgr!;
        // A press there is the button's: the shop would open over a paused field the bot never leaves.
        DropItemCtrl item = drops.Drop([new DropItemConfig(DropItemType.GateHP, 1f, 10, "grab")], new Vector3(under.X, under.Y, 0.5f), null, 0, 0)!;
        b.RunSeconds(3f);
        Assert.False(b.Game.Host.FindObjectOfType<BattleShopCtrl>()!.shopPage!.IsOpen);
        Assert.True(b.Mgr.IsPlay);
        Assert.True(item.SceneObject.ActiveSelf);
    }
}
