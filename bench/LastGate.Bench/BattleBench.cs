using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LastGate.Engine;

namespace LastGate.Bench;

/// <summary>The game's own battle scene on the headless host, with its shipped tables.</summary>
internal sealed class BattleBench : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "lastgate-bench-" + Guid.NewGuid().ToString("N"));

    public BattleBench(bool autoplay, int seed = 3)
    {
        EngineLog.ConsoleEcho = false;
        Directory.CreateDirectory(dataDir);
        PlatformPaths.UseDataFolder(dataDir);
        Preferences.Reload();
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = autoplay;
        Host = new EngineHost(new HeadlessBackend());
        Services = GameServices.Start(Host);
        GameScenes.RegisterAll(Host.Scenes, Services);
        Host.Random.InitState(seed);
        GlobalConfig.Instance.Initial();
        GameData.Instance.nowPlayMode = PlayMode.Normal;
        GameData.Instance.nowStageNumber = 0;
        Host.Scenes.LoadSceneNow(SceneNames.Game);
        Host.Step();
        Host.Step();
    }

    public EngineHost Host { get; }

    public GameServices Services { get; }

    public InGameMgr Mgr => InGameMgr.Instance;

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

/// <summary>The autoplayer plays stage 1 headless to its end; the game time over the wall time it took.</summary>
internal static class StageSimulation
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        for (int r = 0; r < runs; r++)
        {
            using var bench = new BattleBench(autoplay: true, seed: 3 + r);
            var watch = Stopwatch.StartNew();
            long frames = 0;
            while (bench.Mgr.CurrentStatus < InGameMgr.Status.Win && frames < 200_000)
            {
                bench.Host.Step();
                frames++;
            }
            watch.Stop();
            double game = bench.Host.Clock.RealTime;
            Console.WriteLine("run " + (r + 1) + ": " + bench.Mgr.CurrentStatus + " after " + frames + " frames, " + game.ToString("F1") +
                " s simulated in " + watch.Elapsed.TotalSeconds.ToString("F3") + " s = " + (game / watch.Elapsed.TotalSeconds).ToString("F0") + " x real time");
        }
        return 0;
    }
}
