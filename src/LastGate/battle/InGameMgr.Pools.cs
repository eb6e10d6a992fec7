/*
 * Hands out and takes back the short-lived battle objects through pools, and holds the animation
 * sets by monster name. Start calls CreatePools and LoadMonsterAnimations once, before play
 * begins. The pool getters, except the monster one, hook the matching discard method to the
 * object's end event, so the object goes back by itself when it is done. The discard methods strip
 * those listeners first, because a reused object would otherwise carry the handlers of its earlier
 * uses.
 */
using Brindle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;

namespace LastGate.Battle;

public sealed partial class InGameMgr
{
    public Template? spurtingTemplate;
    public Template? criticalkillTemplate;
    public Template? criticalTemplate;
    public Template? laserTemplate;
    public Template? bulletflyTemplate;
    public Template? monsterTemplate;

    private AutoMonoPool? spurtingPool;
    private AutoMonoPool? criticalkillPool;
    private AutoMonoPool? criticalPool;
    private AutoMonoPool? laserPool;
    private AutoMonoPool? bulletflyPool;
    private AutoMonoPool? monsterPool;
    /// <summary>
    /// Filled from the monster config by name; a value is null when loading gave no set, so readers
    /// get null both for that and for an unknown name.
    /// </summary>
    private readonly Dictionary<string, AnimationSet?> monsterAniCtrl = [];

    public AutoMonoPool? MonsterPool => monsterPool;

    public AutoMonoPool? SpurtingPool => spurtingPool;

    private void CreatePools()
    {
        spurtingPool = Pool(spurtingTemplate);
        criticalkillPool = Pool(criticalkillTemplate);
        criticalPool = Pool(criticalTemplate);
        laserPool = Pool(laserTemplate);
        bulletflyPool = Pool(bulletflyTemplate);
        monsterPool = Pool(monsterTemplate);
    }

    /// <summary>
    /// A missing template gives no pool. The getters then return null and the discards do nothing,
    /// so a scene can leave out an effect. Pooled objects are tied to this manager's SceneObject,
    /// which CollectBullets relies on.
    /// </summary>
    private AutoMonoPool? Pool(Template? t) => t == null ? null : new AutoMonoPool(t, SceneObject, 0);

    private void LoadMonsterAnimations()
    {
        monsterAniCtrl.Clear();
        foreach (MonsterConfig m in GlobalConfig.Instance.GetAllMonster().Values)
        {
            // The controller name is both folder and file: "wolf" loads "2DAni/wolf/wolf".
            string path = "2DAni/" + m.AnimCtrl + "/" + m.AnimCtrl;
            monsterAniCtrl[m.Name] = AnimationSet.Load(path);
        }
    }

    public AnimationSet? GetMonsterAniCtrl(string monster) => monsterAniCtrl.GetValueOrDefault(monster);

    public Spurting? GetSpurtingFromPool()
    {
        Spurting? s = spurtingPool?.GetToUse<Spurting>(true);
        if (s != null)
        {
            // Set again on each use, since the pool and not the object itself ends its life.
            s.selfDestroy = false;
            s.onEndEvent.AddListener(DiscardSpurting);
        }
        return s;
    }

    /// <summary>
    /// The id must belong to an object in use; an id the pool doesn't find is ignored, so a second
    /// discard changes nothing.
    /// </summary>
    public void DiscardSpurting(int gameObjectId)
    {
        Spurting? s = spurtingPool?.GetUsing<Spurting>(gameObjectId);
        if (s == null)
        {
            return;
        }
        if (s.sprite != null)
        {
            // Sorting order and the animated child's transform are put back to neutral here, so
            // that changes made during one use don't show in the next. The child's depth Z is
            // kept.
            s.sprite.SortingOrder = 0;
        }
        if (s.ani != null)
        {
            SceneObject a = s.ani.SceneObject;
            a.LocalPosition = new System.Numerics.Vector3(0, 0, a.LocalPosition.Z);
            a.LocalRotation = 0;
            a.LocalScale = System.Numerics.Vector3.One;
        }
        s.onEndEvent.RemoveAllListeners();
        spurtingPool!.DiscardByKey(gameObjectId);
    }

