using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Startup;

namespace LastGate.Bench;

/// <summary>The game's own battle scene on the headless host, with its shipped tables.</summary>
internal sealed class BattleBench : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "lastgate-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="stage">the stage as the player counts it (1-based)</param>
    /// <param name="draw">false: frames are not drawn, as the headless executable runs</param>
    /// <param name="backend">the window or another backend; the headless host when none</param>
    public BattleBench(bool autoplay, int seed = 3, int stage = 1, PlayMode mode = PlayMode.Normal, bool draw = true, IPlatformBackend? backend = null)
    {
        EngineLog.ConsoleEcho = false;
        Directory.CreateDirectory(dataDir);
        Host = new EngineHost(backend ?? new HeadlessBackend { SkipDrawing = !draw });
        PlatformPaths.UseDataFolder(dataDir);
        // The bot's aim draws from the seeded host only when the run has a seed.
        Services = GameStartup.Start(Host, new LaunchOptions { Autoplay = autoplay, Seed = seed });
        GameScenes.RegisterAll(Host.Scenes, Services);
        Host.Random.InitState(seed);
        GlobalConfig.Instance.Initial();
        GameData.Instance.nowPlayMode = mode;
        GameData.Instance.nowStageNumber = mode == PlayMode.Normal ? stage - 1 : 0;
        Host.Scenes.LoadSceneNow(SceneNames.Game);
        Host.Step();
        Host.Step();
    }

    public EngineHost Host { get; }

    public GameServices Services { get; }

    public InGameMgr Mgr => InGameMgr.Instance;

    /// <summary>Closes the rule pages a first visit of the stage opens, as a player's clicks would, until play is ready.</summary>
    public void DismissRulePages()
    {
        for (int guard = 0; guard < 20 && Mgr.CurrentStatus < InGameMgr.Status.Ready; guard++)
        {
            SceneObject? pages = Host.FindByName("RulePage");
            Button? next = pages?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsLive);
            next?.Submit();
            Host.Step();
        }
        for (int guard = 0; guard < 600 && Mgr.CurrentStatus < InGameMgr.Status.InGame; guard++)
        {
            Host.Step();
        }
    }

    /// <summary>Stops the waves and puts this many horses on the field, spread over the road.</summary>
    public void Crowd(int count)
    {
        MonsterMgr spawner = Mgr.monsterMgr!;
        spawner.onGameEnd();
        var rng = new EngineRandom(11);
        for (int i = 0; i < count; i++)
        {
            spawner.SpawnMonster("horse", new Vector3(rng.Range(-4.5f, 4.5f), rng.Range(-2f, 9f), 0));
        }
        Host.Step();
    }

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>One headless frame of the battle with 300 monsters walking (their gate is made unbreakable).</summary>
[InProcess]
[MemoryDiagnoser]
public class BattleUpdateBenchmark
{
    public const int Monsters = 300;

    private BattleBench? bench;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BattleBench(autoplay: false);
        bench.DismissRulePages();
        bench.Crowd(Monsters);
        bench.Mgr.gateHP = int.MaxValue;
        bench.Mgr.gateNowHP = int.MaxValue;
    }

    [Benchmark]
    public void Frame()
    {
        bench!.Host.Step();
        // Keeps the crowd walking rather than standing at the gate.
        if (bench.Host.Clock.FrameCount % 600 == 0)
        {
            bench.Mgr.gateNowHP = int.MaxValue;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench?.Dispose();
}
