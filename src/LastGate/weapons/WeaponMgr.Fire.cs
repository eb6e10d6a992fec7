/*
 * Turns presses and held touches into shots, finds what they hit and deals the damage. ShotAt
 * handles a press on a monster through Shot, ShotByHold fires one bullet of a hold gun along a
 * ray, and DetectRange serves both the shotgun and the thrown weapons' blasts. Each shot first
 * takes its bullet through ConsumeBullet, whose attack value is then scaled by the target's own
 * ratio. The hits feed two shared counters, from which CriticalRate is worked out.
 */
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;

namespace LastGate.Weapons;

public sealed partial class WeaponMgr
{
    /// <summary>
    /// Both lists are kept between shots and passed to the physics queries for their results, so
    /// their content belongs to the latest query.
    /// </summary>
    private readonly List<Shape2D> rangeShapes = [];
    private readonly List<RaycastHit2D> rayHits = [];

    /// <summary>
    /// A missing inGameMgr forbids firing, while a missing dropMgr does not; grabbing an item
    /// blocks the shot.
    /// </summary>
    private bool CanFire => inGameMgr is { InGame: true, IsPlay: true } && dropMgr is not { IsGrabItem: true };

    /// <summary>
    /// Keeps the marker at its own depth when it moves to a new point; 0 when there is no marker.
    /// </summary>
    private float MarkerZ => showPointAni?.SceneObject.Position.Z ?? 0f;

    /// <summary>Fires the equipped "shot" gun at a world point; the pistol's attack when it fired, else 0.</summary>
    public int Shot(Vector2 worldPos)
    {
        if (!CanFire || !allWeapons.TryGetValue(equipWeapon, out WeaponData? wd) || wd.cfg.Type != WeaponTypes.Shot)
        {
            return 0;
        }
        var p = new Vector3(worldPos.X, worldPos.Y, MarkerZ);
        if (equipWeapon == WeaponTypes.Pistol)
        {
            if (ConsumeBullet(equipWeapon, out int attack))
            {
                PlayDirect(wd.cfg.LaunchSound);
                ShowShotPoint(p, equipWeapon);
            }
            // Still 0 when the pistol could not fire, so the caller deals no damage.
            return attack;
        }
        if (equipWeapon == WeaponTypes.Shotgun && ConsumeBullet(equipWeapon, out int shell))
        {
            PlayDirect(wd.cfg.LaunchSound);
            ShowShotPoint(p, equipWeapon);
            // The shotgun deals its damage here, to everything in its radius, and the method then
            // returns 0 so that ShotAt does not hurt the pressed monster a second time.
            DetectRange(p, wd.cfg.Radius, shell, WeaponTypes.Shotgun);
        }
        return 0;
    }

    /// <summary>
    /// A press on a monster: the weak-point test, the shot, and the damage it takes. The monster's press
    /// handler calls this with the press in world coordinates; returns the damage dealt.
    /// </summary>
    public int ShotAt(IShotTarget monster, Vector2 worldPoint)
    {
        // Tested before the shot, because a shotgun blast already hurts monsters inside Shot.
        bool weak = monster.IsHitWeakPoint(worldPoint, 0f);
        int attack = Shot(worldPoint);
        int hurt = BattleMath.Scale(attack, monster.GetHurtDamageRatio(weak));
        // Covers a refused shot and the shotgun, whose hits DetectRange has counted itself;
        // neither changes the counters here.
        if (hurt <= 0)
        {
            return 0;
        }
        if (weak)
        {
            hitWithCritical++;
            monster.AddCriticalDamage(hurt);
            monster.ShowCritical(new Vector3(worldPoint, 0));
        }
        else
        {
            hitWithNoCritical++;
        }
        monster.Hurt(hurt, equipWeapon);
        return hurt;
    }

    /// <summary>One bullet of the equipped "hold" gun along the line of sight of the finger.</summary>
    public void ShotByHold(Touch touch)
    {
        if (inGameMgr is not { InGame: true, IsPlay: true })
        {
            return;
        }
        // Remembered so that the end of the method can tell whether the equipped weapon changed
        // during this shot.
        string firing = equipWeapon;
        // Refused when the gun is empty or reloading; the looping animation and sound must then
        // stop, although the finger is still down.
        if (!ConsumeBullet(firing, out int attack))
        {
            StopHoldGunShot();
            return;
        }
        audioMgr ??= AudioMgr.Instance;
        // Started only when the channel is silent, so a new bullet does not restart a sound that
        // is still playing.
        if (!audioMgr.IsPlaying(AudioChannel.HoldGunShot) && allWeapons.TryGetValue(firing, out WeaponData? wd))
        {
            audioMgr.Play(wd.cfg.LaunchSound, AudioChannel.HoldGunShot, false);
        }
        Vector2 w = TouchRay.ToWorld(touch.Position);
        ShowShotPoint(new Vector3(w, MarkerZ), firing);
        Camera? cam = Camera.Main;
        if (cam != null)
        {
            Physics2D.RaycastAll(cam, touch.Position, rayHits, targetLayer);
            // One bullet is spent on one target: the loop ends at the first hit that accepts it
            // and passes over objects that are neither kind of target.
            foreach (RaycastHit2D hit in rayHits)
            {
                if (HitFirst(hit.SceneObject, w, attack))
                {
                    break;
                }
            }
        }
        if (equipWeapon != firing)
        {
            holdBeh?.ReInvoke();
        }
    }

