using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// What the bot sees in a frame, gathered once when first asked: the shot targets, the supporters, the
/// projectiles in flight and the interface's touchable areas. In a battle they come from the objects that hold
/// them, in the order a scene-wide search finds them; elsewhere (a test scene) from that search.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly List<IShotTarget> targets = [];
    private readonly List<SupporterCtrl> supporters = [];
    private readonly List<BulletFlyBeh> flying = [];
    private readonly UiHitAreas controls = new();
    private bool targetsSeen, supportersSeen, flyingSeen, controlsSeen;

    /// <summary>A new frame: what was seen in the last one no longer holds.</summary>
    private void LookAgain() => targetsSeen = supportersSeen = flyingSeen = controlsSeen = false;

    private List<IShotTarget> Targets() => Seen(targets, ref targetsSeen);

    private List<SupporterCtrl> Supporters() => Seen(supporters, ref supportersSeen);

    private List<BulletFlyBeh> Flying()
    {
        if (!flyingSeen)
        {
            flyingSeen = true;
            if (InGameMgr.HasInstance)
            {
                InGameMgr.Instance.CollectBullets(flying);
            }
            else
            {
                Search(flying);
            }
        }
        return flying;
    }

    private bool AnyAlive()
    {
        foreach (IShotTarget t in Targets())
        {
            if (t.Alive)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a tap at this world point would land on an interface control instead of the field.</summary>
    private bool UnderControl(Camera cam, Vector2 world)
    {
        Vector3 s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return OnControl(new Vector2(s.X, s.Y));
    }

    /// <summary>True when a press at this screen point would belong to the interface.</summary>
    private bool OnControl(Vector2 screenPoint)
    {
        if (!controlsSeen)
        {
            controlsSeen = true;
            controls.Take(UiEventSystem.Current);
        }
        return controls.Any(screenPoint);
    }

    private List<T> Seen<T>(List<T> list, ref bool seen) where T : class
    {
        if (!seen)
        {
            seen = true;
            if (InGameMgr.HasInstance && InGameMgr.Instance.monsterMgr is { } spawner)
            {
                spawner.CollectOnField(list);
            }
            else
            {
                Search(list);
            }
        }
        return list;
    }

    private void Search<T>(List<T> into) where T : class
    {
        into.Clear();
        into.AddRange(Host.FindObjectsOfType<T>());
    }
}
