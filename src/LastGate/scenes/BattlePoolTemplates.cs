/*
 * Gives the battle manager the recipes for its pooled objects: monsters, blood bursts, critical
 * markers, ranged attack rigs and flying projectiles. Each template made here pairs a name with a
 * function that builds a complete new object, so Assign creates no scene objects through them;
 * that happens when a template's function is run. Whatever an object needs to be reusable must
 * therefore be set inside that function.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>The templates of the battle manager's pools of short-lived objects (the HUD builds the critical-kill notice).</summary>
internal static class BattlePoolTemplates
{
    public static void Assign(InGameMgr mgr)
    {
        // The layers decide what touches and shots can hit: BattleScene puts both the monster and
        // the projectile layer into its masks.
        mgr.monsterTemplate = MonsterTemplate.Create(BattleScene.MonsterLayer);
        mgr.spurtingTemplate = Spurting();
        mgr.criticalTemplate = CriticalMarker();
        mgr.bulletflyTemplate = BulletFly(BattleScene.ProjectileLayer);
        mgr.laserTemplate = RangedRig();
    }

    private static Template Spurting() => new("spurting", () =>
    {
        var o = new SceneObject("spurting");
        SpriteRenderer pic = o.AddComponent<SpriteRenderer>();
        // Above the ground (-100) but below sprites of order 0.
        pic.SortingOrder = -1;
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/blood/blood";
        Spurting s = o.AddComponent<Spurting>();
        s.ani = a;
        s.sprite = pic;
        // A pooled burst has to outlive its animation to be used again.
        s.selfDestroy = false;
        // The burst's own time-out returns it to the pool; its clip's end label only reaches the relay.
        o.AddComponent<AnimEvent>();
        return o;
    });

    private static Template CriticalMarker() => new("critical", () =>
    {
        var o = new SceneObject("critical");
        // Drawn over projectiles (15 and 16) and the ranged charge (14).
        o.AddComponent<SpriteRenderer>().SortingOrder = 20;
        o.AddComponent<Animator>().SetPath = "2DAni/critical/critical";
        o.AddComponent<AnimEvent>();
        return o;
    });

    /// <summary>A ranged monster's rig: the charge plays on the child "ani", a little above the body's middle.</summary>
    private static Template RangedRig() => new("laser", () =>
    {
        var o = new SceneObject("laser");
        RemoteAttackBehaviour rig = o.AddComponent<RemoteAttackBehaviour>();
        var ani = new SceneObject("ani", o) { LocalPosition = new Vector3(0, 0.25f, -0.001f) };
        rig.sprite = ani.AddComponent<SpriteRenderer>();
        rig.sprite.SortingOrder = 14;
        rig.animator = ani.AddComponent<Animator>();
        // The relay sits beside the animator on the child and holds a reference to the rig on the
        // parent.
        ani.AddComponent<RemoteAttackCueRelay>().rig = rig;
        return o;
    });

    private static Template BulletFly(int layer) => new("bulletfly", () =>
    {
        var o = new SceneObject("bulletfly") { Layer = layer };
        BulletFlyBeh b = o.AddComponent<BulletFlyBeh>();
        b.spriteRenderer = o.AddComponent<SpriteRenderer>();
        b.spriteRenderer.SortingOrder = 15;
        b.animator = o.AddComponent<Animator>();
        b.animator.SetPath = "2DAni/spit/spit";
        b.box2d = o.AddComponent<BoxShape>();
        // Half the height of 0.8 equals bulletHeadDiff below, so the two should change together.
        b.box2d.Size = new Vector2(0.5f, 0.8f);
        b.pressReceiver = o.AddComponent<PressReceiver>();
        var flash = new SceneObject("flash", o) { LocalPosition = new Vector3(0, 0, -0.0001f) };
        SpriteRenderer flashPic = flash.AddComponent<SpriteRenderer>();
        flashPic.Blend = BlendMode.Additive;
        // Black adds nothing in additive blending, so the flash stays invisible until its colour
        // is raised.
        flashPic.Color = new Color(0, 0, 0, 1);
        flashPic.SortingOrder = 16;
        b.sketchFlash = flash.AddComponent<SpriteSketchFlash>();
        b.sketchFlash.spriteRenderer = flashPic;
        // The projectile's end is tied to the same constant that places the drawn gate line.
        b.endY = BattleScene.GateLineY;
        // The drop's head is the lower half of its picture.
        b.bulletHeadDiff = 0.4f;
        b.speed = 3f;
        b.laserHitSound = "bullet_hit";
        b.laserBreakSound = "bullet_break";
        return o;
    });
}
