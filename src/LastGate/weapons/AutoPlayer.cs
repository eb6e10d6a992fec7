using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The --autoplay bot. It drives the real touch path (scripted touches into the engine's touch manager): aims at monsters,
/// prefers open weak points, holds the machine gun on crowds, switches guns and reloads. Choices use the
/// engine's seeded randomness only, so a run repeats with its seed.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const int CrowdSize = 3;

    /// <summary>World height of the lower edge of the HUD's top bar.</summary>
    public const float TopBarWorldY = 8.0f;

    private const int Finger = 0;

    private readonly List<Behaviour> monsters = [];
    private ScriptedTouchSource? script;
    private ITouchSource? before;
    private bool down;

    protected override void OnEnable()
    {
        TouchManager touches = TouchManager.Instance;
        before = touches.Source;
        script = touches.UseScript();
    }

    protected override void OnDisable()
    {
        TouchManager touches = TouchManager.Instance;
        if (touches.Source == script && before != null)
        {
            touches.Source = before;
        }
        script = null;
    }

    protected override void Update()
    {
        WeaponMgr mgr = WeaponMgr.Instance;
        Camera? cam = Camera.Main;
        InGameMgr? battle = InGameMgr.HasInstance ? InGameMgr.Instance : null;
        bool playing = battle == null || (battle.InGame && battle.IsPlay);
        if (cam == null || !playing || !mgr.allWeapons.TryGetValue(mgr.EquipWeapon, out WeaponData? equipped))
        {
            Lift();
            return;
        }
        monsters.Clear();
        foreach (IShotTarget t in Host.FindObjectsOfType<IShotTarget>())
        {
            // Under the HUD's top bar a tap would reach the pause button instead.
            if (t is Behaviour b && t.Alive && t.AimPoint.Y < TopBarWorldY)
            {
                monsters.Add(b);
            }
        }
        if (monsters.Count == 0)
        {
            Lift();
            return;
        }
        ChooseGun(mgr);
        if (!mgr.allWeapons.TryGetValue(mgr.EquipWeapon, out equipped))
        {
            return;
        }
        if (equipped.loadedBullet == 0 && !equipped.Lock)
        {
            mgr.ReloadEquipWeapon("");
        }
        Behaviour target = PickTarget();
        Vector3 s = cam.WorldToScreenPoint(AimPoint(target));
        var at = new Vector2(s.X, s.Y);
        if (equipped.cfg.Type == WeaponTypes.Hold)
        {
            if (down)
            {
                script!.Move(Finger, at, 0);
            }
            else
            {
                script!.Press(Finger, at, 0);
                down = true;
            }
            return;
        }
        if (down)
        {
            // A shot gun taps: down one frame, up the next.
            Lift();
            return;
        }
        script!.Press(Finger, at, 0);
        down = true;
    }

    private void Lift()
    {
        if (down)
        {
            script?.Release(Finger, 0);
        }
        down = false;
    }

    /// <summary>The open weak point when there is one, else the middle of the body.</summary>
    private static Vector3 AimPoint(Behaviour target) => target is IShotTarget t ? new Vector3(t.AimPoint, 0) : target.SceneObject.Position;

    private void ChooseGun(WeaponMgr mgr)
    {
        string want = monsters.Count >= CrowdSize && Ready(mgr, WeaponTypes.Machinegun)
            ? WeaponTypes.Machinegun
            : Ready(mgr, WeaponTypes.Shotgun) && monsters.Count >= 2 ? WeaponTypes.Shotgun : WeaponTypes.Pistol;
        if (want != mgr.EquipWeapon && (!Ready(mgr, mgr.EquipWeapon) || monsters.Count >= CrowdSize))
        {
            Lift();
            mgr.SwitchEquipWeapon(want);
        }
    }

    private static bool Ready(WeaponMgr mgr, string weapon) =>
        GameData.Instance.IsWeaponUnlock(weapon) && mgr.allWeapons.TryGetValue(weapon, out WeaponData? wd) && !wd.Lock && wd.loadedBullet > 0;

    private Behaviour PickTarget()
    {
        foreach (Behaviour m in monsters)
        {
            IShotTarget t = (IShotTarget)m;
            if (t.IsHitWeakPoint(t.AimPoint, 0f))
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
