using System.Collections;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Monsters;

/// <summary>
/// A ranged monster's attack rig, a pooled child of the monster. While the monster's feet stand within its
/// height band above the gate line it tries an attack now and then; an attack charges (the monster stops),
/// then launches a slow projectile the player can shoot down, which hurts the gate where it lands.
/// </summary>
public sealed class RemoteAttackBehaviour : Behaviour
{
    public const float TickSeconds = 0.1f;
    public const string Interrupt = "interrupt";

    public int remoteBulletHP;
    public int remoteAttackDamage;
    public float remoteAttackDMin;
    public float remoteAttackDMax;
    public float remoteAttackFMin;
    public float remoteAttackFMax;
    public float remoteAttackProb;
    public string remoteAttackAnim = "";
    public string remoteAttackStartSound = "";
    public string remoteAttackFlyStartSound = "";
    public string remoteAttackHitSound = "";
    public float targetY;
    public float nextTs = float.MaxValue;
    public float bottomDiffY;
    public MonsterCtrl? monster;
    public Animator? animator;
    public SpriteRenderer? sprite;
    public readonly BoolEvent onAttackActiveChanged = new();
    public readonly IntEvent onBehEnd = new();

    private bool attackActive;
    private int flight;
    private BulletFlyBeh? flyingBullet;
    private IMonsterBattle? inGameMgr;
    private Routine? routine;

    public bool IsAttackActive() => attackActive;

    public void SetBottomDiffY(float diffy) => bottomDiffY = diffy;

    /// <summary>Takes the ranged-attack columns of the monster's record.</summary>
    public void Initial(MonsterCtrl _monster, float _targetY, MonsterConfig cfg) =>
        Initial(_monster, _targetY, cfg.RemoteBulletHP, cfg.RemoteAttackDamage, cfg.RemoteAttackDMin, cfg.RemoteAttackDMax,
            cfg.RemoteAttackFMin, cfg.RemoteAttackFMax, cfg.RemoteAttackProb, cfg.RemoteAttackAnim,
            cfg.RemoteAttackStartSound, cfg.RemoteAttackFlyStartSound, cfg.RemoteAttackHitSound);

    public void Initial(MonsterCtrl _monster, float _targetY, int _remoteBulletHP, int _remoteAttackDamage, float _remoteAttackDMin,
        float _remoteAttackDMax, float _remoteAttackFMin, float _remoteAttackFMax, float _remoteAttackProb, string _remoteAttackAnim,
        string _remoteAttackStartSound, string _remoteAttackFlyStartSound, string _remoteAttackHitSound)
    {
        inGameMgr = Host.FindObjectOfType<IMonsterBattle>();
        monster = _monster;
        targetY = _targetY;
        remoteBulletHP = _remoteBulletHP;
        remoteAttackDamage = _remoteAttackDamage;
        remoteAttackDMin = _remoteAttackDMin;
        remoteAttackDMax = _remoteAttackDMax;
        remoteAttackFMin = _remoteAttackFMin;
        remoteAttackFMax = _remoteAttackFMax;
        remoteAttackProb = _remoteAttackProb;
        remoteAttackAnim = _remoteAttackAnim;
        remoteAttackStartSound = _remoteAttackStartSound;
        remoteAttackFlyStartSound = _remoteAttackFlyStartSound;
        remoteAttackHitSound = _remoteAttackHitSound;
        attackActive = false;
        nextTs = float.MaxValue;
        if (animator != null)
        {
            // The charge and the projectile share the attack's own set ("spit", "rock").
            animator.SetPath = AnimPath(remoteAttackAnim);
        }
        StopRoutine(routine);
        routine = StartRoutine(Attempts());
    }

    public static string AnimPath(string anim) => "2DAni/" + anim + "/" + anim;

    private IEnumerator Attempts()
    {
        var step = new WaitForSeconds(TickSeconds);
        while (true)
        {
            if (inGameMgr == null || !inGameMgr.InGame)
            {
                // Once the battle leaves play this monster makes no more ranged attacks.
                routine = null;
                yield break;
            }
            Step();
            yield return step;
        }
    }

    private bool MonsterDownOrKnocked => monster == null || monster.HasStatus(MonsterCtrl.Status.Dead | MonsterCtrl.Status.Impact);

