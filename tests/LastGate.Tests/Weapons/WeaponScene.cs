/*
 * Builds a small battle for gun tests, with real weapon code and stubbed battle and monsters. A
 * tap goes from the player through the press gesture to a PressReceiver; a TestMonster turns the
 * touched pixel into a world point and passes it to WeaponMgr.ShotAt, and damage comes back
 * through Hurt. The constructor loads the config and sets the save data before building, then runs
 * one frame and calls InitialWeapon. GameData and the weapon manager are reached through static
 * instances, so a scene should be disposed before another is made.
 */
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

/// <summary>The battle as the weapons see it, in a small scene: a running battle, the shop, the weapon
/// manager with its gestures and slots, a field behind everything, and monsters placed by the test.</summary>
internal sealed class WeaponScene : IDisposable
{
    /// <summary>
    /// Presses look at both layers, but the manager's own target mask holds only the monster layer,
    /// so a blast does not count the field as a hit.
    /// </summary>
    public const int FieldLayer = 8;
    public const int MonsterLayer = 9;

    private readonly GameTestHost host = new();

    /// <summary>
    /// By default there are no coins and no automatic purchase, so ammunition does not change
    /// behind a test's back.
    /// </summary>
    public WeaponScene(bool autoBuy = false, int coins = 0)
    {
        Assert.True(GlobalConfig.Instance.Initial());
        GameData data = GameData.Instance;
        foreach (string w in WeaponTypes.Guns.Concat(WeaponTypes.Thrown))
        {
            data.SetWeaponUnlock(w);
        }
        data.AutoBuyAmmo = autoBuy;
        data.GameCoin = coins;
        Host.Build(() =>
        {
            Camera = SceneKit.MainCamera(Color.Black);
            Battle = new SceneObject("Battle").AddComponent<StubBattle>();
            Shop = new SceneObject("Shop").AddComponent<ShopCtrl>();
            // Depth 5 puts the field behind the monsters at depth 1, so it receives just the taps
            // that miss them.
            var field = new SceneObject("Field") { Layer = FieldLayer, LocalPosition = new Vector3(0, 0, 5) };
            field.AddComponent<BoxShape>().Size = new Vector2(20, 30);
            field.AddComponent<PressReceiver>();
            field.AddComponent<BattleField>();
            var mgrObj = new SceneObject("WeaponMgr");
            int mask = Physics2D.MaskOf(FieldLayer, MonsterLayer);
            mgrObj.AddComponent<PressBehaviour>().targetLayer = mask;
            mgrObj.AddComponent<HoldBehaviour>().targetLayer = mask;
            Mgr = mgrObj.AddComponent<WeaponMgr>();
            Mgr.targetLayer = Physics2D.MaskOf(MonsterLayer);
            foreach (string w in WeaponTypes.Guns.Concat(WeaponTypes.Thrown))
            {
                var slot = new SceneObject("Slot " + w, mgrObj);
                CoolDownEffect cd = new SceneObject("CoolDown", slot).AddComponent<CoolDownEffect>();
                cd.SceneObject.AddComponent<HudFill>();
                string name = w;
                // A reload is finished by the end of the slot's cool-down, so without this link a
                // gun would stay locked after reloading.
                cd.onEnd.AddListener(() => Mgr.ReloadWeaponEnd(name));
                var ui = new WeaponUI { name = w, weaponUIRoot = slot, coolDown = cd };
                ui.remainBulletRatio.Add(new SceneObject("Gauge", slot).AddComponent<HudFill>());
                ui.autoBuyEffectText = new SceneObject("AutoBuy", slot).AddComponent<UiText>();
                ui.loadedBullet = new SceneObject("Count", slot).AddComponent<UiText>();
                Mgr.weaponUIData.weaponUIList.Add(ui);
            }
            return Mgr;
        });
        // One frame runs before InitialWeapon, after the slots have been added to the list it
        // works on.
        host.Steps(1);
        Mgr.InitialWeapon();
    }

    public EngineHost Host => host.Host;

    public Camera Camera { get; private set; } = null!;

    public StubBattle Battle { get; private set; } = null!;

    public ShopCtrl Shop { get; private set; } = null!;

    public WeaponMgr Mgr { get; private set; } = null!;

    public WeaponData W(string name) => Mgr.allWeapons[name];

