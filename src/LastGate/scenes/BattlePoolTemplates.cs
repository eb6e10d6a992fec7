using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The templates of the battle manager's pools of short-lived objects (the HUD builds the critical-kill notice).</summary>
internal static class BattlePoolTemplates
{
    /// <summary>Set by the ranged-attack rig's owner; none leaves ranged monsters without a rig.</summary>
    public static Func<Template>? RangedRig;

    public static void Assign(InGameMgr mgr)
    {
        mgr.monsterTemplate = MonsterTemplate.Create(BattleScene.MonsterLayer);
        mgr.spurtingTemplate = Spurting();
        mgr.criticalTemplate = CriticalMarker();
        mgr.bulletflyTemplate = BulletFly(BattleScene.ProjectileLayer);
        mgr.laserTemplate = RangedRig?.Invoke();
    }

    private static Template Spurting() => new("spurting", () =>
    {
        var o = new SceneObject("spurting");
        SpriteRenderer pic = o.AddComponent<SpriteRenderer>();
        pic.SortingOrder = -1;
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/blood/blood";
        Spurting s = o.AddComponent<Spurting>();
        s.ani = a;
        s.sprite = pic;
        s.selfDestroy = false;
        // The burst's own time-out returns it to the pool; its clip's end label only reaches the relay.
        o.AddComponent<AnimEvent>();
        return o;
    });

    private static Template CriticalMarker() => new("critical", () =>
    {
        var o = new SceneObject("critical");
        o.AddComponent<SpriteRenderer>().SortingOrder = 20;
        o.AddComponent<Animator>().SetPath = "2DAni/critical/critical";
        o.AddComponent<AnimEvent>();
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
        b.box2d.Size = new Vector2(0.5f, 0.8f);
        b.pressReceiver = o.AddComponent<PressReceiver>();
        var flash = new SceneObject("flash", o) { LocalPosition = new Vector3(0, 0, -0.0001f) };
        SpriteRenderer flashPic = flash.AddComponent<SpriteRenderer>();
        flashPic.Blend = BlendMode.Additive;
        flashPic.Color = new Color(0, 0, 0, 1);
        flashPic.SortingOrder = 16;
        b.sketchFlash = flash.AddComponent<SpriteSketchFlash>();
        b.sketchFlash.spriteRenderer = flashPic;
        b.endY = BattleScene.GateLineY;
        b.speed = 3f;
        b.laserHitSound = "bullet_hit";
        b.laserBreakSound = "bullet_break";
        return o;
    });
}
