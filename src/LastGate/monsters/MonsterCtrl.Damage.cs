/*
 * Takes a monster's hits, kills it and pushes it about. A press leaves through OnPress for the
 * weapon manager, and damage comes in through Hurt, which hands over to Die when the hit points
 * run out. Die marks the monster dead and reports it to the battle; the tick routine then sees
 * Status.Dead and schedules the removal. ImpactBack and ImpackToTarget only set a target, a speed
 * and an end time, which the in-game step uses to move the body.
 */
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Weapons;

namespace LastGate.Monsters;

public sealed partial class MonsterCtrl
{
    public const string CriticalSound = "cri_punch-high1_cuthigh";

    /// <summary>The gun's press on this monster, at a screen point in pixels: the weapon manager fires and hurts it.</summary>
    private void OnPress(object sender, Vector2 screenPoint)
    {
        Camera? cam = Camera.Main;
        if (cam == null || cfg == null)
        {
            return;
        }
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        (weaponMgr ??= WeaponMgr.Instance).ShotAt(this, new Vector2(world.X, world.Y));
    }

    public float GetHurtDamageRatio(bool hitWeakpoint) =>
        cfg == null ? 1f : hitWeakpoint ? cfg.WeakPointDamageRatio : cfg.NonWeakPointDamageRatio;

    public float GetPeltDamageRatio() => cfg?.PeltDamageRatio ?? 1f;

    public void AddCriticalDamage(int hurt) => criticalDamage += hurt;

    /// <summary>
    /// Lowers the hit points that IsCriticalKill measures the critical share against; it adds
    /// nothing to the critical damage.
    /// </summary>
    public void AddCriticalDamageBaseExclude(int hurt) => criticalDamageBaseExclude += hurt;

    public void HurtByDebuff(int hurt)
    {
        // Counted before Hurt, because a killing hit runs Die inside that call and Die reads the
        // total.
        criticalDamage += hurt;
        Hurt(hurt, "debuff");
    }

    public void HurtBySelfDestruct(int hurt) => Hurt(hurt, "selfdestruct");

    /// <summary>True when the death counts as a critical kill.</summary>
    public static bool IsCriticalKill(bool selfdestruct, float limit, int hp, int critical, int baseExclude)
    {
        // With 100 hit points, 20 excluded and a limit of 0.5, critical damage of 40 gives 40 / 80
        // = 0.5 and counts. A negative limit rules critical kills out, and the basis check keeps
        // the division from zero.
        int basis = hp - baseExclude;
        return !selfdestruct && limit >= 0f && basis > 0 && critical / (float)basis >= limit;
    }

    public void Hurt(int hurt, string wt)
    {
        // Hits on a dead monster are dropped, so one life reaches Die only once.
        if (hurt <= 0 || HasStatus(Status.Dead) || cfg == null)
        {
            return;
        }
        bloodSpurting?.Spurt(bloodSpurting.SceneObject.Position, cfg.SpurtingAnim, 1, -1);
        sketchFlash?.Flash(cfg.HurtFlashTime);
        nowHP -= hurt;
        if (nowHP <= 0)
        {
            Die(wt);
            return;
        }
        inGameMgr?.PlaySound(cfg.HurtSound);
        if (hpUI != null)
        {
            hpUI.SceneObject.Parent?.SetActive(true);
            hpUI.Value = nowHP / (float)cfg.HP;
        }
        // A further hit while hurt adds no status but still moves the end time, so the state lasts
        // StayHurtTime from the latest hit.
        AddStatus(Status.Hurt);
        statusEndTime = Time.Now + cfg.StayHurtTime;
        // Only a survivor is knocked back: a killing hit has already returned above.
        if (wt == "shotgun")
        {
            if ((weaponMgr ??= WeaponMgr.Instance).allWeapons.TryGetValue(WeaponTypes.Shotgun, out WeaponData? shotgun))
            {
                ImpactBack(shotgun.cfg.ImpactValue * cfg.ImpactRatio, shotgun.cfg.ImpactSpeed);
            }
        }
    }

