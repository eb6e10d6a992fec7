using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Builds the weapon bar of the battle HUD on an interface element that spans the canvas and wires it into
/// the weapon manager: one slot per weapon (icon, reserve gauge, radial cool-down, counter of thrown weapons,
/// auto-buy cost), the equipped gun's icon and magazine, the reload button and the ammunition notices.
/// Slots and the reload control are buttons, so their touches never reach the field.
/// </summary>
public static class WeaponHudBuilder
{
    public const float SlotSize = 136f;
    public const float SlotStep = 148f;
    public const float BarBottom = 24f;
    private static readonly Vector2 bottom = new(0.5f, 0f);

    public static void Build(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject bar = HudKit.Element("WeaponBar", parent, bottom, new Vector2(0, BarBottom), new Vector2(SlotStep * 7, SlotSize), new Vector2(0.5f, 0f));
        string[] all = [.. WeaponTypes.Guns, .. WeaponTypes.Thrown];
        for (int i = 0; i < all.Length; i++)
        {
            float x = (i - ((all.Length - 1) / 2f)) * SlotStep;
            mgr.weaponUIData.weaponUIList.Add(Slot(bar, mgr, all[i], x));
        }
        mgr.weaponUIData.Initial();

        BuildEquipped(parent, mgr);
        BuildReload(parent, mgr);
        BuildNotices(parent, mgr);
        parent.AddComponent<WeaponKeys>().weaponMgr = mgr;
    }

    private static WeaponUI Slot(SceneObject bar, WeaponMgr mgr, string weapon, float x)
    {
        SceneObject root = HudKit.Element("Slot_" + weapon, bar, new Vector2(0.5f, 0f), new Vector2(x, 0), new Vector2(SlotSize, SlotSize), new Vector2(0.5f, 0f));
        bool gun = Array.IndexOf(WeaponTypes.Guns, weapon) >= 0;
        Button button = HudKit.Button(root, HudKit.Sprite(HudKit.UiAtlas, "weapon_slot"), ImageType.Sliced);
        if (gun)
        {
            button.OnClick.AddListener(() => mgr.SwitchEquipWeapon(weapon));
        }
        Sprite? icon = HudKit.Sprite(HudKit.WeaponAtlas, "icon_" + weapon);
        var ui = new WeaponUI
        {
            name = weapon,
            weaponUIRoot = root,
            weaponIcon = icon,
            bulletTexture = gun ? Texture.Load("Sprites/bullet_" + weapon) : null,
            visualBulletMapping = VisualMapping(weapon),
        };

        SceneObject selected = HudKit.Element("Selected", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize + 12, SlotSize + 12));
        HudKit.Image(selected, HudKit.Sprite(HudKit.UiAtlas, "weapon_slot_selected"), ImageType.Sliced);
        selected.SetActive(false);
        ui.weaponObj = selected;

        SceneObject pic = HudKit.Element("Icon", root, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(108, 108));
        HudKit.Image(pic, icon).PreserveAspect = true;

