using System.Numerics;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>The bot's throws: a grenade, nuke or mine dragged from its HUD button onto a crowd, as a player drags.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Moves of the finger between the button and the landing point.</summary>
    public const int ThrowMoves = 6;

    private int throwStep = -1;
    private Vector2 throwFrom;
    private Vector2 throwTo;

    /// <summary>Monsters within a weapon's radius of a point that make the throw worth an item to this skill; 0 never throws it.</summary>
    private int CrowdFor(string weapon) => weapon switch
    {
        WeaponTypes.Nuke => Skill.Throw.NukeCrowd,
        WeaponTypes.Tacticalmine => Skill.Throw.MineCrowd,
        _ => Skill.Throw.GrenadeCrowd,
    };

    /// <summary>Starts a drag when a thrown weapon is ready and a crowd stands on the field.</summary>
    private bool StartThrow(WeaponMgr mgr, Camera cam)
    {
        if (!CanTap() || mgr.nowDragWeapon.Length > 0)
        {
            return false;
        }
        foreach (string weapon in WeaponTypes.Thrown)
        {
            if (CrowdFor(weapon) <= 0 || !mgr.allWeapons.TryGetValue(weapon, out WeaponData? wd) || wd.Lock || wd.loadedBullet <= 0
                || !GameData.Instance.IsWeaponUnlock(weapon))
            {
                continue;
            }
            SceneObject? button = mgr.GetDragGesture(weapon)?.SceneObject;
            if (button == null || !button.ActiveInHierarchy || !CrowdPoint(mgr, wd, out Vector2 at))
            {
                continue;
            }
            Vector3 s = cam.WorldToScreenPoint(new Vector3(at, 0));
            throwFrom = RectTransform.Of(button).ScreenRect.Center;
            throwTo = new Vector2(s.X, s.Y);
            Press(throwFrom);
            throwStep = 0;
            return true;
        }
        return false;
    }

    /// <summary>The middle of the largest crowd the weapon's blast would reach, inside the field where throws land.</summary>
    private bool CrowdPoint(WeaponMgr mgr, WeaponData wd, out Vector2 at)
    {
        at = default;
        float r = wd.cfg.Radius;
        if (wd.cfg.Name == WeaponTypes.Nuke && mgr.nukePosition != null)
        {
            // The nuke falls on its own point: count what stands around it, release anywhere on the field.
            Vector3 n = mgr.nukePosition.Position;
            at = new Vector2(n.X, n.Y);
            return Near(at, r) >= CrowdFor(wd.cfg.Name);
        }
        int best = 0;
        foreach (Behaviour m in monsters)
        {
            // Supporters walk among the targets; a throw is aimed at monsters only.
            if (m is not IShotTarget t)
            {
                continue;
            }
            Vector2 p = t.AimPoint;
            int count = Near(p, r * 0.8f);
            if (count > best && mgr.validField.Contains(p))
            {
                best = count;
                at = p;
            }
        }
        return best >= CrowdFor(wd.cfg.Name);
    }

    private int Near(Vector2 p, float r)
    {
        int n = 0;
        foreach (Behaviour m in monsters)
        {
            if (m is IShotTarget t && Vector2.Distance(t.AimPoint, p) <= r)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Moves the dragging finger one step; the last step lets go over the landing point.</summary>
    private bool ContinueThrow()
    {
        if (throwStep < 0 || script == null)
        {
            return false;
        }
        throwStep++;
        if (throwStep <= ThrowMoves)
        {
            script.Move(Finger, Vector2.Lerp(throwFrom, throwTo, throwStep / (float)ThrowMoves), 0);
            return true;
        }
        Lift();
        return true;
    }
}