    private void Die(string wt)
    {
        // Hurt has checked that the record is there.
        MonsterConfig c = cfg!;
        inGameMgr?.PlaySound(c.DeadSound);
        hpUI?.SceneObject.Parent?.SetActive(false);
        // The body collapses below its weak point: the marker goes with the bar, the cycle runs on unseen.
        weakPointRange?.ExitUI();
        nowHP = 0;
        AddStatus(Status.Dead);
        if (bodyCol != null)
        {
            // A zero box still answers a point on its exact centre: switch it off as well.
            bodyCol.Size = Vector2.Zero;
            bodyCol.Enabled = false;
        }
        bool selfdestruct = wt == "selfdestruct";
        bool critical = IsCriticalKill(selfdestruct, c.CriticalKillLimit, c.HP, criticalDamage, criticalDamageBaseExclude);
        Vector3 dropWorld = dropPos?.Position ?? SceneObject.Position;
        if (inGameMgr == null)
        {
            return;
        }
        inGameMgr.MonsterDead(c, selfdestruct, critical, dropWorld);
        Vector3 bloodPos = bloodSpurting?.SceneObject.Position ?? SceneObject.Position;
        Spurting? burst = inGameMgr.GetSpurtingFromPool();
        if (burst != null)
        {
            burst.SceneObject.LocalScale = bloodSpurting?.SceneObject.LossyScale ?? Vector3.One;
            burst.Spurt(bloodPos, c.SpurtingDeadAnim, -1, c.SpurtingDeadStay);
        }
        if (critical)
        {
            inGameMgr.GetCriticalKillFromPool()?.Show(bloodPos, c.ScoreCriticalExtra, 0.3f, LangMgr.Instance.GetText("notifyCriticalKill"));
        }
    }

    /// <summary>Shows a critical-hit marker that follows the monster.</summary>
    public void ShowCritical(Vector3 pos)
    {
        inGameMgr?.PlaySound(CriticalSound);
        AnimEvent? marker = inGameMgr?.GetCriticalFromPool();
        if (marker == null)
        {
            return;
        }
        // Placed in the world first; keepWorld then holds that spot as the marker is hung on the
        // monster.
        marker.SceneObject.Position = pos;
        marker.GetComponent<Animator>()?.SetTrigger("critical");
        marker.SceneObject.SetParent(SceneObject, keepWorld: true);
    }

    /// <summary>The shotgun's knock-back.</summary>
    public void ImpactBack(float impactVal, float speed)
    {
        // A second knock-back during a running one is ignored, so shots do not add up.
        if (HasStatus(Status.Dead | Status.Impact))
        {
            return;
        }
        // The animation is left alone here because adding Impact updates it next. Without Arrive
        // the monster walks down to the line again afterwards.
        DelStatus(Status.Arrive, false);
        AddStatus(Status.Impact);
        Vector3 p = SceneObject.Position;
        impactTargetPos = new Vector3(p.X, p.Y + impactVal, 0);
        impactSpeed = speed;
        // A push of 1 at speed 2 lasts 0.5 seconds; an end time already set later than that is
        // kept.
        impactEndTs = Math.Max(impactEndTs, Time.Now + (impactVal / speed));
        shakeBeh?.StopShake();
    }

    /// <summary>Pulls the monster towards a point for a while, replacing any running impact.</summary>
    public void ImpackToTarget(Vector3 targetPos, float _impactSpeed, float endtime)
    {
        if (HasStatus(Status.Dead))
        {
            return;
        }
        DelStatus(Status.Arrive, false);
        AddStatus(Status.Impact);
        impactTargetPos = targetPos;
        impactSpeed = _impactSpeed;
        impactEndTs = Time.Now + endtime;
        shakeBeh?.StopShake();
    }
}
