/*
 * Steps a headless battle crowded with monsters and fails the run when the mean allocation per
 * frame exceeds a budget. The scene is set up and run for 300 unmeasured frames before any counter
 * is read, which keeps loading and first-use costs out of the figures. Time, collections and the
 * per-type sample are only printed; they do not affect the exit code.
 */
using System.Diagnostics;
using LastGate.Monsters;

namespace LastGate.Bench;

/// <summary>
/// The battle with 300 horses on the headless host: bytes allocated and milliseconds per frame after a warm-up.
/// One command: <c>-- alloc [frames] [--by-type]</c>.
/// </summary>
internal static class BattleAllocation
{
    public const long TargetBytesPerFrame = 1024;

    public static int Run(string[] args)
    {
        // The count must be the first argument: with --by-type in front, parsing fails and 1200
        // frames run.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1200;
        using AllocationSampler? sampler = args.Contains("--by-type") ? new AllocationSampler() : null;
        using var bench = new BattleBench(autoplay: false);
        bench.DismissRulePages();
        bench.Crowd(BattleUpdateBenchmark.Monsters);
        // A gate this strong keeps the crowd from ending the battle during the measurement.
        bench.Mgr.gateHP = int.MaxValue;
        bench.Mgr.gateNowHP = int.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            bench.Host.Step();
        }
        // This counter covers the current thread only, so allocations made on other threads are
        // not in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        sampler?.Recording = true;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            bench.Host.Step();
        }
        watch.Stop();
        sampler?.Recording = false;
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Console.WriteLine($"battle frame with {BattleUpdateBenchmark.Monsters} monsters, headless, {frames} frames after 300 of warm-up:");
        Console.WriteLine($"  allocated   {perFrame:0} bytes/frame (target <= {TargetBytesPerFrame})");
        Console.WriteLine($"  time        {watch.Elapsed.TotalMilliseconds / frames:0.000} ms/frame");
        Console.WriteLine($"  gen-0 GCs   {GC.CollectionCount(0) - gcs}");
        Console.WriteLine($"  monsters    {bench.Host.FindObjectsOfType<MonsterCtrl>().Count} live");
        if (sampler != null)
        {
            Console.WriteLine("  sampled by type:");
            sampler.Print(frames);
        }
        return perFrame <= TargetBytesPerFrame ? 0 : 1;
    }
}
