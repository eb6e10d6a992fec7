using BenchmarkDotNet.Running;
using LastGate.Bench;

// "frames" runs the frame-time harness in a window, "stage" the headless simulation of a whole stage;
// anything else goes to BenchmarkDotNet (pass its filter options, e.g. --filter '*').
if (args.Length > 0 && args[0] == "frames")
{
    return BattleFrameHarness.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "stage")
{
    return StageSimulation.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "startup")
{
    return StartupBench.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "soak")
{
    return WindowSoak.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "alloc")
{
    return BattleAllocation.Run(args[1..]);
}
BenchmarkSwitcher.FromAssembly(typeof(RoutineUpdateBenchmark).Assembly).Run(args);
return 0;
