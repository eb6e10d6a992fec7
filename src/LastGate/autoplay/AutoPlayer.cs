using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// The --autoplay bot. It plays like a person with one finger on the real touch path (scripted touches into the
/// engine's touch manager): it aims at monsters with its skill's spread (<see cref="AutoPlayerSkill"/>), goes for
/// open weak points, clicks at most the skill's clicks a second, and switches guns and reloads by tapping the
/// HUD's slot and reload buttons; without those buttons it keeps the gun in hand. Its choices come from a
/// generator seeded by the engine's seeded randomness, so a run repeats with its seed.
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>Monsters in reach from which the machine gun is held on them.</summary>
    public const int CrowdSize = 3;

    /// <summary>Monsters in reach that make a group, worth the shotgun or the machine gun.</summary>
    public const int GroupSize = 2;

    /// <summary>World height of the lower edge of the HUD's top bar.</summary>
    public const float TopBarWorldY = 8.0f;

    /// <summary>A good player's miss in world units: taps land within this distance of the aimed point.</summary>
    public const float AimSpread = 0.15f;

    /// <summary>A good player's tapping speed; holding a gun down counts once.</summary>
    public const float MaxTapsPerSecond = 8f;

    /// <summary>The name of the HUD's reload button.</summary>
    public const string ReloadButtonName = "Reload";

    private const int Finger = 0;

    private readonly List<Behaviour> monsters = [];
    private ScriptedTouchSource? script;
    private ITouchSource? before;
    private EngineRandom? rng;
    private bool down;
    private bool onButton;
    private float nextTapAt;
    private Behaviour? aimedAt;
    private Vector2 aimOffset;

    protected override void OnEnable()
    {
        TouchManager touches = TouchManager.Instance;
        before = touches.Source;
        // The bot's own driver: it plays in the window as well as headless, so it feeds the touch manager
        // rather than a backend's input, and its seeded runs stay as they were.
        script = touches.UseScript();
        // Its own generator, drawn once from the seeded one, so the bot's misses do not shift the battle's draws.
        rng ??= new EngineRandom(LastGate.Engine.Random.Range(int.MinValue, int.MaxValue));
        TakeUpSkill();
    }

    protected override void OnDisable()
    {
        TouchManager touches = TouchManager.Instance;
        if (touches.Source == script && before != null)
        {
            touches.Source = before;
        }
        script = null;
        down = false;
        sweeping = false;
        onButton = false;
    }

    protected override void Update()
    {
        LookAgain();
        WeaponMgr mgr = WeaponMgr.Instance;
        Camera? cam = Camera.Main;
        InGameMgr? battle = InGameMgr.HasInstance ? InGameMgr.Instance : null;
        CountTrialRounds(mgr, battle);
        if (Shopping(battle))
        {
            return;
        }
        bool playing = battle == null || (battle.InGame && battle.IsPlay);
        if (cam == null || !playing || !mgr.allWeapons.TryGetValue(mgr.EquipWeapon, out WeaponData? equipped))
        {
            Lift();
            return;
        }
        if (onButton)
        {
            // Finish the button tap: a release over the same control clicks it.
            Lift();
            onButton = false;
            return;
        }
        // A throw under way is finished before anything else; then a sweep over the drops.
        if (ContinueThrow() || Grab(cam, battle))
        {
            return;
        }
        FindMonsters(cam);
        AddSupporters(battle);
        if (monsters.Count == 0)
        {
            Lift();
            aimedAt = null;
            if (CanTap())
            {
                ReloadOnClearField(mgr);
            }
            return;
        }
        if (StartThrow(mgr, cam))
        {
            return;
        }
        string want = ChooseGun(mgr, equipped);
        if (want != mgr.EquipWeapon && SlotButton(mgr, want) != null)
        {
            if (CanTap())
            {
                TapSlot(mgr, want);
            }
            return;
        }
        if (!Ready(mgr, mgr.EquipWeapon))
        {
            Lift();
            if (!equipped.Lock && CanTap())
            {
                TapButton(ReloadButton());
            }
            return;
        }
        Fire(cam, equipped);
    }

    private void FindMonsters(Camera cam)
    {
        monsters.Clear();
        ForgetUnseen();
        foreach (IShotTarget t in Targets())
        {
            // Under the HUD's top bar a tap would reach the pause button instead, and under a HUD button
            // standing over the field (the shop's) that button.
            if (t is Behaviour b && t.Alive && t.AimPoint.Y < TopBarWorldY && !UnderControl(cam, t.AimPoint) && Noticed(b))
            {
                monsters.Add(b);
            }
        }
    }

    private void Fire(Camera cam, WeaponData equipped)
    {
        Behaviour target = StayOn(PickTarget());
        if (target != aimedAt)
        {
            aimedAt = target;
            aimOffset = Miss();
            NewTarget();
        }
        Vector3 s = cam.WorldToScreenPoint(AimFor(target) + new Vector3(aimOffset, 0));
        var at = new Vector2(s.X, s.Y);
        // The spread may carry a tap onto a HUD button beside the target: that press would be the button's.
        bool onControl = OnControl(at);
        if (equipped.cfg.Type == WeaponTypes.Hold)
        {
            if (down)
            {
                script!.Move(Finger, at, 0);
            }
            else if (CanTap() && !onControl)
            {
                CountShot(equipped);
                Press(at);
            }
            return;
        }
        if (down)
        {
            // A shot gun taps: down one frame, up the next.
            Lift();
            return;
        }
        // A player taps again when the gun is ready, not into its pause between shots.
        if (Time.Now >= equipped.nextShotTs && CanTap())
        {
            if (!onControl)
            {
                CountShot(equipped);
                Press(at);
            }
            aimOffset = Miss();
        }
    }

    private bool CanTap() => Time.RealTime >= nextTapAt;

    private void Press(Vector2 screenPoint)
    {
        Lift();
        script!.Press(Finger, screenPoint, 0);
        down = true;
        nextTapAt = Time.RealTime + (1f / Skill.TapsPerSecond);
    }

    private void Lift()
    {
        if (down)
        {
            script?.Release(Finger, 0);
        }
        down = false;
        throwStep = -1;
    }

    /// <summary>A point in the disc of the aim spread, evenly spread over its area.</summary>
    private Vector2 Miss()
    {
        float r = Skill.AimSpread * MathF.Sqrt(rng!.Value);
        float a = rng.Range(0f, MathF.Tau);
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }

    /// <summary>The open weak point when there is one, else the middle of the body.</summary>
    private static Vector3 AimPoint(Behaviour target) => target is IShotTarget t ? new Vector3(t.AimPoint, 0) : target.SceneObject.Position;

    private Behaviour PickTarget()
    {
        if (PickThreat() is { } threat)
        {
            return threat;
        }
        foreach (Behaviour m in monsters)
        {
            if (aimsAtWeakPoints && m is IShotTarget t && t.IsHitWeakPoint(t.AimPoint, 0f))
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
