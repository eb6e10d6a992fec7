/*
 * Measures how much faster than real time the autoplayer gets through battles, and fails the run
 * if a timed battle misses the target. Run plays untimed warm-up rounds, then repeats each chosen
 * battle through Play, which builds a fresh BattleBench every time and adds up cost only while the
 * battle is in play. The median run by wall time is judged against the target. Soak then launches
 * the built game as a separate process and prints its speed, which has no say in the exit code.
 */
using System.Diagnostics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Bench;

/// <summary>
/// Whole stages played by the autoplayer on the headless host (60 frames a simulated second, not drawn, as the
/// headless executable runs them), timed over the
/// battle only — from the first frame in play to the settled result — after a warm-up battle of each in the same
/// process; then the whole executable through a headless soak of many battles. One command: <c>-- stage</c>.
/// </summary>
internal static class StageSimulation
{
    /// <summary>
    /// Simulated seconds per wall-clock second. At 60 frames a simulated second, 300 means 18,000
    /// frames a second, or about 0.056 ms for each.
    /// </summary>
    public const double Target = 300;

    /// <summary>
    /// The stage number of the survival entry has no effect, because BattleBench uses it only in
    /// Normal mode.
    /// </summary>
    private static readonly (string Name, int Stage, PlayMode Mode)[] Stages =
    [
        ("stage 1", 1, PlayMode.Normal),
        ("stage 10", 10, PlayMode.Normal),
        ("stage 30", 30, PlayMode.Normal),
        ("stage 60", 60, PlayMode.Normal),
        ("survival", 1, PlayMode.Challenge),
    ];

    public static int Run(string[] args)
    {
        int soakBattles = IntOption(args, "--soak", 60);
        int seed = IntOption(args, "--seed", 7);
        // IntOption lets zero through, and with no runs there would be no median to index, so at
        // least one is forced.
        int repeat = Math.Max(1, IntOption(args, "--repeat", 5));
        int warmups = IntOption(args, "--warmup", 3);
        // The name must match an entry exactly and arrive as one argument, so "stage 10" needs
        // quotes in a shell. It narrows the timed battles only; the warm-up still plays them all.
        string? only = Array.IndexOf(args, "--only") is int at && at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        EngineLog.ConsoleEcho = false;
        // Warm-up: every battle a few times with other seeds. One round is not enough: the runtime compiles a
        // method's optimised code only after it has run a while, and the first timed battles after a single
        // round took twice as long as the later ones.
        for (int round = 0; round < warmups; round++)
        {
            foreach ((string _, int stage, PlayMode mode) in Stages)
            {
                // With the defaults the warm-up seeds are 107, 108 and 109, apart from the timed
                // seed 7.
                Play(stage, mode, seed + 100 + round);
            }
        }
        bool met = true;
        Console.WriteLine($"battle only, after {warmups} warm-up rounds of every battle, seed {seed}, the median of {repeat} runs (target >= {Target:0} x real time):");
        foreach ((string name, int stage, PlayMode mode) in Stages.Where(s => only == null || s.Name == only))
        {
            var runs = new List<Result>();
            for (int i = 0; i < repeat; i++)
            {
                runs.Add(Play(stage, mode, seed));
            }
            runs.Sort((a, b) => a.Wall.CompareTo(b.Wall));
            // Sorted from fastest to slowest, five runs give index 2, the true middle; four also
            // give index 2, the slower of the middle pair.
            Result r = runs[runs.Count / 2];
            double ratio = r.Simulated / r.Wall;
            // One battle below the target keeps this false whatever the later ones reach.
            met &= ratio >= Target;
            // The bracketed range goes from the slowest run to the fastest, both taken over the
            // median run's simulated time.
            Console.WriteLine($"  {name,-9} {r.Outcome,-8} {r.Frames,6} frames  {r.Simulated,6:0.0} s simulated in {r.Wall,6:0.000} s = {ratio,6:0} x real time"
                + $" ({r.Simulated / runs[^1].Wall:0}-{r.Simulated / runs[0].Wall:0})  {r.Allocated / Math.Max(1, r.Frames),5} bytes a frame, {r.Gen0} collections");
        }
        if (soakBattles > 0)
        {
            Soak(soakBattles, seed);
        }
        return met ? 0 : 1;
    }