    public ICriticalKillPopup? GetCriticalKillFromPool()
    {
        ICriticalKillPopup? n = criticalkillPool?.GetToUse<ICriticalKillPopup>(true);
        n?.EndEvent.AddListener(DiscardCriticalKill);
        return n;
    }

    public void DiscardCriticalKill(int gameObjectId)
    {
        // Listeners go before DiscardByKey, because GetUsing looks the popup up among those in
        // use.
        criticalkillPool?.GetUsing<ICriticalKillPopup>(gameObjectId)?.EndEvent.RemoveAllListeners();
        criticalkillPool?.DiscardByKey(gameObjectId);
    }

    public AnimEvent? GetCriticalFromPool()
    {
        AnimEvent? marker = criticalPool?.GetToUse<AnimEvent>(true);
        if (marker != null)
        {
            AnimEvent m = marker;
            // The event's argument is ignored and the marker itself is captured, since
            // DiscardCritical takes the object and not an id.
            marker.onAnimEnd.AddListener(_ => DiscardCritical(m));
        }
        return marker;
    }

    public void DiscardCritical(AnimEvent obj)
    {
        obj.onAnimEnd.RemoveAllListeners();
        obj.SceneObject.SetActive(false);
        criticalPool?.Discard(obj);
    }

    /// <summary>A ranged-attack rig; its end returns it to the pool.</summary>
    public RemoteAttackBehaviour? GetLaserFromPool()
    {
        RemoteAttackBehaviour? rig = laserPool?.GetToUse<RemoteAttackBehaviour>(true);
        rig?.onBehEnd.AddListener(DiscardLaser);
        return rig;
    }

    public void DiscardLaser(int gameObjectId)
    {
        RemoteAttackBehaviour? rig = laserPool?.GetUsing<RemoteAttackBehaviour>(gameObjectId);
        if (rig != null)
        {
            rig.onBehEnd.RemoveAllListeners();
            // Callers may watch the attack's active state for one use; those handlers must go too,
            // or a reused rig would still report to its earlier owner.
            rig.onAttackActiveChanged.RemoveAllListeners();
        }
        laserPool?.DiscardByKey(gameObjectId);
    }

    /// <summary>The projectiles out of the pool, in scene order: the pool keeps them as children of this object.</summary>
    public void CollectBullets(List<BulletFlyBeh> into) => SceneObject.GetComponentsInDirectChildren(into);

    public BulletFlyBeh? GetBulletFlyFromPool()
    {
        BulletFlyBeh? b = bulletflyPool?.GetToUse<BulletFlyBeh>(true);
        b?.onBehEnd.AddListener(DiscardBulletFly);
        return b;
    }

    /// <summary>Also forgets the handlers a ranged attack attached for one flight, so a later flight starts clean.</summary>
    public void DiscardBulletFly(int gameObjectId)
    {
        BulletFlyBeh? b = bulletflyPool?.GetUsing<BulletFlyBeh>(gameObjectId);
        if (b != null)
        {
            b.onBehEnd.RemoveAllListeners();
            b.onFlyEnd.RemoveAllListeners();
            b.onHitEnd.RemoveAllListeners();
        }
        bulletflyPool?.DiscardByKey(gameObjectId);
    }

    /// <summary>
    /// No end event is hooked here: whoever takes a monster must hand it back through
    /// DiscardMonster with its id.
    /// </summary>
    public MonsterCtrl? GetMonsterFromPool() => monsterPool?.GetToUse<MonsterCtrl>(true);

    public void DiscardMonster(int gameObjectId) => monsterPool?.DiscardByKey(gameObjectId);
}
