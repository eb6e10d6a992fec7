using LastGate.Engine;
using LastGate.Tests;

namespace LastGate.Engine.Tests;

/// <summary>A headless host with an empty active scene, disposed at the end of the test.</summary>
internal sealed class TestHost : IDisposable
{
    public TestHost()
    {
        EngineLog.ConsoleEcho = false;
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend);
        // Seeded, so a test plays the same on every run.
        Host.Random.InitState(20270103);
        Exceptions = new FrameExceptions(Host);
        Player = new Player(Host, Backend, Exceptions);
        Host.Scenes.Register("empty", () => { });
        Host.Scenes.LoadSceneNow("empty");
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    /// <summary>What the frames raised; the test fails at the next <see cref="Steps"/> or at the end.</summary>
    public FrameExceptions Exceptions { get; }

    /// <summary>The mouse and keyboard every test plays with.</summary>
    public Player Player { get; }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step();
        }
        Exceptions.ThrowIfAny();
    }

    /// <summary>Steps until the game clock has advanced by at least this many seconds.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Backend.FrameSeconds) + 1;
        Steps(frames);
    }

    public void Dispose()
    {
        Host.Dispose();
        Exceptions.ThrowIfAny();
    }
}
