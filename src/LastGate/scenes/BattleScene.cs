/*
 * Assembles the battle scene in code, with InGameMgr as the hub whose fields receive the managers,
 * the gate parts and the templates. Definition wraps Build in a function, so nothing is created
 * until that function is run. The order inside Build matters: weapons and spawner come before the
 * builders that take them as arguments, the pages before the shop that adds a button to one of
 * them, and the shop before the tutorial that walks through it. WaveClearRelay only forwards an
 * animation cue to the spawner.
 */
using System.Numerics;
using LastGate.Ads;
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>The battle scene "game": field, gate, spawn points, the battle's managers and the HUD parts.</summary>
internal static class BattleScene
{
    /// <summary>
    /// Layer numbers are bit positions in the touch and target masks, so they must stay distinct
    /// and below 32.
    /// </summary>
    public const int MonsterLayer = 8;
    public const int FieldLayer = 9;
    public const int ButtonLayer = 10;
    public const int ProjectileLayer = 11;
    public const int DropLayer = 12;
    public const int SupporterLayer = 13;
    /// <summary>
    /// World height shared by the drawn gate line and the point where projectiles end.
    /// </summary>
    public const float GateLineY = -5.6f;

    /// <summary>The part of the world where touches count: the whole design screen.</summary>
    public static readonly Rect ValidField = new(-5.4f, -9.6f, 10.8f, 19.2f);

    public static SceneDefinition Definition(GameServices services) => new(SceneNames.Game, () => Build(services));

    private static void Build(GameServices services)
    {
        Camera cam = SceneKit.MainCamera(new Color(0.2f, 0.3f, 0.18f));
        cam.SceneObject.AddComponent<FieldCameraFit>().cam = cam;
        Canvas pagesCanvas = SceneKit.Managers();

        var root = new SceneObject("InGameMgr");
        InGameMgr mgr = root.AddComponent<InGameMgr>();
        mgr.adsManager = services.Get<AdsManager>();

        BuildField();
        mgr.weaponMgr = BuildWeapons();
        BuildGate(mgr);
        BuildSpawner(mgr);
        // The "!" holds because BuildSpawner has just set monsterMgr; moving this call above it
        // would pass null.
        BattleDrops.Build(mgr, mgr.weaponMgr, mgr.monsterMgr!);
        BattlePoolTemplates.Assign(mgr);
        // Kept because the shop adds its round button to this canvas and the tutorial searches it
        // for controls to point at.
        Canvas hud = BattleHudBuilder.Build(mgr, mgr.weaponMgr);
        ThrowButtonsUI.Build(mgr, mgr.weaponMgr);

        var block = new SceneObject("GameFieldBlock");
        mgr.gameFieldBlock = block;
        // Must come before the shop, which adds its button to the pause page only if that page
        // exists and otherwise skips it silently.
        BattlePages.Build(mgr, pagesCanvas);
        BattleShop.Build(mgr, mgr.weaponMgr, pagesCanvas, hud, services);
        BattleUpgrade.Build(mgr, mgr.weaponMgr, pagesCanvas);
        // Must come after the shop: the tutorial reads weapons.shopCtrl, and without it the
        // new-weapon flows are not created.
        BattleTutorial.Build(mgr, mgr.weaponMgr, pagesCanvas, hud);
        MonsterIntroPage.Build(mgr, pagesCanvas);
        if (LaunchOptions.Current.Autoplay)
        {
            new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        }
        if (LaunchOptions.Current.Results)
        {
            // The skill name is filled in only when the autoplayer is running; a battle played by
            // hand gets an empty one.
            new SceneObject("BattleResultLine").AddComponent<BattleResultLine>().skill = LaunchOptions.Current.Autoplay ? AutoPlayerSkill.ForThisRun.Name : "";
        }
    }

    /// <summary>The ground: the receiver behind everything, so a press anywhere fires the equipped gun.</summary>
    private static void BuildField()
    {
        var field = new SceneObject("Field") { LocalPosition = new Vector3(0, 0, 5), Layer = FieldLayer };
        SpriteRenderer ground = field.AddComponent<SpriteRenderer>();
        ground.Sprite = Sprite.Load("Sprites/battlefield");
        ground.SortingOrder = -100;
        // The box is centred on the world's origin and measures 10.8 by 19.2, so it covers
        // ValidField exactly.
        field.AddComponent<BoxShape>().Size = new Vector2(ValidField.Width, ValidField.Height);
        field.AddComponent<PressReceiver>();
        field.AddComponent<BattleField>();
    }

    /// <summary>
    /// Sets up touch input and shooting on one object. Press and hold share the same mask and
    /// field, so a tap and a long touch agree on what can be hit.
    /// </summary>
    private static WeaponMgr BuildWeapons()
    {
        var obj = new SceneObject("WeaponMgr");
        // Items take touches too, so a press on one starts a grab instead of firing at the ground below it.
        int touchable = Physics2D.MaskOf(MonsterLayer, FieldLayer, ButtonLayer, ProjectileLayer, DropLayer, SupporterLayer);
        PressBehaviour press = obj.AddComponent<PressBehaviour>();
        press.targetLayer = touchable;
        press.validField = ValidField;
        HoldBehaviour hold = obj.AddComponent<HoldBehaviour>();
        hold.targetLayer = touchable;
        // A mask with a single bit: 1 << 10 is 1024, the button layer alone.
        hold.executePressLayer = 1 << ButtonLayer;
        hold.validField = ValidField;
        WeaponMgr wm = obj.AddComponent<WeaponMgr>();
        // Narrower than the touch mask: the ground, buttons and drops can be touched but are not
        // targets for shots.
        wm.targetLayer = Physics2D.MaskOf(MonsterLayer, ProjectileLayer, SupporterLayer);
        wm.buyAmmoSound = "coins";
        var marker = new SceneObject("ShotPoint") { LocalPosition = new Vector3(0, 0, -0.5f) };
        // Above monsters' projectiles and critical markers, but below the hurt effect at 50.
        marker.AddComponent<SpriteRenderer>().SortingOrder = 35;
        wm.showPointAni = marker.AddComponent<Animator>();
        wm.showPointAni.SetPath = "2DAni/shotpoint/shotpoint";
        return wm;
    }