    private readonly record struct Result(string Outcome, long Frames, double Simulated, double Wall, long Allocated, int Gen0);

    private static Result Play(int stage, PlayMode mode, int seed)
    {
        using var bench = new BattleBench(autoplay: true, seed: seed, stage: stage, mode: mode, draw: false);
        EngineHost host = bench.Host;
        var watch = new Stopwatch();
        long frames = 0, guard = 0, allocated = 0;
        double simulated = 0;
        int gen0 = 0;
        // The guard caps the steps so a battle that never settles still ends; its outcome then
        // shows the status it was stuck in.
        while (bench.Mgr.CurrentStatus < InGameMgr.Status.Win && guard++ < 2_000_000)
        {
            // Read before the step, so the frame that moves the battle on to its result is still
            // counted, while frames leading up to play are not.
            bool inPlay = bench.Mgr.CurrentStatus is InGameMgr.Status.InGame or InGameMgr.Status.GameEnd;
            double before = host.Clock.RealTimeExact;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int g0 = GC.CollectionCount(0);
            if (inPlay)
            {
                // Start resumes without resetting, so the watch adds up the in-play steps alone.
                watch.Start();
            }
            host.Step();
            if (inPlay)
            {
                watch.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                gen0 += GC.CollectionCount(0) - g0;
                frames++;
                simulated += host.Clock.RealTimeExact - before;
            }
        }
        // The floor avoids a division by zero when no frame was in play; the ratio is then 0 and
        // misses the target.
        return new Result(bench.Mgr.CurrentStatus.ToString(), frames, simulated, Math.Max(1e-9, watch.Elapsed.TotalSeconds), allocated, gen0);
    }

    /// <summary>The executable as a player's machine starts it: the whole process, start-up included.</summary>
    private static void Soak(int battles, int seed)
    {
        string? dll = GameExecutable();
        if (dll == null)
        {
            Console.WriteLine("soak skipped: build src/LastGate.Desktop in Release first");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "lastgate-soak-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child gets its own new data folder, which is deleted after the run.
        foreach (string a in new[] { dll, "--headless", "--autoplay", "--battles", battles.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }
        // Started before the process so that runtime start-up counts towards the wall time.
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        watch.Stop();
        long frames = FramesFrom(output);
        // The child reports only frames, so time is derived at 60 a second: 3600 frames make 60 s.
        double simulated = frames / 60.0;
        Console.WriteLine($"headless soak of {battles} battles, the whole process (start-up, title, results, every battle):");
        Console.WriteLine($"  exit {p.ExitCode}, {frames} frames, {simulated:0} s simulated in {watch.Elapsed.TotalSeconds:0.00} s = {simulated / watch.Elapsed.TotalSeconds:0} x real time");
        try
        {
            // A folder the child never created also raises an IOException, so that case passes
            // quietly too.
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Takes the number after the last marker, up to the next space: "stopped after 5400 frames"
    /// gives 5400. A missing marker or unreadable number gives 0.
    /// </summary>
    private static long FramesFrom(string output)
    {
        const string Marker = "stopped after ";
        int i = output.LastIndexOf(Marker, StringComparison.Ordinal);
        if (i < 0)
        {
            return 0;
        }
        string rest = output[(i + Marker.Length)..];
        return long.TryParse(rest.Split(' ')[0], out long f) ? f : 0;
    }

    /// <summary>The game's Release build beside this checkout.</summary>
    private static string? GameExecutable()
    {
        // Climbs from the bench's own output folder; the first folder holding the solution file
        // settles the answer, and null there means the game is not built.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "LastGate.sln")))
            {
                string dll = Path.Combine(d.FullName, "src", "LastGate.Desktop", "bin", "Release", "net10.0", "LastGate.Desktop.dll");
                return File.Exists(dll) ? dll : null;
            }
        }
        return null;
    }

    /// <summary>
    /// Zero is a valid value, which lets "--soak 0" skip the soak and "--warmup 0" the warm-up. A
    /// missing, negative or non-numeric value gives the fallback.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v >= 0 ? v : fallback;
    }
}
