/*
 * Runs the weapon bar as WeaponHudBuilder makes it against a stub battle, and checks that slot
 * clicks and keys reach the weapon manager. The scene is built first, one frame runs, and only
 * then InitialWeapon fills the slots. There is no field or monster, so clicks can only meet the
 * buttons.
 */
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class WeaponHudTests
{
    private const int ButtonLayer = 5;

    [Fact]
    public void ClickingASlotOrANumberKeySwitchesTheGunAndTheBarShowsIt()
    {
        using var host = new GameTestHost();
        Assert.True(GlobalConfig.Instance.Initial());
        // All guns are unlocked so that key 3 means the third gun; a locked gun's slot is hidden
        // and would shift the numbers.
        foreach (string w in WeaponTypes.Guns.Concat(WeaponTypes.Thrown))
        {
            GameData.Instance.SetWeaponUnlock(w);
        }
        Camera cam = null!;
        WeaponMgr mgr = host.Host.Build(() =>
        {
            cam = SceneKit.MainCamera(Color.Black);
            new SceneObject("Battle").AddComponent<StubBattle>();
            var o = new SceneObject("WeaponMgr");
            o.AddComponent<PressBehaviour>().targetLayer = Physics2D.MaskOf(ButtonLayer);
            HoldBehaviour hold = o.AddComponent<HoldBehaviour>();
            hold.targetLayer = Physics2D.MaskOf(ButtonLayer);
            // Without the button layer here, a click made while a hold gun is in hand would not
            // press the slot.
            hold.executePressLayer = 1 << ButtonLayer;
            WeaponMgr m = o.AddComponent<WeaponMgr>();
            WeaponHudBuilder.Build(UiKit.Canvas("HUD", 10).SceneObject, m);
            return m;
        });
        host.Steps(1);
        mgr.InitialWeapon();
        // One slot for each of the four guns and three thrown weapons.
        Assert.Equal(7, mgr.weaponUIData.weaponUIList.Count);
        Assert.Equal("5", mgr.weaponUIData.GetWeaponUI("grenade")!.loadedBullet!.Text);

        host.Player.Click(host.Host.FindByName("Slot_shotgun")!);
        Assert.Equal("shotgun", mgr.EquipWeapon);
        Assert.True(mgr.weaponUIData.GetWeaponUI("shotgun")!.weaponObj!.ActiveSelf);
        Assert.False(mgr.weaponUIData.GetWeaponUI("pistol")!.weaponObj!.ActiveSelf);

        host.Player.Tap(Key.Alpha3);
        Assert.Equal("machinegun", mgr.EquipWeapon);

        // A click on a slot while a hold gun is equipped presses the slot instead of holding.
        host.Player.Click(host.Host.FindByName("Slot_pistol")!);
        Assert.Equal("pistol", mgr.EquipWeapon);

        // Takes rounds out first so that there is something to reload; the lock then shows that
        // the reload has begun.
        mgr.allWeapons["pistol"].loadedBullet = 3;
        host.Player.Tap(Key.R);
        Assert.True(mgr.allWeapons["pistol"].Lock);
    }
}
