/*
 * Runs one supporter from a single stepped routine that picks a phase by time and flags: wait for
 * a sprite and fit the body, walk down to the wall, stand, fade, leave. Start loads the bonus
 * record and fixes the fade time before that routine begins. Hits come separately, from presses
 * through the weapon manager's Shot or from debuff ticks, and can throw drops even while it fades.
 * SupportOver is the one exit: it raises onSupporterOver and destroys the object.
 */
using System.Collections;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>
/// A friend who walks down the field during a wave, stays a while and fades out. It has no hit points: every
/// hit throws an item from its bonus record's drop list. The spawner waits for it to leave.
/// </summary>
public sealed class SupporterCtrl : Behaviour, IHitTarget, IDebuffTarget
{
    public const float StepSeconds = 0.022f;

    public string bonusName = "bonus1";
    public float flashTime = 0.1f;
    public float fadeoutTime = 2f;
    public float dropV0Min = 1f;
    public float dropV0Max = 1f;
    public List<IDropPoint> dropSpawnPoint = [];
    public readonly GameEvent onSupporterOver = new();
    public string hurtSound = "";
    public BonusConfig? cfg;
    public bool arrive;
    public float fadeoutStartTs = float.MaxValue;
    public bool bodySizeInitial;
    public float bottomDiff;
    public float posMinY;
    public float lastUpdateTs;
    public float deltaTime;
    public SpriteRenderer? spriteRenderer;
    public Animator? bodyAnim;
    public IPictureFlash? sketchFlash;
    public BoxShape? bodyCol;
    public PressReceiver? pressReceiver;
    private IDropBattle? inGameMgr;
    private WeaponMgr? weaponMgr;
    private bool fading;
    private bool over;

    /// <summary>Hits taken, for the log and the tests.</summary>
    public int HitCount { get; private set; }

    public bool Fading => fading;

    protected override void OnEnable()
    {
        pressReceiver ??= GetComponent<PressReceiver>();
        if (pressReceiver != null)
        {
            pressReceiver.OnPress += OnPress;
        }
    }

    protected override void OnDisable()
    {
        if (pressReceiver != null)
        {
            pressReceiver.OnPress -= OnPress;
        }
    }

    protected override void Start()
    {
        inGameMgr = Host.FindObjectOfType<IDropBattle>();
        weaponMgr = WeaponMgr.Instance;
        cfg = GlobalConfig.Instance.GetBonus(bonusName);
        // Without a record the supporter still goes through SupportOver, so whoever waits on
        // onSupporterOver is told.
        if (cfg == null)
        {
            Marlin.Log.W("Supporter: no bonus " + bonusName + ", it leaves at once");
            SupportOver();
            return;
        }
        fadeoutStartTs = Time.Now + cfg.stayTime;
        if (bodyAnim != null)
        {
            bodyAnim.Speed = cfg.speed;
            bodyAnim.SetTrigger("walk");
        }
        lastUpdateTs = Time.Now;
        StartRoutine(UpdateLoop());
    }

    private IEnumerator UpdateLoop()
    {
        while (true)
        {
            float now = Time.Now;
            // Measured time since the last step, so walking speed holds when steps come later than
            // StepSeconds.
            deltaTime = now - lastUpdateTs;
            // With a fade start of 110 and fadeoutTime 2, fading begins just after 110 and the
            // object leaves after 112. Time outranks the flags, so a supporter still walking stops
            // and fades too.
            if (now > fadeoutStartTs + fadeoutTime)
            {
                SupportOver();
                yield break;
            }
            if (now > fadeoutStartTs)
            {
                if (!fading)
                {
                    StartFadeout();
                }
            }
            else if (!bodySizeInitial)
            {
                FitBody();
            }
            else if (!arrive)
            {
                Walk();
            }
            if (spriteRenderer != null)
            {
                sketchFlash?.ShowSprite(spriteRenderer.Sprite);
            }
            lastUpdateTs = now;
            yield return new WaitForSeconds(StepSeconds);
        }
    }

    /// <summary>Fits the hit box to the picture once the animation has shown one; the origin becomes the body's middle.</summary>
    private void FitBody()
    {
        // Leaves bodySizeInitial false, so the next step tries again and walking waits until then.
        if (spriteRenderer?.Sprite == null)
        {
            return;
        }
        Rect local = spriteRenderer.LocalBounds;
        SceneObject body = spriteRenderer.SceneObject;
        // Only a separate picture object is shifted; on the supporter's own object this would move
        // the supporter itself.
        if (body != SceneObject)
        {
            body.LocalPosition = new Vector3(-local.Center.X, -local.Center.Y, body.LocalPosition.Z);
        }
        var size = new Vector2(local.Width, local.Height);
        if (bodyCol != null)
        {
            bodyCol.Size = size;
        }
        // Half the body height in world units, so posMinY is the centre height at which the feet
        // touch the wall: 2 units tall at scale 1.5 gives 1.5, and a wall at -3 then gives -1.5.
        bottomDiff = size.Y * 0.5f * SceneObject.LossyScale.Y;
        posMinY = (inGameMgr?.WallY ?? 0f) + bottomDiff;
        bodySizeInitial = true;
    }

