/*
 * Runs one monster's life on the field, from its record to its return to the pool. Initial finds
 * the battle, loads the record through LoadCfg and starts Tick and the weak point loop. Tick waits
 * for a picture to measure the body by, then in each in-game step ends the hurt state, moves a
 * pushed body, strikes the gate or walks on. The status flags steer both movement and animation,
 * and AddStatus and DelStatus keep the two in step. When Tick sees Status.Dead it schedules Dead
 * and stops.
 */
using System.Collections;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Monsters;

/// <summary>
/// One monster on the field: set up from its record, walks down to the gate line, hits the gate at its attack
/// period, takes damage through <see cref="Hurt"/> and, after its death animation, returns to the pool.
/// </summary>
public sealed partial class MonsterCtrl : Behaviour, IShotTarget, IDebuffTarget, IPullTarget
{
    /// <summary>
    /// Sets how often the monster moves, not how fast: steps are scaled by the measured deltaTime.
    /// </summary>
    public const float TickSeconds = 0.022f;

    public string monsterName = "horse";
    private MonsterConfig? cfg;
    public SceneObject? dropPos;
    public Spurting? bloodSpurting;
    public ValueBar? hpUI;
    public float hpUIPosFactor = 0.5f;
    public float dropPosFactor = 0.33f;
    private int nowHP;
    /// <summary>
    /// Flags, several of which can be set at once; UpdateAnim decides which one shows.
    /// </summary>
    private Status status = Status.None;
    /// <summary>
    /// When the hurt state ends; float.MaxValue while no end is pending.
    /// </summary>
    private float statusEndTime = float.MaxValue;
    private Vector3 impactTargetPos;
    private float impactSpeed = -1f;
    private float impactEndTs;
    private float nextCloseAttackTime;
    /// <summary>
    /// Until this is set Tick takes no in-game step, so the monster neither walks nor attacks.
    /// </summary>
    private bool bodySizeInitial;
    /// <summary>
    /// World distance from the monster's origin down to its feet.
    /// </summary>
    private float bottomDiff;
    /// <summary>
    /// The lowest Y the origin may walk to, where the feet stand on the wall line.
    /// </summary>
    private float posMinY;
    private float lastUpdateTs;
    private float deltaTime;
    private int criticalDamage;
    private int criticalDamageBaseExclude;
    public SpriteRenderer? spriteRenderer;
    public Animator? bodyAnim;
    public BoxShape? bodyCol;
    public SpriteSketchFlash? sketchFlash;
    public ShakeBehaviour? shakeBeh;
    private RemoteAttackBehaviour? remoteAttackBeh;
    private IMonsterBattle? inGameMgr;
    private WeaponMgr? weaponMgr;
    private PressReceiver? pressReceiver;
    private Routine? tickRoutine;
    private Routine? weakRoutine;

    public MonsterConfig? Cfg => cfg;

    public int NowHP => nowHP;

    public Status CurrentStatus => status;

    public bool BodyMeasured => bodySizeInitial;

    public float PosMinY => posMinY;

    public int CriticalDamage => criticalDamage;

    public int CriticalDamageBaseExclude => criticalDamageBaseExclude;

    /// <summary>
    /// True when at least one of the given flags is set, so a combined argument asks for any of
    /// them, not all.
    /// </summary>
    public bool HasStatus(Status s) => (status & s) != 0;

    /// <summary>Alive and on the field: not dead and not back in the pool.</summary>
    public bool Alive => cfg != null && !HasStatus(Status.Dead) && SceneObject.ActiveInHierarchy;

