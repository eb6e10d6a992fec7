using System.Collections;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Monsters;

/// <summary>
/// A bomber's fuse, added when it reaches the gate line: it blinks, hisses, and when the fuse burns out it
/// kills the bomber and hurts the gate if the bomber is still within range of the line. The fuse burns on
/// through a knock-back and through the death animation; the monster's removal takes it away.
/// </summary>
public sealed class SelfDestructBehaviour : Behaviour, IRemovedWithMonster
{
    public const float TickSeconds = 0.1f;

    /// <summary>The bomber's own burning-fuse state in its body animation.</summary>
    public const string FuseState = "fuse";

    public float flashTime = 0.1f;
    public string selfDestructFuseSound = "";
    public float selfDestructFuseSoundDelay;
    public string selfDestructHitSound = "";
    public SpriteSketchFlash? sketchFlash;
    public IMonsterBattle? inGameMgr;

    private int damage;
    private float range;
    private float endTime;
    private bool exploded;

    public bool Exploded => exploded;

    public void Initial(float _fuseTime, float _flashTime, int _damage, float _range, string _selfDestructFuseSound,
        float _selfDestructFuseSoundDelay, string _selfDestructHitSound)
    {
        StopAllRoutines();
        CancelInvoke();
        StopBlinking();
        sketchFlash = SceneObject.GetComponentInChildren<SpriteSketchFlash>();
        inGameMgr = Host.FindObjectOfType<IMonsterBattle>();
        flashTime = _flashTime;
        damage = _damage;
        range = _range;
        selfDestructFuseSound = _selfDestructFuseSound;
        selfDestructFuseSoundDelay = _selfDestructFuseSoundDelay;
        selfDestructHitSound = _selfDestructHitSound;
        if (sketchFlash != null)
        {
            sketchFlash.onFlashEnd.AddListener(Blink);
            sketchFlash.Flash(flashTime);
        }
        GetComponent<MonsterCtrl>()?.bodyAnim?.Play(FuseState);
        Invoke(nameof(PlayFuseSound), selfDestructFuseSoundDelay, PlayFuseSound);
        endTime = Time.Now + _fuseTime;
        StartRoutine(Fuse());
    }

    private void Blink() => sketchFlash?.Flash(flashTime);

    private void PlayFuseSound() => inGameMgr?.PlaySound(selfDestructFuseSound);

    private IEnumerator Fuse()
    {
        var step = new WaitForSeconds(TickSeconds);
        while (Time.Now < endTime)
        {
            yield return step;
        }
        Explode();
    }

    private void Explode()
    {
        exploded = true;
        MonsterCtrl? monster = GetComponent<MonsterCtrl>();
        if (monster != null && !monster.HasStatus(MonsterCtrl.Status.Dead))
        {
            monster.HurtBySelfDestruct(monster.NowHP);
        }
        inGameMgr?.PlaySound(selfDestructHitSound);
        if (inGameMgr != null)
        {
            BomberBlast.Show(inGameMgr.SceneObject, SceneObject.Position, range);
        }
        float line = inGameMgr?.TargetFlag?.Position.Y ?? 0f;
        if (inGameMgr != null && range >= SceneObject.Position.Y - line)
        {
            inGameMgr.HurtGate(damage);
        }
        Host.Destroy(this);
    }

    protected override void OnDisable() => StopBlinking();

    protected override void OnDestroy() => StopBlinking();

    private void StopBlinking()
    {
        if (sketchFlash != null)
        {
            sketchFlash.onFlashEnd.RemoveListener(Blink);
            sketchFlash.StopFlash();
        }
    }
}
