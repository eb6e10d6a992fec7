using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Builds the weapon bar of the battle HUD under a parent and wires it into the weapon manager: one slot
/// per weapon (icon, reserve gauge, cool-down, counter of thrown weapons, auto-buy text), the equipped gun's
/// icon and magazine, the reload control and the ammunition notices. Slots and the reload control are
/// pressable on the button layer; the scene puts that layer in the gestures' target layers and makes it the
/// hold gesture's press layer, so a click on a slot switches guns even while a hold gun is equipped.
/// </summary>
public static class WeaponHudBuilder
{
    public const float BarY = -8.7f;
    private const float SlotStep = 1.3f;

    public static void Build(SceneObject parent, WeaponMgr mgr, int buttonLayer)
    {
        var bar = new SceneObject("WeaponBar", parent) { LocalPosition = new Vector3(0, BarY, -1) };
        string[] all = [.. WeaponTypes.Guns, .. WeaponTypes.Thrown];
        for (int i = 0; i < all.Length; i++)
        {
            mgr.weaponUIData.weaponUIList.Add(Slot(bar, mgr, all[i], new Vector3((i - 3) * SlotStep * 0.55f * 1.4f, 0, 0), buttonLayer));
        }
        mgr.weaponUIData.Initial();

        var equipped = new SceneObject("EquipWeapon", parent) { LocalPosition = new Vector3(-4.2f, BarY + 1.4f, -1) };
        mgr.equipWeaponIconUI = equipped.AddComponent<HudIcon>();
        Label(equipped, "Name", "", new Vector3(0, -0.5f, 0), 0.25f);
        var magazine = new SceneObject("Magazine", equipped) { LocalPosition = new Vector3(0.8f, 0, 0) };
        mgr.equipWeaponBulletUI = magazine.AddComponent<BulletUICtrl>();

        var reload = new SceneObject("Reload", parent) { LocalPosition = new Vector3(4.2f, BarY + 1.4f, -1), Layer = buttonLayer };
        reload.AddComponent<ShapeRenderer>().Color = new Color(0.3f, 0.3f, 0.35f, 0.9f);
        reload.AddComponent<BoxShape>();
        Label(reload, "Text", "R", Vector3.Zero, 0.4f);
        reload.AddComponent<PressReceiver>().OnPress += (_, _) => mgr.ReloadEquipWeapon("");

        var notices = new SceneObject("AmmoNotify", parent) { LocalPosition = new Vector3(0, BarY + 2.2f, -1) };
        AmmoNotifyUICtrl notify = notices.AddComponent<AmmoNotifyUICtrl>();
        notify.noAmmoAni = new SceneObject("NoAmmo", notices).AddComponent<Animator>();
        notify.reloadAni = new SceneObject("ReloadNotice", notices) { LocalPosition = new Vector3(0, 0.5f, 0) }.AddComponent<Animator>();
        notify.noAmmoSound = "noammo";
        mgr.ammoNotifyUICtrl = notify;

        mgr.shellOut = new SceneObject("Shells", equipped).AddComponent<BulletShellOutCtrl>();
        parent.AddComponent<WeaponKeys>().weaponMgr = mgr;
    }

    private static WeaponUI Slot(SceneObject bar, WeaponMgr mgr, string weapon, Vector3 at, int buttonLayer)
    {
        var root = new SceneObject("Slot_" + weapon, bar) { LocalPosition = at, Layer = buttonLayer };
        ShapeRenderer back = root.AddComponent<ShapeRenderer>();
        back.Size = new Vector2(1.0f, 1.0f);
        back.Color = new Color(0.15f, 0.15f, 0.18f, 0.85f);
        root.AddComponent<BoxShape>().Size = new Vector2(1.0f, 1.0f);
        bool gun = Array.IndexOf(WeaponTypes.Guns, weapon) >= 0;
        if (gun)
        {
            root.AddComponent<PressReceiver>().OnPress += (_, _) => mgr.SwitchEquipWeapon(weapon);
        }
        var ui = new WeaponUI { name = weapon, weaponUIRoot = root, weaponIcon = Sprite.Load("Sprites/weapon_" + weapon) };
        Label(root, "Name", weapon, new Vector3(0, 0.3f, -0.01f), 0.18f);

        var selected = new SceneObject("Selected", root) { LocalPosition = new Vector3(0, -0.55f, -0.01f) };
        ShapeRenderer mark = selected.AddComponent<ShapeRenderer>();
        mark.Size = new Vector2(1.0f, 0.08f);
        mark.Color = new Color(1f, 0.85f, 0.2f, 1f);
        selected.SetActive(false);
        ui.weaponObj = selected;

        var gauge = new SceneObject("Remain", root) { LocalPosition = new Vector3(0, -0.4f, -0.01f) };
        ShapeRenderer g = gauge.AddComponent<ShapeRenderer>();
        g.Color = new Color(0.4f, 0.8f, 0.4f, 1f);
        HudFill fill = gauge.AddComponent<HudFill>();
        fill.FullSize = new Vector2(0.9f, 0.08f);
        fill.FillAmount = 1f;
        ui.remainBulletRatio.Add(fill);

        var cdObj = new SceneObject("CoolDown", root) { LocalPosition = new Vector3(0, 0, -0.02f) };
        ShapeRenderer cdShape = cdObj.AddComponent<ShapeRenderer>();
        cdShape.Color = new Color(0f, 0f, 0f, 0.55f);
        HudFill cdFill = cdObj.AddComponent<HudFill>();
        cdFill.FullSize = new Vector2(1.0f, 1.0f);
        cdFill.FillAmount = 0f;
        CoolDownEffect cd = cdObj.AddComponent<CoolDownEffect>();
        cd.image = cdFill;
        cd.onEnd.AddListener(() => mgr.ReloadWeaponEnd(weapon));
        ui.coolDown = cd;

        if (!gun)
        {
            ui.loadedBullet = Label(root, "Count", "0", new Vector3(0, -0.1f, -0.01f), 0.3f);
        }
        var autoBuy = new SceneObject("AutoBuy", root) { LocalPosition = new Vector3(0, 0.8f, -0.01f) };
        ui.autoBuyEffectText = Label(autoBuy, "Text", "", Vector3.Zero, 0.25f);
        ui.autoBuyEffectRoot = autoBuy;
        autoBuy.SetActive(false);
        return ui;
    }

    private static HudLabel Label(SceneObject parent, string name, string text, Vector3 at, float size)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        LabelRenderer l = o.AddComponent<LabelRenderer>();
        l.Size = size;
        l.Color = Color.White;
        HudLabel h = o.AddComponent<HudLabel>();
        h.Text = text;
        return h;
    }
}