        // The reserve gauge along the slot's foot.
        SceneObject gaugeBack = HudKit.Element("RemainBack", root, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(SlotSize - 28, 12), new Vector2(0.5f, 0f));
        HudKit.Image(gaugeBack, null).Color = new Color(0f, 0f, 0f, 0.6f);
        SceneObject gauge = HudKit.Element("Remain", gaugeBack, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 28, 12));
        HudKit.BarFill(gauge, null).Color = new Color(0.45f, 0.9f, 0.35f, 1f);
        ui.remainBulletRatio.Add(gauge.AddComponent<HudFill>());

        SceneObject cdObj = HudKit.Element("CoolDown", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 8, SlotSize - 8));
        HudKit.RadialFill(cdObj, HudKit.Sprite(HudKit.UiAtlas, "cooldown_mask")).Color = new Color(0f, 0f, 0f, 0.6f);
        cdObj.AddComponent<HudFill>();
        CoolDownEffect cd = cdObj.AddComponent<CoolDownEffect>();
        cd.image = cdObj.GetComponent<HudFill>();
        cd.onEnd.AddListener(() => mgr.ReloadWeaponEnd(weapon));
        ui.coolDown = cd;

        if (!gun)
        {
            Text count = HudKit.Label("Count", root, new Vector2(1f, 0f), new Vector2(-10, 22), new Vector2(80, 48), "0", 40, TextAnchor.LowerRight, Color.White);
            ui.loadedBullet = count.SceneObject.AddComponent<HudLabel>();
        }

        SceneObject autoBuy = HudKit.Element("AutoBuy", root, new Vector2(0.5f, 1f), new Vector2(0, 8), new Vector2(SlotSize + 40, 50), new Vector2(0.5f, 0f));
        SceneObject autoBuyText = HudKit.Element("Text", autoBuy, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize + 40, 50));
        HudKit.Text(autoBuyText, "", 38, TextAnchor.MiddleCenter, HudKit.Gold);
        ui.autoBuyEffectText = autoBuyText.AddComponent<HudLabel>();
        autoBuy.AddComponent<Animator>().SetPath = "2DAni/uifx/uifx";
        autoBuy.AddComponent<AnimEvent>();
        autoBuy.AddComponent<HudAutoHide>();
        autoBuy.SetActive(false);
        ui.autoBuyEffectRoot = autoBuy;
        return ui;
    }

    /// <summary>Bullets per drawn round, so a full magazine fits the strip (at most ten rounds).</summary>
    private static int VisualMapping(string weapon)
    {
        WeaponConfig? cfg = GlobalConfig.HasInstance ? GlobalConfig.Instance.GetWeapon(weapon) : null;
        int max = cfg?.LoadedMax ?? 10;
        return Math.Max(1, (max + 9) / 10);
    }

    private static void BuildEquipped(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject panel = HudKit.Element("EquipWeapon", parent, new Vector2(0f, 0f), new Vector2(24, BarBottom + SlotSize + 30), new Vector2(420, 150), Vector2.Zero);
        HudKit.Image(panel, HudKit.Sprite(HudKit.UiAtlas, "panel_dark"), ImageType.Sliced).Color = new Color(1f, 1f, 1f, 0.85f);
        SceneObject icon = HudKit.Element("Icon", panel, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(126, 126), new Vector2(0f, 0.5f));
        Image iconImage = HudKit.Image(icon, null);
        iconImage.PreserveAspect = true;
        iconImage.Enabled = false;
        mgr.equipWeaponIconUI = icon.AddComponent<HudIcon>();

        // The magazine: rounds lying side by side, the strip turned a quarter so that it empties to the right.
        SceneObject window = HudKit.Element("MagazineWindow", panel, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(64, 250), new Vector2(0f, 0.5f));
        window.LocalRotation = -90f;
        window.AddComponent<RectMask>();
        SceneObject strip = HudKit.Element("Magazine", window, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(24, 64), new Vector2(0.5f, 1f));
        strip.AddComponent<HudStrip>();
        BulletUICtrl magazine = strip.AddComponent<BulletUICtrl>();
        magazine.rimg = strip.GetComponent<HudStrip>();
        mgr.equipWeaponBulletUI = magazine;

        Text loaded = HudKit.Label("Loaded", panel, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(130, 80), "", 56, TextAnchor.MiddleRight, Color.White);
        loaded.SceneObject.AddComponent<HudMagazineCount>().weaponMgr = mgr;

        SceneObject shells = HudKit.Element("Shells", panel, new Vector2(0f, 0.5f), new Vector2(180, 20), new Vector2(10, 10));
        BulletShellOutCtrl shellOut = shells.AddComponent<BulletShellOutCtrl>();
        shellOut.PistolShell = ShellTemplate(WeaponTypes.Pistol);
        shellOut.ShotgunShell = ShellTemplate(WeaponTypes.Shotgun);
        shellOut.MachinegunShell = ShellTemplate(WeaponTypes.Machinegun);
        shellOut.MinigunShell = ShellTemplate(WeaponTypes.Minigun);
        mgr.shellOut = shellOut;
    }

    private static Template ShellTemplate(string weapon) => new("shell_" + weapon, () =>
    {
        var o = new SceneObject("shell_" + weapon);
        RectTransform.Of(o).SizeDelta = new Vector2(40, 40);
        HudKit.Image(o, HudKit.Sprite(HudKit.WeaponAtlas, "shell_" + weapon));
        o.AddComponent<ShellFly>();
        return o;
    });

    private static void BuildReload(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject reload = HudKit.Element("Reload", parent, new Vector2(1f, 0f), new Vector2(-28, BarBottom + SlotSize + 30), new Vector2(150, 150), new Vector2(1f, 0f));
        HudKit.Button(reload, HudKit.Sprite(HudKit.UiAtlas, "button_reload")).OnClick.AddListener(() => mgr.ReloadEquipWeapon(""));
        HudKit.Label("Key", reload, new Vector2(1f, 0f), new Vector2(-6, 4), new Vector2(50, 44), "R", 34, TextAnchor.LowerRight, Color.White);
    }

    private static void BuildNotices(SceneObject parent, WeaponMgr mgr)
    {
        SceneObject notices = HudKit.Element("AmmoNotify", parent, bottom, new Vector2(0, 520), new Vector2(900, 200), new Vector2(0.5f, 0f));
        AmmoNotifyUICtrl notify = notices.AddComponent<AmmoNotifyUICtrl>();
        notify.noAmmoAni = Notice(notices, "NoAmmo", "noammo", "Out of ammo!", new Vector2(0, 0), HudKit.Warning);
        notify.reloadAni = Notice(notices, "ReloadNotice", "ammoreload", "Reloading...", new Vector2(0, 90), Color.White);
        notify.noAmmoSound = "noammo";
        mgr.ammoNotifyUICtrl = notify;
    }

    private static Animator Notice(SceneObject parent, string name, string key, string english, Vector2 at, Color color)
    {
        SceneObject holder = HudKit.Element(name + "Holder", parent, new Vector2(0.5f, 0f), at, new Vector2(900, 80), new Vector2(0.5f, 0f));
        SceneObject o = HudKit.Element(name, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80));
        HudKit.Text(o, english, 60, TextAnchor.MiddleCenter, color);
        o.AddComponent<HudLangText>().Set(key, english);
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/uifx/uifx";
        o.AddComponent<AnimEvent>();
        o.SetActive(false);
        return a;
    }
}