    /// <summary>
    /// Places a 1 x 1 box at depth 1 and runs a frame before returning, so game time moves on
    /// slightly with each monster added. PressReceiver must be added before TestMonster, which
    /// looks it up when enabled.
    /// </summary>
    public TestMonster Monster(Vector2 at, int hp = 100, bool weakOpen = false)
    {
        TestMonster m = Host.Build(() =>
        {
            var o = new SceneObject("Monster") { Layer = MonsterLayer, LocalPosition = new Vector3(at, 1) };
            o.AddComponent<BoxShape>().Size = new Vector2(1, 1);
            o.AddComponent<PressReceiver>();
            TestMonster t = o.AddComponent<TestMonster>();
            t.hp = hp;
            t.weakOpen = weakOpen;
            return t;
        });
        host.Steps(1);
        return m;
    }

    /// <summary>A world point as a screen point (y up), as touches report it.</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public Player Player => host.Player;

    /// <summary>Runs the frames of this much game time.</summary>
    public void Run(float seconds) => host.Steps((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => host.Dispose();
}

/// <summary>A running battle that records what it was asked to play.</summary>
internal sealed class StubBattle : Behaviour, IBattleState
{
    /// <summary>
    /// Tests write these two fields to end or pause the battle; weapons read them through the
    /// properties.
    /// </summary>
    public bool inGame = true;
    public bool play = true;
    public readonly List<string> sounds = [];

    public bool InGame => inGame;

    public bool IsPlay => play;

    public void PlaySound(string name) => sounds.Add(name);
}

/// <summary>A monster with a weak point that is open or not, plain ratio 1 and weak ratio 1.5.</summary>
internal sealed class TestMonster : Behaviour, IShotTarget
{
    public int hp = 100;
    public bool weakOpen;
    /// <summary>
    /// A pistol hit of 10 becomes 15 on the weak point; blasts use peltRatio instead.
    /// </summary>
    public float weakRatio = 1.5f;
    public float plainRatio = 1f;
    public float peltRatio = 0.5f;
    public int criticalSum;
    public int excludedSum;
    public int totalHurt;
    public int criticalShown;
    /// <summary>
    /// One entry for each Hurt call, in order, so its length is also the number of damaging hits.
    /// </summary>
    public readonly List<string> weapons = [];

    public bool Dead => hp <= 0;

    public bool Alive => !Dead && SceneObject.ActiveInHierarchy;

    public Vector2 AimPoint => new(SceneObject.Position.X, SceneObject.Position.Y);

    /// <summary>
    /// Paired with OnDisable, so a monster switched off or on again is subscribed once at most.
    /// </summary>
    protected override void OnEnable() => GetComponent<PressReceiver>()!.OnPress += Pressed;

    protected override void OnDisable() => GetComponent<PressReceiver>()!.OnPress -= Pressed;

    /// <summary>
    /// Only x and y of the converted point are passed on, since the shot is judged in the plane of
    /// the field.
    /// </summary>
    private void Pressed(object sender, Vector2 screenPoint)
    {
        Vector3 w = Camera.Main!.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        WeaponMgr.Instance.ShotAt(this, new Vector2(w.X, w.Y));
    }

    /// <summary>A kill is critical when weak-point damage covered the whole of the hit points.</summary>
    public bool CriticalKill => Dead && criticalSum >= totalHurt;

    /// <summary>
    /// Position and range are ignored: with the weak point open the whole body counts as it, so
    /// tests need not aim precisely.
    /// </summary>
    public bool IsHitWeakPoint(Vector2 hitpos, float additionalRange) => weakOpen;

    public float GetHurtDamageRatio(bool hitWeakpoint) => hitWeakpoint ? weakRatio : plainRatio;

    public float GetPeltDamageRatio() => peltRatio;

    public void AddCriticalDamage(int hurt) => criticalSum += hurt;

    public void AddCriticalDamageBaseExclude(int hurt) => excludedSum += hurt;

    public Vector2 CalcRelatedBoundPos(Vector2 pos) => pos;

    public void ShowCritical(Vector3 pos) => criticalShown++;

    /// <summary>
    /// hp may fall below zero and totalHurt takes the full hit. The sums and the weapon name are
    /// recorded before the object is destroyed, and tests can still read them from the monster
    /// afterwards.
    /// </summary>
    public void Hurt(int hurt, string wt)
    {
        hp -= hurt;
        totalHurt += hurt;
        weapons.Add(wt);
        if (hp <= 0)
        {
            Host.Destroy(SceneObject);
        }
    }
}