    /// <summary>The open weak point's centre, else the middle of the body.</summary>
    public Vector2 AimPoint
    {
        get
        {
            Vector3 p = inWeakPointPhase && weakPointRange != null ? weakPointRange.SceneObject.Position : SceneObject.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The white silhouette drawn additively for the hit flash, from the monster's own atlas.</summary>
    public static Sprite? FlashSprite(string animCtrl) =>
        animCtrl.Length == 0 ? null : Sprite.Load("2DAni/" + animCtrl + "/" + animCtrl + "#" + animCtrl + "_flash");

    public void Initial()
    {
        // Must come before LoadCfg, which takes the animation set and the ranged attack rig from
        // the battle.
        inGameMgr = Host.FindObjectOfType<IMonsterBattle>();
        weaponMgr = WeaponMgr.Instance;
        MonsterConfig? record = GlobalConfig.Instance.GetMonster(monsterName);
        if (record == null)
        {
            Marlin.Log.W("MonsterCtrl Initial: no monster record " + monsterName);
            return;
        }
        LoadCfg(record);
        Vector3 p = SceneObject.Position;
        // bottomDiff is still 0 here, so this first depth goes by the origin; later steps go by
        // the feet once the body is measured.
        SceneObject.Position = new Vector3(p.X, p.Y, CalcZByPos());
        UpdateAnim();
        lastUpdateTs = Time.Now;
        // Routines still running from an earlier call must stop first, or two loops would move the
        // same monster.
        StopRoutine(tickRoutine);
        StopRoutine(weakRoutine);
        tickRoutine = StartRoutine(Tick());
        weakRoutine = StartRoutine(WeakPointLoop());
    }

    /// <summary>
    /// Clears what the last life left behind, since the object is reused from a pool, and takes
    /// over the new record. Initial starts the routines afterwards.
    /// </summary>
    public void LoadCfg(MonsterConfig _cfg)
    {
        cfg = _cfg;
        SceneObject.LocalScale = new Vector3(cfg.Scale, cfg.Scale, 1);
        status = Status.None;
        statusEndTime = float.MaxValue;
        nowHP = cfg.HP;
        impactTargetPos = Vector3.Zero;
        impactSpeed = -1f;
        // Zero lets the first strike fall on the first step after arrival, without waiting out a
        // period.
        nextCloseAttackTime = 0f;
        bodySizeInitial = false;
        if (bodyCol != null)
        {
            // Die switched the box off, so a reused monster could not be hit without this.
            bodyCol.Enabled = true;
        }
        bottomDiff = 0f;
        posMinY = 0f;
        if (spriteRenderer != null)
        {
            // Tick measures the body as soon as there is a picture; clearing it keeps the last
            // monster's picture from being measured for this one.
            spriteRenderer.Sprite = null;
        }
        lastUpdateTs = Time.Now;
        deltaTime = 0f;
        criticalDamage = 0;
        criticalDamageBaseExclude = 0;
        // Reads the record, so it has to follow the assignment of cfg.
        ResetWeakPoints();
        if (bodyAnim != null)
        {
            bodyAnim.Set = inGameMgr?.GetMonsterAniCtrl(cfg.Name);
        }
        if (sketchFlash?.spriteRenderer != null)
        {
            sketchFlash.spriteRenderer.Sprite = FlashSprite(cfg.AnimCtrl);
        }
        MonsterBehaviours.WarnLacking(cfg);
        remoteAttackBeh = null;
        if (cfg.RemoteAttackDamage > 0 && inGameMgr != null)
        {
            RemoteAttackBehaviour? rig = inGameMgr.GetLaserFromPool();
            if (rig != null)
            {
                Common.ChangGOParent(rig.SceneObject, SceneObject, true);
                rig.Initial(this, inGameMgr.WallY, cfg);
                // The rig reports when its attack starts and stops, and the status set from that
                // holds the monster in place meanwhile. Dead removes the listener again.
                rig.onAttackActiveChanged.AddListener(OnAttackActiveChanged);
                remoteAttackBeh = rig;
            }
        }
        statusEndTime = float.MaxValue;
    }

    /// <summary>
    /// Takes the first matching status in order of rank, so a hurt monster that is also being
    /// pushed shows its walk, at twice its speed, and a dead one shows only its death.
    /// </summary>
    private void UpdateAnim()
    {
        if (cfg == null || bodyAnim == null)
        {
            return;
        }
        (string state, float speed) = status switch
        {
            _ when HasStatus(Status.Dead) => (cfg.AnimDead, 1f),
            _ when HasStatus(Status.Impact) => (cfg.AnimWalk, cfg.Speed * 2f),
            _ when HasStatus(Status.Hurt) => (cfg.AnimHurt, 1f),
            _ when HasStatus(Status.RemoteAttack) => ("none", 1f),
            _ when HasStatus(Status.Arrive) => (cfg.AnimAttack, 1f),
            _ => (cfg.AnimWalk, cfg.Speed),
        };
        bodyAnim.Speed = speed;
        // A state already playing is left to run, or every status change would start it over.
        if (!bodyAnim.IsInState(state))
        {
            bodyAnim.Play(state);
        }
    }

    /// <summary>
    /// A flag already set changes nothing and leaves the animation alone. Callers pass false for
    /// updateAnim when a second change follows at once and will update it.
    /// </summary>
    private void AddStatus(Status s, bool updateAnim = true)
    {
        if (HasStatus(s))
        {
            return;
        }
        status |= s;
        if (updateAnim)
        {
            UpdateAnim();
        }
    }

    private void DelStatus(Status s, bool updateAnim = true)
    {
        if (!HasStatus(s))
        {
            return;
        }
        status &= ~s;
        if (updateAnim)
        {
            UpdateAnim();
        }
    }

    private IEnumerator Tick()
    {
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(TickSeconds);
        while (true)
        {
            if (HasStatus(Status.Dead))
            {
                // The body lies for StayDeadTime before it is removed. Ending the routine here
                // keeps the removal from being scheduled again on the next tick.
                Invoke(nameof(Dead), cfg?.StayDeadTime ?? 0f, Dead);
                tickRoutine = null;
                yield break;
            }
            float now = Time.Now;
            deltaTime = now - lastUpdateTs;
            if (!bodySizeInitial)
            {
                if (spriteRenderer?.Sprite != null)
                {
                    MeasureBody();
                }
            }
            else if (inGameMgr != null && inGameMgr.InGame)
            {
                StepInGame(now);
            }
            // Moves on even while the battle is not in game, so the waiting time is not made up in
            // one jump afterwards.
            lastUpdateTs = now;
            yield return tick;
        }
    }

    /// <summary>
    /// Fits the hit box, bar, drop point and stopping line to the current picture. Tick calls it
    /// only when there is a sprite, and once per life.
    /// </summary>
    private void MeasureBody()
    {
        Rect local = spriteRenderer!.LocalBounds;
        Vector2 size = new(local.Width, local.Height);
        // The body picture stands on its feet; centring it on the monster's origin makes the origin the body's middle.
        SceneObject body = spriteRenderer.SceneObject;
        // With the renderer on the monster's own object, this shift would move the monster itself.
        if (body != SceneObject)
        {
            body.LocalPosition = new Vector3(-local.Center.X, -local.Center.Y, body.LocalPosition.Z);
        }
        if (bodyCol != null)
        {
            bodyCol.Size = size;
        }
        if (hpUI != null && hpUI.SceneObject.Parent != null)
        {
            // Half the height times the factor: a body 2 high with a factor of 0.5 carries its bar
            // 0.5 above the middle.
            hpUI.SceneObject.Parent.LocalPosition = new Vector3(0, size.Y * 0.5f * hpUIPosFactor, 0);
        }
        if (dropPos != null)
        {
            dropPos.LocalPosition = new Vector3(0, size.Y * 0.5f * dropPosFactor, 0);
        }
        float worldScaleY = bodyCol != null ? bodyCol.SceneObject.LossyScale.Y : SceneObject.LossyScale.Y;
        // The size is local but the wall line is in world units, hence the scale. A height of 2 at
        // scale 1.5 gives 1.5, and with the wall at -4 the origin stops at -2.5.
        bottomDiff = size.Y * 0.5f * worldScaleY;
        if (remoteAttackBeh != null)
        {
            remoteAttackBeh.SetBottomDiffY(bottomDiff);
        }
        posMinY = (inGameMgr?.WallY ?? 0f) + bottomDiff;
        bodySizeInitial = true;
    }

    /// <summary>
    /// The order matters: a hurt or a push that has run out is cleared first, so the monster can
    /// walk on in the same step.
    /// </summary>
    private void StepInGame(float now)
    {
        if (HasStatus(Status.Hurt) && now > statusEndTime)
        {
            statusEndTime = float.MaxValue;
            DelStatus(Status.Hurt);
        }
        if (HasStatus(Status.Impact))
        {
            if (now > impactEndTs)
            {
                DelStatus(Status.Impact);
            }
            else
            {
                UpdateImpact();
            }
        }
        // The next strike time outlasts a knock-back, so returning to the line early brings no
        // extra hit. A strike at 10 with a period of 2 allows the next one after 12.
        if (HasStatus(Status.Arrive) && now > nextCloseAttackTime && cfg != null)
        {
            inGameMgr?.PlaySound(cfg.AttackSound);
            shakeBeh?.Shake(0, 0);
            inGameMgr?.HurtGate(cfg.Attack);
            nextCloseAttackTime = now + cfg.AttackPeriod;
        }
        // Hurt is not among these flags, so a hurt monster keeps walking.
        if (!HasStatus(Status.Arrive | Status.Impact | Status.RemoteAttack))
        {
            MoveOn();
        }
    }

    private void MoveOn()
    {
        if (cfg == null)
        {
            return;
        }
        Vector3 p = SceneObject.Position;
        float z = CalcZByPos();
        float y = p.Y - (cfg.Speed * deltaTime);
        // Stops exactly on the line however long the step was, then marks the arrival, which ends
        // the walking.
        if (y <= posMinY)
        {
            y = posMinY;
            if (!HasStatus(Status.Arrive))
            {
                AddStatus(Status.Arrive);
                // A fuse still burning from before a knock-back goes on; the bomber does not light a second.
                if (cfg.SelfDestructDamage > 0 && GetComponent<SelfDestructBehaviour>() == null)
                {
                    // A bomber never hits the gate directly; its fuse does the damage.
                    nextCloseAttackTime = float.MaxValue;
                    SceneObject.AddComponent<SelfDestructBehaviour>().Initial(cfg.SelfDestructFuse, cfg.SelfDestructFuseFlash,
                        cfg.SelfDestructDamage, cfg.SelfDestructRange, cfg.SelfDestructFuseSound, cfg.SelfDestructFuseSoundDelay,
                        cfg.SelfDestructHitSound);
                }
            }
        }
        SceneObject.Position = new Vector3(p.X, y, z);
    }

    /// <summary>
    /// Depth follows the height of the feet, not the origin, so tall and short monsters on the same
    /// ground get the same depth.
    /// </summary>
    private float CalcZByPos()
    {
        float y = SceneObject.Position.Y - bottomDiff;
        return inGameMgr != null ? inGameMgr.CalcZByY(y) : 0f;
    }

    private void UpdateImpact()
    {
        Vector3 p = SceneObject.Position;
        // Covers a share of the remaining way, so the push slows as it nears the target: 0.022
        // seconds at speed 2 covers 4.4 percent of what is left.
        Vector3 moved = p + ((impactTargetPos - new Vector3(p.X, p.Y, 0)) * deltaTime * impactSpeed);
        // Set before the depth is worked out, because CalcZByPos reads the object's current
        // position.
        SceneObject.Position = moved;
        SceneObject.Position = new Vector3(moved.X, moved.Y, CalcZByPos());
    }

    private void OnAttackActiveChanged(bool active)
    {
        if (active)
        {
            AddStatus(Status.RemoteAttack);
        }
        else
        {
            DelStatus(Status.RemoteAttack);
        }
    }

    /// <summary>Removes a dead monster: frees its rig and attachments and returns it to the pool.</summary>
    public void Dead()
    {
        if (remoteAttackBeh != null)
        {
            // Removed before the rig is ended, so that nothing the rig reports from then on
            // changes this monster's status.
            remoteAttackBeh.onAttackActiveChanged.RemoveListener(OnAttackActiveChanged);
            remoteAttackBeh.BehEnd();
            remoteAttackBeh = null;
        }
        // Loops over a copy, since detaching changes the list of children. Critical markers are
        // let go where they stand, so they do not leave with the body.
        foreach (SceneObject child in SceneObject.Children.ToArray())
        {
            if (child.Name.StartsWith("critical", StringComparison.Ordinal))
            {
                child.SetParent(null, keepWorld: true);
            }
        }
        // The object itself goes back for reuse, so components meant for one life only are
        // destroyed here, again from a copy of the list.
        foreach (Component c in SceneObject.Components.ToArray())
        {
            if (c is IRemovedWithMonster)
            {
                Host.Destroy(c);
            }
        }
        if (inGameMgr != null)
        {
            inGameMgr.DiscardMonster(SceneObject.InstanceId);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the same receiver; without that
        // pairing a reused monster would answer one press several times.
        pressReceiver = GetComponent<PressReceiver>();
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
        if (hpUI?.SceneObject.Parent != null)
        {
            // Hides the bar for the next life, where the first survived hit brings it back.
            hpUI.SceneObject.Parent.SetActive(false);
        }
        weakPointRange?.SetInactive();
        remoteAttackBeh = null;
        tickRoutine = null;
        weakRoutine = null;
    }
}