    private static void BuildGate(InGameMgr mgr)
    {
        // y -9.6 is the bottom edge of ValidField.
        var gate = new SceneObject("Gate") { LocalPosition = new Vector3(0, -9.6f, 1) };
        SpriteRenderer pic = gate.AddComponent<SpriteRenderer>();
        pic.SortingOrder = 5;
        mgr.gatePic = pic;
        ShakeBehaviour shake = gate.AddComponent<ShakeBehaviour>();
        shake.shakeIntensity = 0.08f;
        shake.shakeDecay = 0.02f;
        mgr.gateShakeBeh = shake;
        // Thresholds run downward from 100 to 0, each with its picture and music. The two middle
        // entries name the same track, so going from light to heavy damage changes the picture but
        // not the music.
        mgr.gateRatioValue =
        [
            new(100, Sprite.Load("Sprites/gate#gate_intact"), "bgm_battle1"),
            new(60, Sprite.Load("Sprites/gate#gate_light"), "bgm_battle2"),
            new(30, Sprite.Load("Sprites/gate#gate_heavy"), "bgm_battle2"),
            new(0, Sprite.Load("Sprites/gate#gate_broken"), "bgm_battle3"),
        ];
        var flag = new SceneObject("TargetFlag") { LocalPosition = new Vector3(0, GateLineY, 0) };
        SpriteRenderer line = flag.AddComponent<SpriteRenderer>();
        line.Sprite = Sprite.Load("Sprites/gate#gate_line");
        line.SortingOrder = 4;
        mgr.targetFlag = flag;

        // Its order of 50 is the highest given to a sprite in this class, so the effect covers the
        // field.
        var hurt = new SceneObject("HurtEffect");
        hurt.AddComponent<SpriteRenderer>().SortingOrder = 50;
        Animator hurtAni = hurt.AddComponent<Animator>();
        hurtAni.SetPath = "2DAni/gatehurt/gatehurt";
        hurt.AddComponent<AnimEvent>();
        mgr.hurtEffect = hurtAni;
    }

    /// <summary>
    /// Creates the spawner with four regular points and one special point, then subscribes it to
    /// the battle's start, end and monster-death events.
    /// </summary>
    private static void BuildSpawner(InGameMgr mgr)
    {
        var spawner = new SceneObject("MonsterMgr");
        MonsterMgr mm = spawner.AddComponent<MonsterMgr>();
        mgr.monsterMgr = mm;
        mm.rushWarningSound = "rush_warning";
        float[] xs = [-3.2f, -1.1f, 1.1f, 3.2f];
        // Needs an entry for each x above, because the loop runs over xs and a shorter array would
        // throw. The four shares add up to 1.
        float[] probs = [0.25f, 0.25f, 0.25f, 0.25f];
        for (int i = 0; i < xs.Length; i++)
        {
            // y 10.4 lies 0.8 above the top edge of the field (9.6), so monsters start out of
            // view.
            var p = new SceneObject("SpawnPoint" + i, spawner) { LocalPosition = new Vector3(xs[i], 10.4f, 0) };
            SpawnPoint sp = p.AddComponent<SpawnPoint>();
            sp.prob = probs[i];
            sp.xDeviation = 0.9f;
            sp.yDeviation = 0.2f;
            mm.spawnPointList.Add(sp);
        }
        // Kept out of spawnPointList and stored in its own field, so it is not one of the regular
        // points. Its x deviation of 4.4 is far wider than their 0.9, since it stands alone in the
        // centre.
        var special = new SceneObject("SpecialSpawnPoint", spawner) { LocalPosition = new Vector3(0, 10.4f, 0) };
        SpawnPoint ssp = special.AddComponent<SpawnPoint>();
        ssp.xDeviation = 4.4f;
        ssp.yDeviation = 0.1f;
        ssp.divisionCount = 4;
        ssp.interspace = 0.4f;
        mm.specialSpawnPoint = ssp;

        // The rush warning and the wave-clear ribbon are built with the HUD, on its popups' layer.
        mgr.onGameStart.AddListener(mm.onGameStart);
        mgr.onGameEnd.AddListener(mm.onGameEnd);
        mgr.onMonsterDead.AddListener(mm.onMonsterDead);
    }
}

/// <summary>Passes the wave-clear banner's end cue to the spawner.</summary>
internal sealed class WaveClearRelay : Behaviour
{
    public MonsterMgr? monsterMgr;

    /// <summary>
    /// While monsterMgr is unset the cue is dropped without an error.
    /// </summary>
    public void OnWaveClearEnd() => monsterMgr?.OnWaveClearEnd();
}
