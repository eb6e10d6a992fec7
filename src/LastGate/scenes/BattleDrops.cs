/*
 * Builds the scene objects behind the battle's drops and wires them to the managers that use them.
 * Build is the way in: it makes the DropMgr object and the grab circle once, and hands over the
 * item, popup and supporter as Templates, whose delegates hold the steps for building one copy.
 * Each delegate creates its own objects and joins their components through fields, so copies do
 * not share components. Flash serves both the item and the supporter.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>The battle scene's drops: the drop manager with its own hold gesture, the item, the "+N" popup, the grab circle and the supporter.</summary>
internal static class BattleDrops
{
    /// <summary>
    /// Joined with "#" and a picture name to form a sprite key, such as Sprites/drops#grab_circle.
    /// </summary>
    public const string DropAtlas = "Sprites/drops";

    /// <summary>Where items lie and can be grabbed: the field below the HUD's top bar.</summary>
    public static readonly Rect DropField = new(-5.4f, -9.6f, 10.8f, 16.8f);

    /// <summary>
    /// Besides returning the manager, this writes to all three arguments, so a second call would
    /// replace their dropMgr and supporterTemplate.
    /// </summary>
    public static DropMgr Build(InGameMgr mgr, WeaponMgr weapons, MonsterMgr spawner)
    {
        var obj = new SceneObject("DropMgr");
        // The hold gesture and the manager take the same mask, which covers more than drops:
        // monsters, supporters and projectiles count too. Keep the two in step when a layer is
        // added.
        int grabbable = Physics2D.MaskOf(BattleScene.DropLayer, BattleScene.MonsterLayer, BattleScene.SupporterLayer, BattleScene.ProjectileLayer);
        HoldBehaviour hold = obj.AddComponent<HoldBehaviour>();
        hold.targetLayer = grabbable;
        hold.validField = DropField;
        // The circle follows the finger at once and at every frame, not at a gun's pace.
        hold.timeToHold = 0.016f;
        hold.periodTime = 0.016f;
        DropMgr dm = obj.AddComponent<DropMgr>();
        dm.holdBeh = hold;
        dm.targetLayer = grabbable;
        dm.dropPicList = Pictures();
        dm.dropItemTemplate = Item();
        dm.gotSignalTemplate = Popup();
        dm.grabBeh = GrabCircle();
        mgr.dropMgr = dm;
        weapons.dropMgr = dm;
        spawner.supporterTemplate = Supporter();
        return dm;
    }

    private static List<DropSprite> Pictures()
    {
        var list = new List<DropSprite> { new(DropItemType.GateHP, UiKit.Sprite(DropAtlas + "#drop_repair")) };
        foreach (DropItemType t in Enum.GetValues<DropItemType>())
        {
            // A type for which WeaponOf gives null is passed over and gets no entry here, which is
            // why GateHP is listed by hand above. For the others the weapon's name completes the
            // sprite key, so a new ammo drop needs a matching drop_ammo_ picture in the atlas.
            if (DropMgr.WeaponOf(t) is string w)
            {
                list.Add(new DropSprite(t, UiKit.Sprite(DropAtlas + "#drop_ammo_" + w)));
            }
        }
        return list;
    }

    private static Template Item() => new("dropitem", () =>
    {
        var o = new SceneObject("dropitem") { Layer = BattleScene.DropLayer };
        DropItemCtrl item = o.AddComponent<DropItemCtrl>();
        item.picture = o.AddComponent<SpriteRenderer>();
        // Items lie on the ground: under the monsters walking over them.
        item.picture.SortingOrder = -5;
        item.box = o.AddComponent<BoxShape>();
        item.timer = o.AddComponent<TimerBehaviour>();
        ParabolaBehaviour arc = o.AddComponent<ParabolaBehaviour>();
        arc.xSpeed = 2.5f;
        item.parabolaBeh = arc;
        // -4 is one above the picture's -5, so the glow covers the item yet stays below anything
        // at order 0.
        item.sketchFlash = Flash(o, -4);
        return o;
    });

    /// <summary>An additive copy of the picture that the flash brightens; black adds nothing.</summary>
    private static SpriteSketchFlash Flash(SceneObject over, int order)
    {
        // As a child of the object it brightens, the flash moves with it and needs no position
        // updates of its own.
        var flash = new SceneObject("flash", over) { LocalPosition = new Vector3(0, 0, -0.0001f) };
        SpriteRenderer pic = flash.AddComponent<SpriteRenderer>();
        pic.Blend = BlendMode.Additive;
        pic.Color = new Color(0, 0, 0, 1);
        pic.SortingOrder = order;
        SpriteSketchFlash f = flash.AddComponent<SpriteSketchFlash>();
        f.spriteRenderer = pic;
        return f;
    }

    private static Template Popup() => new("gotsignal", () =>
    {
        var o = new SceneObject("gotsignal");
        GotSignalCtrl c = o.AddComponent<GotSignalCtrl>();
        // The rise moves the text's own object, so the popup's root keeps the item's place.
        var text = new SceneObject("text", o);
        LabelRenderer label = text.AddComponent<LabelRenderer>();
        label.Size = 0.75f;
        label.Color = UiTheme.Gold;
        label.SortingOrder = 41;
        c.signalText = label;
        // The shadow hangs under the text, so it follows the rise; order 40 against the text's 41
        // keeps it behind.
        var shadow = new SceneObject("shadow", text) { LocalPosition = new Vector3(0.04f, -0.04f, 0) };
        c.signalShadow = shadow.AddComponent<LabelRenderer>();
        c.signalShadow.Size = label.Size;
        c.signalShadow.Color = new Color(0.1f, 0.07f, 0.04f, 0.8f);
        c.signalShadow.SortingOrder = 40;
        c.signalAnim = text.AddComponent<Animator>();
        c.signalAnim.SetPath = "2DAni/uifx/uifx";
        // The lambda captures this copy's own controller, so the end of one popup's animation ends
        // that popup alone.
        text.AddComponent<AnimEvent>().onAnimEnd.AddListener(_ => c.SignalEnd());
        return o;
    });

    private static GrabBehaviour GrabCircle()
    {
        var o = new SceneObject("GrabCircle");
        GrabBehaviour g = o.AddComponent<GrabBehaviour>();
        // Narrower than the gesture's mask: the circle targets the drop layer alone.
        g.targetLayer = 1 << BattleScene.DropLayer;
        g.radius = 0.9f;
        var range = new SceneObject("range", o);
        SpriteRenderer pic = range.AddComponent<SpriteRenderer>();
        pic.Sprite = UiKit.Sprite(DropAtlas + "#grab_circle");
        pic.SortingOrder = 38;
        g.rangeObj = range;
        // The circle starts hidden. Its picture is a child, so switching this root on or off takes
        // the picture along.
        o.SetActive(false);
        return g;
    }

    private static Template Supporter() => new("supporter", () =>
    {
        var root = new SceneObject("supporter") { Layer = BattleScene.SupporterLayer };
        SupporterCtrl s = root.AddComponent<SupporterCtrl>();
        s.bodyCol = root.AddComponent<BoxShape>();
        s.pressReceiver = root.AddComponent<PressReceiver>();
        s.dropV0Min = 3.5f;
        s.dropV0Max = 4.5f;
        s.hurtSound = "supporter_hurt";
        var body = new SceneObject("body", root);
        s.spriteRenderer = body.AddComponent<SpriteRenderer>();
        s.bodyAnim = body.AddComponent<Animator>();
        s.bodyAnim.SetPath = "2DAni/supporter/supporter";
        body.AddComponent<AnimEvent>();
        // Attached to body rather than root, so the glow stays with the animated picture.
        s.sketchFlash = Flash(body, 1);
        // It throws from either side of its crate.
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            var p = new SceneObject("droppoint", root) { LocalPosition = new Vector3(x, 0.2f, 0) };
            SpawnPoint sp = p.AddComponent<SpawnPoint>();
            sp.prob = 0.5f;
            sp.xDeviation = 0.2f;
            sp.yDeviation = 0.1f;
            // Both points carry the same prob, so neither side is favoured; they sit at x -0.6 and
            // 0.6 from the root.
            s.dropSpawnPoint.Add(sp);
        }
        return root;
    });
}
