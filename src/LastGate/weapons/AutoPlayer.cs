using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The --autoplay bot. It drives the real touch path (the touch feed's scripted finger): aims at monsters,
/// prefers open weak points, holds the machine gun on crowds, switches guns and reloads. Choices use the
/// engine's seeded randomness only, so a run repeats with its seed.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const int CrowdSize = 3;

    private readonly List<Behaviour> monsters = [];
    private Vector2 finger;
    private bool down;
    private bool holding;

    protected override void OnEnable() => TouchFeed.Instance.Script = () => (finger, down);

    protected override void OnDisable()
    {
        if (TouchFeed.HasInstance && TouchFeed.Instance.Script != null)
        {
            TouchFeed.Instance.Script = null;
        }
    }

    protected override void Update()
    {
        WeaponMgr mgr = WeaponMgr.Instance;
        Camera? cam = Camera.Main;
        if (cam == null || !mgr.allWeapons.TryGetValue(mgr.EquipWeapon, out WeaponData? equipped))
        {
            down = false;
            return;
        }
        monsters.Clear();
        foreach (IShotTarget t in Host.FindObjectsOfType<IShotTarget>())
        {
            if (t is Behaviour b)
            {
                monsters.Add(b);
            }
        }
        if (monsters.Count == 0)
        {
            down = false;
            holding = false;
            return;
        }
        ChooseGun(mgr);
        if (equipped.loadedBullet == 0 && !equipped.Lock)
        {
            mgr.ReloadEquipWeapon("");
        }
        Behaviour target = PickTarget();
        Vector3 s = cam.WorldToScreenPoint(target.SceneObject.Position);
        finger = new Vector2(s.X, s.Y);
        if (equipped.cfg.Type == WeaponTypes.Hold)
        {
            down = true;
            holding = true;
        }
        else
        {
            // A tap: down one frame, up the next.
            down = !down && !holding;
            holding = false;
        }
    }

    private void ChooseGun(WeaponMgr mgr)
    {
        string want = monsters.Count >= CrowdSize && Ready(mgr, WeaponTypes.Machinegun)
            ? WeaponTypes.Machinegun
            : Ready(mgr, WeaponTypes.Shotgun) && monsters.Count >= 2 ? WeaponTypes.Shotgun : WeaponTypes.Pistol;
        if (want != mgr.EquipWeapon && !Ready(mgr, mgr.EquipWeapon) || want != mgr.EquipWeapon && monsters.Count >= CrowdSize)
        {
            down = false;
            holding = false;
            mgr.SwitchEquipWeapon(want);
        }
    }

    private static bool Ready(WeaponMgr mgr, string weapon) =>
        GameData.Instance.IsWeaponUnlock(weapon) && mgr.allWeapons.TryGetValue(weapon, out WeaponData? wd) && !wd.Lock && wd.loadedBullet > 0;

    private Behaviour PickTarget()
    {
        foreach (Behaviour m in monsters)
        {
            if (((IShotTarget)m).IsHitWeakPoint(new Vector2(m.SceneObject.Position.X, m.SceneObject.Position.Y), 0f))
            {
                return m;
            }
        }
        // The lowest monster is nearest the gate.
        Behaviour best = monsters[0];
        foreach (Behaviour m in monsters)
        {
            if (m.SceneObject.Position.Y < best.SceneObject.Position.Y)
            {
                best = m;
            }
        }
        return best;
    }
}
