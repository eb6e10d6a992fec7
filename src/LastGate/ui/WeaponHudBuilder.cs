/*
 * Assembles the weapon part of the battle HUD as scene objects and hands the live pieces to a
 * WeaponMgr. Build is the entry: it adds one WeaponUI per weapon to the manager's list, runs
 * Initial on the filled list, then builds the equipped gun's panel, the reload button, the cost
 * layer, the notices and the keyboard control. Control flows back through listeners, which call
 * the manager when a slot is pressed, a cool-down ends or reload is pressed. The list order ties
 * slots, costs and x positions together, so the build order matters.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// Builds the weapon bar of the battle HUD on an interface element that spans the canvas and wires it into
/// the weapon manager: one slot per weapon (icon, reserve gauge, radial cool-down, counter of thrown weapons,
/// auto-buy cost), the equipped gun's icon and magazine, the reload button and the ammunition notices.
/// Slots and the reload control are buttons, so their touches never reach the field.
/// </summary>
public static class WeaponHudBuilder
{
    /// <summary>
    /// A slot is 136 wide and the next starts 148 further on, which leaves a gap of 12.
    /// </summary>
    public const float SlotSize = 136f;
    public const float SlotStep = 148f;
    /// <summary>
    /// Height of the bar's foot; the equipped panel and the reload button add SlotSize + 30 to it
    /// and so stand at 190, clear of the slots.
    /// </summary>
    public const float BarBottom = 24f;
    private static readonly Vector2 bottom = new(0.5f, 0f);

    /// <summary>
    /// Expects the manager's weaponUIList to be empty, because the costs are matched to slots by
    /// index further down.
    /// </summary>
    public static void Build(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject bar = UiKit.Element(parent, "WeaponBar", UiPlace.Anchored(bottom, new Vector2(0, BarBottom), new Vector2(SlotStep * 7, SlotSize)));
        // Guns come first, then thrown weapons; this order fixes the slots from left to right and
        // the order in which WeaponKeys.ShownGun counts guns.
        string[] all = [.. WeaponTypes.Guns, .. WeaponTypes.Thrown];
        float[] xs = new float[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            // Centres the row on the bar's middle. With seven weapons index 0 gives (0 - 3) * 148
            // = -444, index 3 gives 0 and index 6 gives 444. Dividing by 2f keeps the half step
            // that an even count needs.
            xs[i] = (i - ((all.Length - 1) / 2f)) * SlotStep;
            mgr.weaponUIData.weaponUIList.Add(Slot(bar, mgr, all[i], xs[i]));
        }
        // Runs once the list holds all the slots, but before the costs are attached to them.
        mgr.weaponUIData.Initial();

        BuildEquipped(parent, mgr);
        BuildReload(parent, mgr);
        // Made after BuildEquipped so that it comes later among the parent's children than the
        // panel it must cover. It has the bar's place and size, so the same xs values line up with
        // the slots.
        SceneObject costs = UiKit.Element(parent, "AutoBuyCosts", UiPlace.Anchored(bottom, new Vector2(0, BarBottom), new Vector2(SlotStep * 7, SlotSize)));
        for (int i = 0; i < all.Length; i++)
        {
            AutoBuyCost(costs, mgr.weaponUIData.weaponUIList[i], xs[i]);
        }
        BuildNotices(parent, mgr);
        parent.AddComponent<WeaponKeys>().weaponMgr = mgr;
    }

    /// <summary>
    /// Builds one slot and returns its WeaponUI, with the auto-buy fields left for AutoBuyCost to
    /// fill.
    /// </summary>
    private static WeaponUI Slot(SceneObject bar, WeaponMgr mgr, string weapon, float x)
    {
        SceneObject root = UiKit.Element(bar, "Slot_" + weapon, UiPlace.Anchored(bottom, new Vector2(x, 0), new Vector2(SlotSize, SlotSize)));
        bool gun = WeaponTypes.Guns.IndexOf(weapon) >= 0;
        UiKit.ImageOn(root, UiKit.Sprite("weapon_slot"), ImageType.Sliced);
        // Slots and the reload control stay silent: they are pressed many times a minute in play.
        Button button = UiKit.ButtonOn(root, sound: null);
        // A press equips a gun. A thrown weapon's slot gets no click listener here, since throwing
        // goes through DragWeapon.
        if (gun)
        {
            button.OnClick.AddListener(() => mgr.SwitchEquipWeapon(weapon));
        }
        Sprite? icon = UiKit.Sprite("weapons#icon_" + weapon);
        var ui = new WeaponUI
        {
            name = weapon,
            weaponUIRoot = root,
            weaponIcon = icon,
            bulletTexture = gun ? Texture.Load("Sprites/bullet_" + weapon) : null,
        };

        SceneObject selected = UiKit.Picture(root, "Selected", "weapon_slot_selected", UiPlace.At(0, 0, SlotSize + 12, SlotSize + 12), ImageType.Sliced).SceneObject;
        // The frame, 12 larger than the slot, starts hidden; the manager's side reaches it through
        // weaponObj.
        selected.SetActive(false);
        ui.weaponObj = selected;

        SceneObject pic = UiKit.Element(root, "Icon", UiPlace.At(0, 8, 108, 108));
        UiKit.ImageOn(pic, icon).PreserveAspect = true;

        // The reserve gauge along the slot's foot.
        Image gaugeBack = UiKit.Picture(root, "RemainBack", null, UiPlace.Anchored(bottom, new Vector2(0, 10), new Vector2(SlotSize - 28, 12)));
        gaugeBack.Color = new Color(0f, 0f, 0f, 0.6f);
        // The fill is a child of the dark back and has its size, 108 by 12, so the back shows
        // wherever the fill has shrunk.
        SceneObject gauge = UiKit.Element(gaugeBack.SceneObject, "Remain", UiPlace.At(0, 0, SlotSize - 28, 12));
        UiKit.BarFill(gauge, null).Color = new Color(0.45f, 0.9f, 0.35f, 1f);
        ui.remainBulletRatio.Add(gauge.AddComponent<HudFill>());

        SceneObject cdObj = UiKit.Element(root, "CoolDown", UiPlace.At(0, 0, SlotSize - 8, SlotSize - 8));
        UiKit.RadialFill(cdObj, UiKit.Sprite("cooldown_mask")).Color = new Color(0f, 0f, 0f, 0.6f);
        // Must be on the object before the GetComponent call below, which hands it to the
        // cool-down effect.
        cdObj.AddComponent<HudFill>();
        CoolDownEffect cd = cdObj.AddComponent<CoolDownEffect>();
        cd.image = cdObj.GetComponent<HudFill>();
        // The lambda captures this slot's weapon, so each cool-down reports the end of its own
        // reload.
        cd.onEnd.AddListener(() => mgr.ReloadWeaponEnd(weapon));
        ui.coolDown = cd;

        // Only thrown weapons get a counter; for guns loadedBullet is not set here, as their
        // rounds show in the equipped panel.
        if (!gun)
        {
            ui.loadedBullet = UiKit.Label(root, "Count", "0", UiPlace.Anchored(new Vector2(1f, 0f), new Vector2(-10, 22), new Vector2(80, 48)),
                new UiLook(40, UiTheme.Bright, TextAnchor.LowerRight, OverField: true));
        }

        return ui;
    }

    /// <summary>
    /// The cost of an automatic purchase, rising over its slot. The costs have a layer of their own above the
    /// equipped gun's panel, which would otherwise cover the costs of the left slots.
    /// </summary>
    private static void AutoBuyCost(SceneObject layer, WeaponUI ui, float x)
    {
        // Sits 8 above the slot's top. At 176 wide it is broader than the step of 148, so the
        // boxes of neighbouring costs overlap by 28.
        SceneObject autoBuy = UiKit.Element(layer, "AutoBuy_" + ui.name, UiPlace.Anchored(bottom, new Vector2(x, SlotSize + 8), new Vector2(SlotSize + 40, 50), bottom));
        ui.autoBuyEffectText = UiKit.Label(autoBuy, "Text", "", UiPlace.At(0, 0, SlotSize + 40, 50), new UiLook(38, UiTheme.Gold, OverField: true));
        autoBuy.AddComponent<Animator>().SetPath = "2DAni/uifx/uifx";
        autoBuy.AddComponent<AnimEvent>();
        autoBuy.AddComponent<HudAutoHide>();
        // Hidden until a purchase; the manager's side finds it through autoBuyEffectRoot.
        autoBuy.SetActive(false);
        ui.autoBuyEffectRoot = autoBuy;
    }

    /// <summary>
    /// Builds the panel at the lower left and gives the manager its icon, magazine strip and shell
    /// ejector.
    /// </summary>
    private static void BuildEquipped(SceneObject parent, WeaponMgr mgr)
    {
        Image panelImage = UiKit.Panel(parent, "EquipWeapon", UiPlace.Anchored(Vector2.Zero, new Vector2(24, BarBottom + SlotSize + 30), new Vector2(420, 150)), "panel_dark");
        panelImage.Color = new Color(1f, 1f, 1f, 0.85f);
        SceneObject panel = panelImage.SceneObject;
        Image iconImage = UiKit.Picture(panel, "Icon", null, UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(126, 126)));
        SceneObject icon = iconImage.SceneObject;
        iconImage.PreserveAspect = true;
        // No sprite is set yet, so the image stays off until a gun's icon is supplied.
        iconImage.Enabled = false;
        mgr.equipWeaponIconUI = icon.AddComponent<HudIcon>();

        // The magazine: rounds lying side by side, the strip turned a quarter so that it empties to the right.
        SceneObject window = UiKit.Element(panel, "MagazineWindow", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(64, 250)));
        window.LocalRotation = -90f;
        window.AddComponent<RectMask>();
        SceneObject strip = UiKit.Element(window, "Magazine", UiPlace.Anchored(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(24, 64)));
        // Added before the controller, which is given this same component through GetComponent two
        // lines on.
        strip.AddComponent<HudStrip>();
        BulletUICtrl magazine = strip.AddComponent<BulletUICtrl>();
        magazine.rimg = strip.GetComponent<HudStrip>();
        mgr.equipWeaponBulletUI = magazine;

        UiText loaded = UiKit.Label(panel, "Loaded", "", UiPlace.Anchored(new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(130, 80)),
            new UiLook(56, UiTheme.Bright, TextAnchor.MiddleRight, OverField: true));
        // The count reads from the manager by itself, so the label starts empty and Build does not
        // keep it.
        loaded.SceneObject.AddComponent<HudMagazineCount>().weaponMgr = mgr;

        SceneObject shells = UiKit.Element(panel, "Shells", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(180, 20), new Vector2(10, 10)));
        BulletShellOutCtrl shellOut = shells.AddComponent<BulletShellOutCtrl>();
        shellOut.PistolShell = ShellTemplate(WeaponTypes.Pistol);
        shellOut.ShotgunShell = ShellTemplate(WeaponTypes.Shotgun);
        shellOut.MachinegunShell = ShellTemplate(WeaponTypes.Machinegun);
        shellOut.MinigunShell = ShellTemplate(WeaponTypes.Minigun);
        mgr.shellOut = shellOut;
    }

    /// <summary>
    /// Wraps the construction in a lambda, so a shell object is made when the template calls it and
    /// not while the HUD is built. The object has no parent; whoever asks for it must place it.
    /// </summary>
    private static Template ShellTemplate(string weapon) => new("shell_" + weapon, () =>
    {
        var o = new SceneObject("shell_" + weapon);
        RectTransform.Of(o).SizeDelta = new Vector2(40, 40);
        UiKit.ImageOn(o, UiKit.Sprite("weapons#shell_" + weapon));
        o.AddComponent<ShellFly>();
        return o;
    });

    private static void BuildReload(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject reload = UiKit.Picture(parent, "Reload", "button_reload", UiPlace.Anchored(new Vector2(1f, 0f), new Vector2(-28, BarBottom + SlotSize + 30), new Vector2(150, 150))).SceneObject;
        // The same call as WeaponKeys makes for the R key, so button and key behave alike.
        UiKit.ButtonOn(reload, sound: null).OnClick.AddListener(() => mgr.ReloadEquipWeapon(""));
        // The caption is a literal; change it together with Key.R in WeaponKeys.
        UiKit.Label(reload, "Key", "R", UiPlace.Anchored(new Vector2(1f, 0f), new Vector2(-6, 4), new Vector2(50, 44)), new UiLook(34, UiTheme.Bright, TextAnchor.LowerRight, OverField: true));
    }

    private static void BuildNotices(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject notices = UiKit.Element(parent, "AmmoNotify", UiPlace.Anchored(bottom, new Vector2(0, 520), new Vector2(900, 200)));
        AmmoNotifyUICtrl notify = notices.AddComponent<AmmoNotifyUICtrl>();
        // Each notice is 80 high, so the reload notice at 90 stands 10 above this one and both can
        // show at once.
        notify.noAmmoAni = Notice(notices, "NoAmmo", "noammo", new Vector2(0, 0), UiTheme.Warning);
        notify.reloadAni = Notice(notices, "ReloadNotice", "ammoreload", new Vector2(0, 90), UiTheme.Bright);
        notify.noAmmoSound = "noammo";
        mgr.ammoNotifyUICtrl = notify;
    }

    /// <summary>
    /// The holder keeps the position and stays active, while the label inside, which carries the
    /// animator, starts hidden. The returned Animator is what AmmoNotifyUICtrl uses to reach the
    /// notice.
    /// </summary>
    private static Animator Notice(SceneObject parent, string name, string key, Vector2 at, Color color)
    {
        SceneObject holder = UiKit.Element(parent, name + "Holder", UiPlace.Anchored(bottom, at, new Vector2(900, 80)));
        SceneObject o = UiKit.LangLabel(holder, name, key, UiPlace.At(0, 0, 900, 80), new UiLook(60, color, OverField: true)).SceneObject;
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/uifx/uifx";
        o.AddComponent<AnimEvent>();
        o.SetActive(false);
        return a;
    }
}
