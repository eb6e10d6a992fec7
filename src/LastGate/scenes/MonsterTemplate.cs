/*
 * Describes how one monster's object tree is put together and wired to its MonsterCtrl. Create
 * returns a Template whose delegate builds a new root with the controller on it, then the child
 * objects, and stores in the controller the parts it works with. The hit-point bar and the weak
 * point are left inactive, so they stay hidden until something activates them.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>The monster prefab: body, hit box, flash, shake, blood, hit-point bar, drop point and weak point.</summary>
internal static class MonsterTemplate
{
    public static Template Create(int layer) => new("monster", () =>
    {
        var root = new SceneObject("monster") { Layer = layer };
        MonsterCtrl m = root.AddComponent<MonsterCtrl>();
        m.bodyCol = root.AddComponent<BoxShape>();
        root.AddComponent<PressReceiver>();
        m.shakeBeh = root.AddComponent<ShakeBehaviour>();
        m.shakeBeh.shakeIntensity = 0.05f;
        m.shakeBeh.shakeDecay = 0.02f;

        var body = new SceneObject("body", root);
        m.spriteRenderer = body.AddComponent<SpriteRenderer>();
        m.bodyAnim = body.AddComponent<Animator>();
        // The body's clips send their step and end labels here; the controller runs on its own timers.
        body.AddComponent<AnimEvent>();

        // A child of the body, so it follows the body's movement; the slight z offset and sorting
        // order 1 keep it in front of the body's picture.
        var flash = new SceneObject("flash", body) { LocalPosition = new Vector3(0, 0, -0.0001f) };
        SpriteRenderer flashPic = flash.AddComponent<SpriteRenderer>();
        flashPic.Blend = BlendMode.Additive;
        // Additive black adds nothing to what lies below, so the flash cannot be seen until its
        // colour is raised.
        flashPic.Color = new Color(0, 0, 0, 1);
        flashPic.SortingOrder = 1;
        m.sketchFlash = flash.AddComponent<SpriteSketchFlash>();
        m.sketchFlash.spriteRenderer = flashPic;

        var blood = new SceneObject("blood", root);
        SpriteRenderer bloodPic = blood.AddComponent<SpriteRenderer>();
        Animator bloodAni = blood.AddComponent<Animator>();
        bloodAni.SetPath = "2DAni/blood/blood";
        Spurting s = blood.AddComponent<Spurting>();
        s.ani = bloodAni;
        s.sprite = bloodPic;
        // The monster holds on to this one spurt through bloodSpurting, so the object must outlast
        // a single playing.
        s.selfDestroy = false;
        blood.AddComponent<AnimEvent>();
        m.bloodSpurting = s;

        var hpParent = new SceneObject("hpbar", root);
        var bar = new SceneObject("bar", hpParent);
        var bg = new SceneObject("bg", bar);
        SpriteRenderer bgPic = bg.AddComponent<SpriteRenderer>();
        bgPic.Sprite = Sprite.Load("Sprites/ui#monster_hpbar_bg");
        bgPic.SortingOrder = 30;
        var fill = new SceneObject("fill", bar);
        SpriteRenderer fillPic = fill.AddComponent<SpriteRenderer>();
        fillPic.Sprite = Sprite.Load("Sprites/ui#monster_hpbar_fill");
        // One above the background's 30, so the fill covers it; both draw over the weak point's
        // mark at 25.
        fillPic.SortingOrder = 31;
        m.hpUI = bar.AddComponent<ValueBar>();
        m.hpUI.fill = fill;
        // Hidden at the parent, so activating the inner bar alone would not show it.
        hpParent.SetActive(false);

        m.dropPos = new SceneObject("drop", root);

        var weak = new SceneObject("weakpoint", root);
        WeakPointRange range = weak.AddComponent<WeakPointRange>();
        var mark = new SceneObject("weakui", weak);
        mark.AddComponent<SpriteRenderer>().SortingOrder = 25;
        range.ani = mark.AddComponent<Animator>();
        range.ani.SetPath = "2DAni/weakpoint/weakpoint";
        range.weakui = mark;
        weak.SetActive(false);
        m.weakPointRange = range;
        return root;
    });
}
