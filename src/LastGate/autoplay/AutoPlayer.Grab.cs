using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's pickups: it lays its finger on an item that matters (a repair when the gate is hurt, ammunition
/// that is below its carry limit) and sweeps on to the next ones before it lifts; and it shoots supporters
/// for their items while no monster is close to the gate.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Monsters below this height over the gate line come first: no grabbing, no supporters.</summary>
    public const float DangerHeight = 3f;

    /// <summary>How fast a quick finger sweeps from item to item, world units per second; the skill may be slower.</summary>
    public const float SweepSpeed = 14f;

    private readonly List<RaycastHit2D> grabRay = [];
    private bool sweeping;
    private Vector2 fingerWorld;

    /// <summary>Starts, continues or ends a sweep; true while the finger is busy with it.</summary>
    private bool Grab(Camera cam, InGameMgr? battle)
    {
        DropMgr? drops = battle?.dropMgr;
        if (drops == null || battle == null)
        {
            return false;
        }
        if (!sweeping && down && drops.IsGrabItem)
        {
            // A press aimed at a monster landed on an item in front of it: the item follows the finger and the
            // gun is silent, so a player lets go and presses again.
            Lift();
            return true;
        }
        if (sweeping)
        {
            if (!down || !drops.IsGrabItem)
            {
                sweeping = false;
                return false;
            }
            DropItemCtrl? next = NearestWanted(drops, battle, fingerWorld, false);
            if (next == null || Danger(battle))
            {
                Lift();
                sweeping = false;
                return true;
            }
            Vector2 to = ItemPoint(next);
            float step = Skill.Grab.SweepSpeed * Time.DeltaTime;
            fingerWorld = Vector2.Distance(fingerWorld, to) <= step ? to : fingerWorld + (Vector2.Normalize(to - fingerWorld) * step);
            script!.Move(Finger, Screen(cam, fingerWorld), 0);
            return true;
        }
        if (Danger(battle) || !CanTap())
        {
            return false;
        }
        DropItemCtrl? first = NearestWanted(drops, battle, new Vector2(0, battle.WallY), true);
        if (first == null)
        {
            return false;
        }
        fingerWorld = ItemPoint(first);
        Press(Screen(cam, fingerWorld));
        sweeping = true;
        return true;
    }

    private static Vector2 ItemPoint(DropItemCtrl item) => new(item.SceneObject.Position.X, item.SceneObject.Position.Y);

    private static Vector2 Screen(Camera cam, Vector2 world)
    {
        Vector3 s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    private bool Danger(InGameMgr battle)
    {
        foreach (IShotTarget t in Targets())
        {
            if (t.Alive && t.AimPoint.Y < battle.WallY + DangerHeight)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The wanted item nearest a point; to start a grab it must also be the first thing under the finger.</summary>
    private DropItemCtrl? NearestWanted(DropMgr drops, InGameMgr battle, Vector2 from, bool mustStartOnIt)
    {
        DropItemCtrl? best = null;
        float bestD = float.MaxValue;
        Camera? cam = Camera.Main;
        foreach (DropItemCtrl item in drops.ItemsOnField())
        {
            Vector2 p = ItemPoint(item);
            float d = Vector2.DistanceSquared(p, from);
            if (d >= bestD || p.Y >= TopBarWorldY || !Wanted(item, battle))
            {
                continue;
            }
            // An item under a HUD button over the field (the shop's) would take the press for that button.
            if (mustStartOnIt && (cam == null || !FirstUnderFinger(cam, drops, item) || UnderControl(cam, p)))
            {
                continue;
            }
            best = item;
            bestD = d;
        }
        return best;
    }

    private bool FirstUnderFinger(Camera cam, DropMgr drops, DropItemCtrl item)
    {
        Physics2D.RaycastAll(cam, Screen(cam, ItemPoint(item)), grabRay, drops.targetLayer);
        return grabRay.Count > 0 && grabRay[0].SceneObject.GetComponentInParent<DropItemCtrl>() != null;
    }

    private bool Wanted(DropItemCtrl item, InGameMgr battle)
    {
        DropItemConfig? cfg = item.ItemCfg;
        if (cfg == null)
        {
            return false;
        }
        GrabPolicy policy = Skill.Grab;
        if (cfg.itemType == DropItemType.GateHP)
        {
            return battle.gateNowHP < battle.gateHP * MathF.Min(policy.RepairBelow, 1f);
        }
        if (!policy.Ammunition)
        {
            return false;
        }
        string? weapon = DropMgr.WeaponOf(cfg.itemType);
        if (weapon == null || !GameData.Instance.IsWeaponUnlock(weapon) || !WeaponMgr.Instance.allWeapons.TryGetValue(weapon, out WeaponData? wd) || wd.cfg.CarryMax < 0)
        {
            return false;
        }
        int stock = wd.cfg.LoadedMax > 0 ? wd.remainBullet : wd.loadedBullet;
        return stock < wd.cfg.CarryMax;
    }

    /// <summary>Supporters under the top bar join the targets while no monster is close to the gate.</summary>
    private void AddSupporters(InGameMgr? battle)
    {
        if (battle == null || !Skill.Grab.ShootSupporters || Danger(battle))
        {
            return;
        }
        foreach (SupporterCtrl s in Supporters())
        {
            if (s.bodySizeInitial && s.SceneObject.Position.Y < TopBarWorldY - 0.5f)
            {
                monsters.Add(s);
            }
        }
    }
}
