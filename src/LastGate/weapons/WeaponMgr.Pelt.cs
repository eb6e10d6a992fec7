using System.Collections;
using System.Numerics;
using Brindle;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>
/// A thrown weapon's phases after it lands: the fuse, the optional constraint (the mine's pull, the nuke's
/// debuff) and the blow-out, each shown by a pooled signal whose countdown starts the next phase.
/// </summary>
public sealed partial class WeaponMgr
{
    public const string SignalAnimChild = "ani";
    public const string NukeBlastChild = "blast";

    public Template? fuseSignalTemplate;
    public AutoMonoPool? fuseSignalList;
    public Template? debuffTemplate;
    public float nukeConstraintDelay = 0.2f;

    /// <summary>The fuse: the weapon's slot cools down, the fuse signal counts, then the next phase starts.</summary>
    public void PeltHandler(WeaponData wd, int attack, Vector3 peltPostion)
    {
        WeaponConfig cfg = wd.cfg;
        CoolDownEffect? cd = weaponUIData.GetWeaponUI(cfg.Name)?.coolDown;
        if (cfg.Stiff > 0f && cd != null)
        {
            cd.StartEffect(cfg.Stiff);
            wd.Lock = true;
        }
        PlaySound(cfg.FuseSound);
        TimerBehaviour? fuse = TakeSignal(peltPostion, cfg.FuseTime, cfg.Name + "_fuse");
        if (fuse == null)
        {
            return;
        }
        fuse.OnTimeUp += t =>
        {
            if (inGameMgr is { InGame: true })
            {
                if (cfg.ConstraintTime > 0f)
                {
                    PeltConstraintPhase(wd, attack, peltPostion, t.SceneObject.Position);
                }
                else
                {
                    PeltBlowoutPhase(wd, attack, peltPostion);
                }
            }
            StartRoutine(DiscardFuseSignal(t, 0f));
        };
    }

    private void PeltConstraintPhase(WeaponData wd, int attack, Vector3 peltPostion, Vector3 signalAt)
    {
        WeaponConfig cfg = wd.cfg;
        PlaySound(cfg.ConstraintSound);
        TimerBehaviour? hold = TakeSignal(signalAt, cfg.ConstraintTime, cfg.Name + "_constraint");
        if (hold == null)
        {
            return;
        }
        if (cfg.Name == WeaponTypes.Tacticalmine)
        {
            hold.SceneObject.AddComponent<ImpactToHere>().Initial(targetLayer, cfg.ConstraintTime, cfg.Radius, cfg.ImpactSpeed);
        }
        hold.OnTimeUp += t =>
        {
            if (t.GetComponent<ImpactToHere>() is { } pull)
            {
                pull.Enabled = false;
                Host.Destroy(pull);
            }
            if (cfg.DebuffRadius > 0f)
            {
                DetectDebuff(peltPostion, cfg.DebuffRadius, cfg.BlowoutEndTime + cfg.BlowoutHurtTime, cfg.DebuffAttackTick, cfg.DebuffAttackPerSec);
            }
            PeltBlowoutPhase(wd, attack, peltPostion);
            StartRoutine(DiscardFuseSignal(t, cfg.Name == WeaponTypes.Nuke ? nukeConstraintDelay : 0f));
        };
    }

    /// <summary>The blast: damage when the hurt time is up, then the signal stays until the end time.</summary>
    public void PeltBlowoutPhase(WeaponData wd, int attack, Vector3 peltPostion)
    {
        WeaponConfig cfg = wd.cfg;
        PlaySound(cfg.LaunchSound);
        TimerBehaviour? blast = TakeSignal(peltPostion, cfg.BlowoutHurtTime, cfg.Name + "_blowout");
        if (blast == null)
        {
            return;
        }
        if (cfg.Name == WeaponTypes.Nuke)
        {
            blast.SceneObject.Find(NukeBlastChild)?.GetComponent<Animator>()?.SetTrigger("blast");
        }
        blast.onTimeUpEvent.AddListener(() =>
        {
            if (attack > 0)
            {
                DetectRange(peltPostion, cfg.Radius, attack, cfg.Name);
            }
            blast.definiteTime = cfg.BlowoutEndTime;
            blast.ResetTimer();
            blast.onTimeUpEvent.AddListener(() => StartRoutine(DiscardFuseSignal(blast, 0f)));
        });
    }

    /// <summary>A signal from the pool at a point, counting once for the time, its animation on the phase.</summary>
    private TimerBehaviour? TakeSignal(Vector3 at, float time, string trigger)
    {
        TimerBehaviour? signal = fuseSignalList?.GetToUse<TimerBehaviour>(true);
        if (signal == null)
        {
            Marlin.Log.W("PeltHandler: no fuse signal for " + trigger);
            return null;
        }
        signal.SceneObject.Position = at;
        signal.onceEvent = true;
        signal.definiteTime = time;
        signal.ResetTimer();
        SignalAnim(signal)?.SetTrigger(trigger);
        return signal;
    }

    private static Animator? SignalAnim(TimerBehaviour signal) => signal.SceneObject.Find(SignalAnimChild)?.GetComponent<Animator>();

    /// <summary>Takes a signal down: after the delay its animation resets, and 0.2 s later it returns to the pool.</summary>
    public IEnumerator DiscardFuseSignal(TimerBehaviour fuseSignal, float additionalDelay)
    {
        if (additionalDelay > 0f)
        {
            yield return new WaitForSeconds(additionalDelay);
        }
        SignalAnim(fuseSignal)?.SetTrigger("reset");
        yield return new WaitForSeconds(0.2f);
        fuseSignal.onTimeUpEvent.RemoveAllListeners();
        fuseSignalList?.Discard(fuseSignal);
    }

    /// <summary>Lays damage over time on everything in the circle; each throw adds its own.</summary>
    public void DetectDebuff(Vector3 worldPos, float debuffRadius, float firstlaunch, int debuffAttackTick, int debuffAttackPerSec)
    {
        List<Shape2D> shapes = Physics2D.OverlapCircleAll(new Vector2(worldPos.X, worldPos.Y), debuffRadius, targetLayer);
        foreach (Shape2D shape in shapes)
        {
            shape.SceneObject.AddComponent<DebuffBehaviour>().Initial(debuffTemplate, firstlaunch, debuffAttackTick, debuffAttackPerSec);
        }
    }
}
