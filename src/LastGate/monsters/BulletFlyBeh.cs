using System.Collections;
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Monsters;

/// <summary>
/// A monster's projectile falling towards the gate. The player can shoot it down: it takes hp hits, flashing
/// on each it survives. Taken from the battle manager's projectile pool by the ranged attack that launches it.
/// </summary>
public sealed class BulletFlyBeh : Behaviour, IHitTarget
{
    public const float StepSeconds = 0.025f;

    public int hp = 100;
    public float speed = 1f;
    public float endY;
    public float scaleRatio = 0.8f;
    public float bulletHeadDiff = 2.35f;
    public float hurtFlashTime = 0.1f;
    public float colorChangeTs;
    public float colorAlphaDuration = 1f;
    public Animator? animator;
    public PressReceiver? pressReceiver;
    public SpriteSketchFlash? sketchFlash;
    public BoxShape? box2d;
    public SpriteRenderer? spriteRenderer;
    public string laserHitSound = "";
    public string laserBreakSound = "";
    public RemoteAttackBehaviour? remoteAttackBeh;
    public float lastUpdateTs;
    public float deltaTime;
    public readonly GameEvent onFlyEnd = new();
    public readonly GameEvent onHit = new();
    public readonly GameEvent onHitEnd = new();
    public readonly IntEvent onBehEnd = new();
    public AudioMgr? audioMgr;
    private Routine? flight;

    public bool Flying => flight != null;

    protected override void OnEnable()
    {
        if (box2d != null)
        {
            box2d.Enabled = true;
        }
        if (pressReceiver != null)
        {
            pressReceiver.OnPress += OnPress;
        }
    }

    protected override void OnDisable()
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.Color = new Color(0, 0, 0, 0);
        }
        if (pressReceiver != null)
        {
            pressReceiver.OnPress -= OnPress;
        }
        flight = null;
    }

    public void Initial(RemoteAttackBehaviour? _remoteAttackBeh, Vector3 localScale, int _hp, Vector3 initpos, string trigger)
    {
        audioMgr = AudioMgr.Instance;
        remoteAttackBeh = _remoteAttackBeh;
        SceneObject.LocalScale = localScale * scaleRatio;
        hp = _hp;
        SceneObject.Position = initpos;
        AnimPlay(trigger);
        colorChangeTs = lastUpdateTs = Time.Now;
        StopRoutine(flight);
        flight = StartRoutine(Fly());
    }

    public void AnimPlay(string trigger)
    {
        if (trigger.Length > 0)
        {
            animator?.SetTrigger(trigger);
        }
    }

    /// <summary>The last clip has ended: the projectile goes back to its pool.</summary>
    public void AnimEnd() => onBehEnd.Invoke(SceneObject.InstanceId);

    private IEnumerator Fly()
    {
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(StepSeconds);
        while (true)
        {
            float now = Time.Now;
            deltaTime = now - lastUpdateTs;
            Vector3 p = SceneObject.Position;
            float y = p.Y - (speed * deltaTime);
            SceneObject.Position = new Vector3(p.X, y, 0);
            if (y - (bulletHeadDiff * SceneObject.LossyScale.Y) <= endY)
            {
                flight = null;
                onFlyEnd.Invoke();
                yield break;
            }
            if (spriteRenderer != null)
            {
                // The drop fades in from clear as it leaves the mouth; its picture keeps its own colours.
                spriteRenderer.Color = new Color(1, 1, 1, TintAlpha(now, colorChangeTs, colorAlphaDuration));
            }
            lastUpdateTs = now;
            yield return tick;
        }
    }

    /// <summary>The tint fades in over the duration; a hit jumps it to the end.</summary>
    public static float TintAlpha(float now, float start, float duration) =>
        duration <= 0f ? 1f : Math.Clamp((now - start) / duration, 0f, 1f);

    private void OnPress(object sender, Vector2 screenPoint)
    {
        if (WeaponMgr.Instance.Shot(TouchRay.ToWorld(screenPoint)) > 0)
        {
            Hit();
        }
    }

    public void Hit()
    {
        if (hp <= 0)
        {
            return;
        }
        hp--;
        audioMgr ??= AudioMgr.Instance;
        if (hp <= 0)
        {
            audioMgr.Play(laserBreakSound);
            StopRoutine(flight);
            flight = null;
            remoteAttackBeh?.StopAttack();
            onHitEnd.Invoke();
            return;
        }
        audioMgr.Play(laserHitSound);
        colorChangeTs = 0f;
        sketchFlash?.Flash(hurtFlashTime);
        onHit.Invoke();
    }
}