    private void Walk()
    {
        Vector3 p = SceneObject.Position;
        float z = inGameMgr?.CalcZByY(p.Y - bottomDiff) ?? p.Z;
        float y = p.Y - ((cfg?.speed ?? 1f) * deltaTime);
        // Clamped so that a long step cannot carry it past the wall; arrive then ends the walking
        // steps.
        if (y <= posMinY)
        {
            y = posMinY;
            arrive = true;
            bodyAnim?.SetTrigger("stand");
        }
        SceneObject.Position = new Vector3(p.X, y, z);
    }

    private void StartFadeout()
    {
        fading = true;
        if (bodyAnim != null)
        {
            bodyAnim.Enabled = false;
        }
        // Hit tests Enabled, so switching the flash off also silences the hurt sound and animation
        // during the fade.
        if (sketchFlash != null)
        {
            sketchFlash.StopFlash();
            sketchFlash.Enabled = false;
        }
        StartRoutine(FadeLoop());
    }

    private IEnumerator FadeLoop()
    {
        while (true)
        {
            // One second into a two-second fade t is 0.5, giving grey 0.25 and alpha 0.5. The loop
            // has no end of its own; it runs until the object is destroyed.
            float t = Math.Clamp((Time.Now - fadeoutStartTs) / fadeoutTime, 0f, 1f);
            float g = 0.5f * t;
            if (spriteRenderer != null)
            {
                spriteRenderer.Color = new Color(g, g, g, 1f - t);
            }
            yield return new WaitForSeconds(StepSeconds);
        }
    }

    /// <summary>Leaves at once: tells the spawner and ends its object.</summary>
    public void SupportOver()
    {
        if (over)
        {
            return;
        }
        // Set before the event is raised, so a subscriber that calls back in cannot raise it
        // twice.
        over = true;
        Marlin.Log.L("Supporter " + bonusName + " left after " + HitCount + " hits");
        onSupporterOver.Invoke();
        Host.Destroy(SceneObject);
    }

    private void OnPress(object sender, Vector2 screenPoint)
    {
        if ((weaponMgr ??= WeaponMgr.Instance).Shot(TouchRay.ToWorld(screenPoint)) > 0)
        {
            Hit();
        }
    }

    /// <summary>One hit by any weapon: a flash (not while fading) and one throw from its drop list.</summary>
    public void Hit()
    {
        if (over)
        {
            return;
        }
        HitCount++;
        if (sketchFlash is { Enabled: true })
        {
            sketchFlash.Flash(flashTime);
            inGameMgr?.PlaySound(hurtSound);
            if (!arrive)
            {
                bodyAnim?.SetTrigger("hurt");
            }
        }
        if (cfg == null)
        {
            return;
        }
        Vector3 me = SceneObject.Position;
        Vector3 p = GenSpawnPos();
        float s = p.X - me.X > 0 ? 1f : -1f;
        float r = Engine.Random.Range(0.2f, 2f);
        var dir = new Vector3(r * s, s, 0);
        float v0 = Engine.Random.Range(dropV0Min, dropV0Max);
        // With neither source available the hit still counts but nothing is thrown.
        DropMgr? drops = inGameMgr?.Drops ?? (DropMgr.HasInstance ? DropMgr.Instance : null);
        drops?.Drop(cfg.dropItems, new Vector3(p.X, p.Y, me.Z - 0.01f), dir, v0, p.Y - 0.5f);
    }

    /// <summary>Each tick of damage over time counts as one hit.</summary>
    void IDebuffTarget.HurtByDebuff(int hurt) => Hit();

    private Vector3 GenSpawnPos()
    {
        // Weighted pick by running sum: with Prob 0.3 and 0.7, an r of 0.2 takes the first point
        // and 0.5 the second. An empty list, or an r above the total, falls through to the
        // supporter's own position.
        float r = Engine.Random.Range(0f, 1f);
        float sum = 0f;
        foreach (IDropPoint sp in dropSpawnPoint)
        {
            sum += sp.Prob;
            if (r <= sum)
            {
                return sp.GetPosition();
            }
        }
        Marlin.Log.W("no match spawn point");
        return SceneObject.Position;
    }
}
