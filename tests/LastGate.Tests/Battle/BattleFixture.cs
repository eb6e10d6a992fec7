using Xunit;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Tests.Battle;

/// <summary>The real battle scene, headless, with the shipped tables and a scripted gun.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 7, PlayMode mode = PlayMode.Normal, int stage = 0)
    {
        Game = new GameTestHost();
        Engine.Random.InitState(seed);
        Assert.True(GlobalConfig.Instance.Initial());
        GameData.Instance.nowPlayMode = mode;
        GameData.Instance.nowStageNumber = stage;
        Game.Host.Scenes.LoadSceneNow(SceneNames.Game);
        Mgr = InGameMgr.Instance;
        Mgr.links.weapons = Gun;
        Game.Steps(2);
        CloseStartPages();
    }

    /// <summary>A new player's first battle opens on its rule pages: close them as the player would.</summary>
    public void CloseStartPages()
    {
        for (int i = 0; i < 10 && Mgr.rulePage is { } group && group.SceneObject.ActiveSelf; i++)
        {
            group.activeObject?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault()?.Submit();
            Game.Steps(2);
        }
    }

    public GameTestHost Game { get; }

    public InGameMgr Mgr { get; }

    public MonsterMgr Spawner => Mgr.monsterMgr!;

    public ScriptedGun Gun { get; } = new();

    public float Now => Time.Now;

    public List<MonsterCtrl> LiveMonsters() =>
        Spawner.SceneObject.Children.Select(c => c.GetComponent<MonsterCtrl>()).OfType<MonsterCtrl>().Where(m => m.SceneObject.ActiveSelf).ToList();

    public void RunSeconds(float seconds)
    {
        float end = Time.RealTime + seconds;
        while (Time.RealTime < end)
        {
            Game.Host.Step();
        }
    }

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.RealTime + maxSeconds;
        while (!condition() && Time.RealTime < end)
        {
            Game.Host.Step();
        }
        Assert.True(condition(), "condition not reached in " + maxSeconds + " s");
    }

    /// <summary>A press at a monster's body centre, through the field's press path.</summary>
    public bool PressAt(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return Mgr.GetComponent<FieldPressInput>()!.Press(new Vector2(screen.X, screen.Y));
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A gun that always fires the attack the test sets.</summary>
internal sealed class ScriptedGun : IBattleWeapons
{
    public int attack = 10;
    public int critical;
    public int plain;

    public string EquipWeapon { get; set; } = "pistol";

    public int Shot(Vector3 world) => attack;

    public void CountHit(bool isCritical)
    {
        if (isCritical)
        {
            critical++;
        }
        else
        {
            plain++;
        }
    }

    public WeaponConfig? GetWeaponConfig(string name) => GlobalConfig.Instance.GetWeapon(name);

    public void InitialWeapon()
    {
    }

    public void UpdateUnlockStatus()
    {
    }

    public void SaveBullet()
    {
    }
}