    /// <summary>
    /// Gives the bullet to a monster, or failing that to another hit target, found on the object or
    /// its parents; false lets the ray go on to the next hit.
    /// </summary>
    private bool HitFirst(SceneObject obj, Vector2 w, int attack)
    {
        IShotTarget? monster = obj.GetComponentInParent<IShotTarget>();
        if (monster != null)
        {
            bool weak = monster.IsHitWeakPoint(w, 0f);
            int hurt = BattleMath.Scale(attack, monster.GetHurtDamageRatio(weak));
            monster.Hurt(hurt, equipWeapon);
            if (weak)
            {
                hitWithCritical++;
                monster.AddCriticalDamage(hurt);
                // Hold guns hit in quick succession, so the critical display waits
                // criticalUIIdleTime between showings; the damage and the counter are updated at
                // every weak hit.
                if (Time.Now >= criticalUINextTs)
                {
                    monster.ShowCritical(new Vector3(w, 0));
                    criticalUINextTs = Time.Now + criticalUIIdleTime;
                }
            }
            else
            {
                hitWithNoCritical++;
            }
            return true;
        }
        IHitTarget? other = obj.GetComponentInParent<IHitTarget>();
        if (other != null)
        {
            other.Hit();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Undoes the looping marker state set by ShowShotPoint for a hold gun and silences its
    /// channel.
    /// </summary>
    public void StopHoldGunShot()
    {
        if (showPointAni != null)
        {
            showPointAni.SetBool("loop", false);
            showPointAni.SetInteger("weapon", -1);
        }
        (audioMgr ??= AudioMgr.Instance).Stop(AudioChannel.HoldGunShot);
    }

    /// <summary>Damages everything in the circle: the shotgun's shell or a thrown weapon's blow-out.</summary>
    public void DetectRange(Vector3 worldPos, float radius, int attack, string weapon)
    {
        var center = new Vector2(worldPos.X, worldPos.Y);
        Physics2D.OverlapCircleAll(center, radius, rangeShapes, targetLayer);
        bool shotgun = weapon == WeaponTypes.Shotgun;
        bool anyWeak = false;
        // Copied: hurting may end a monster and change the live shapes.
        foreach (Shape2D shape in rangeShapes.ToArray())
        {
            IShotTarget? monster = shape.SceneObject.GetComponentInParent<IShotTarget>();
            if (monster != null)
            {
                int hurt;
                // A thrown weapon has no weak-point test: its damage uses the monster's pelt ratio
                // and is all added as critical damage.
                if (!shotgun)
                {
                    hurt = BattleMath.Scale(attack, monster.GetPeltDamageRatio());
                    monster.AddCriticalDamage(hurt);
                }
                else if (monster.IsHitWeakPoint(center, radius))
                {
                    anyWeak = true;
                    hurt = BattleMath.Scale(attack, monster.GetHurtDamageRatio(true));
                    monster.AddCriticalDamage(hurt);
                    monster.ShowCritical(new Vector3(monster.CalcRelatedBoundPos(center), 0));
                }
                else
                {
                    hurt = BattleMath.Scale(attack, monster.GetHurtDamageRatio(false));
                    monster.AddCriticalDamageBaseExclude(hurt);
                }
                monster.Hurt(hurt, weapon);
                continue;
            }
            shape.SceneObject.GetComponentInParent<IHitTarget>()?.Hit();
        }
        // A blast counts as one hit however many it strikes: three monsters with one weak point
        // among them add 1 to hitWithCritical and nothing to the other counter. Thrown weapons
        // leave both alone.
        if (shotgun && rangeShapes.Count > 0)
        {
            if (anyWeak)
            {
                hitWithCritical++;
            }
            else
            {
                hitWithNoCritical++;
            }
        }
    }

    public void ShowShotPoint(Vector3 worldpoint, string weapon)
    {
        if (showPointAni == null)
        {
            return;
        }
        showPointAni.SceneObject.Position = worldpoint;
        bool hold = allWeapons.TryGetValue(weapon, out WeaponData? wd) && wd.cfg.Type == WeaponTypes.Hold;
        if (hold)
        {
            showPointAni.SetBool("loop", true);
            showPointAni.SetInteger("weapon", weapon == WeaponTypes.Machinegun ? 2 : 3);
        }
        else
        {
            showPointAni.SetBool("loop", false);
            // The weapon's name is itself the trigger name, so the animator needs a trigger for
            // each "shot" gun.
            showPointAni.SetTrigger(weapon);
            showPointAni.SetInteger("weapon", 0);
        }
    }

    /// <summary>Critical-hit rate of this battle in percent; 0 before any hit.</summary>
    public int CriticalRate => hitWithCritical + hitWithNoCritical == 0 ? 0 : hitWithCritical * 100 / (hitWithCritical + hitWithNoCritical);
}
