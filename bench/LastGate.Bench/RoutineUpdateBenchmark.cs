/*
 * Measures the cost of one engine step over the scene RoutineCrowd builds. Setup creates the host
 * and loads the scene once, and all measured frames then run on that same host until Cleanup
 * disposes it.
 */
using BenchmarkDotNet.Attributes;
using LastGate.Engine;

namespace LastGate.Bench;

/// <summary>One headless frame of 300 objects, each with an update and two routines.</summary>
[InProcess]
[MemoryDiagnoser]
public class RoutineUpdateBenchmark
{
    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ConsoleEcho = false;
        host = new EngineHost(new HeadlessBackend());
        EngineHost h = host;
        h.Scenes.Register("crowd", () => RoutineCrowd.Build(h));
        h.Scenes.LoadSceneNow("crowd");
        // Runs one frame ahead, so first-frame work stays out of the measurement.
        h.Step();
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