    private void Step()
    {
        if (attackActive)
        {
            if (MonsterDownOrKnocked)
            {
                StopAttack();
            }
            return;
        }
        float d = SceneObject.Position.Y - bottomDiffY - targetY;
        if (d < remoteAttackDMin || d > remoteAttackDMax)
        {
            nextTs = float.MaxValue;
            return;
        }
        float now = Time.Now;
        if (nextTs == float.MaxValue)
        {
            nextTs = now + Engine.Random.Range(remoteAttackFMin, remoteAttackFMax);
            return;
        }
        if (now < nextTs)
        {
            return;
        }
        if (!MonsterDownOrKnocked && Engine.Random.Range(0f, 1f) <= remoteAttackProb)
        {
            SetActive(true);
            animator?.SetTrigger(remoteAttackAnim + "_prepare");
            PlaySound(remoteAttackStartSound);
        }
        else
        {
            nextTs = now + Engine.Random.Range(remoteAttackFMin, remoteAttackFMax);
        }
    }

    /// <summary>The end cue of the rig's clips: a finished charge launches the projectile.</summary>
    public void OnAnimEnd(string anim)
    {
        if (anim != remoteAttackAnim + "_prepare" || !attackActive)
        {
            return;
        }
        BulletFlyBeh? bullet = inGameMgr?.GetBulletFlyFromPool();
        if (bullet == null)
        {
            Marlin.Log.W("RemoteAttackBehaviour: no projectile for " + remoteAttackAnim);
            ResetAttack();
            return;
        }
        // The flight keeps what it was launched with: the rig may serve another monster before it lands.
        int thisFlight = ++flight;
        string hit = remoteAttackAnim + "_hit";
        string destroy = remoteAttackAnim + "_destroy";
        string hitSound = remoteAttackHitSound;
        int damage = remoteAttackDamage;
        IMonsterBattle? battle = inGameMgr;
        bullet.onFlyEnd.AddListener(() =>
        {
            bullet.AnimPlay(hit);
            if (battle != null)
            {
                battle.PlaySound(hitSound);
                battle.HurtGate(damage);
            }
            if (thisFlight == flight)
            {
                flyingBullet = null;
                ResetAttack();
            }
        });
        bullet.onHitEnd.AddListener(() =>
        {
            bullet.AnimPlay(destroy);
            battle?.PlaySound(hitSound);
        });
        flyingBullet = bullet;
        if (bullet.animator != null)
        {
            bullet.animator.SetPath = AnimPath(remoteAttackAnim);
        }
        Vector3 from = (animator?.SceneObject ?? SceneObject).Position;
        bullet.Initial(this, SceneObject.LossyScale, remoteBulletHP, from, remoteAttackAnim + "_bullet");
        animator?.SetTrigger(Interrupt);
        PlaySound(remoteAttackFlyStartSound);
    }

    public void HurtGate()
    {
        PlaySound(remoteAttackHitSound);
        inGameMgr?.HurtGate(remoteAttackDamage);
    }

    private void ResetAttack()
    {
        if (!attackActive)
        {
            return;
        }
        nextTs = float.MaxValue;
        SetActive(false);
    }

    /// <summary>Breaks off the charge or the flight: knock-back, death, or the player broke the projectile.</summary>
    public void StopAttack()
    {
        if (!attackActive)
        {
            return;
        }
        CancelInvoke(nameof(HurtGate));
        ForgetFlight();
        animator?.SetTrigger(Interrupt);
        ResetAttack();
    }

    /// <summary>The monster is removed: the rig goes back to its pool; a projectile in flight still lands.</summary>
    public void BehEnd()
    {
        if (sprite != null)
        {
            sprite.Sprite = null;
        }
        StopAllRoutines();
        routine = null;
        ForgetFlight();
        attackActive = false;
        nextTs = float.MaxValue;
        monster = null;
        onBehEnd.Invoke(SceneObject.InstanceId);
    }

    /// <summary>A projectile still in the air lands on its own; it no longer speaks for this rig.</summary>
    private void ForgetFlight()
    {
        flight++;
        if (flyingBullet != null)
        {
            flyingBullet.remoteAttackBeh = null;
            flyingBullet = null;
        }
    }

    private void SetActive(bool active)
    {
        attackActive = active;
        onAttackActiveChanged.Invoke(active);
    }

    private void PlaySound(string name)
    {
        if (name.Length > 0)
        {
            inGameMgr?.PlaySound(name);
        }
    }

    protected override void OnDisable() => routine = null;
}
