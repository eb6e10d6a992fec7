using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Scenes;
using LastGate.Startup;

namespace LastGate.Tests;

/// <summary>
/// A headless host with the game's scenes registered, an empty scene loaded and its own data folder; given
/// the folder of an earlier host, it is a restart of the game on the same save (and leaves the folder).
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    private readonly bool ownsData;

    public GameTestHost(string? dataDir = null, string? assetsRoot = null, LaunchOptions? options = null)
    {
        EngineLog.ConsoleEcho = false;
        ownsData = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "lastgate-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend);
        // Seeded, so a test plays the same on every run; a test that wants other numbers seeds again.
        Host.Random.InitState(TestSeed);
        PlatformPaths.UseDataFolder(DataDir);
        if (assetsRoot != null)
        {
            Resources.Root = assetsRoot;
        }
        Exceptions = new FrameExceptions(Host);
        Player = new Player(Host, Backend, Exceptions);
        Services = GameStartup.Start(Host, options);
        GameScenes.RegisterAll(Host.Scenes, Services);
        Host.Scenes.Register("empty", () => { });
        Host.Scenes.LoadSceneNow("empty");
    }

    /// <summary>The random seed every test host starts with.</summary>
    public const int TestSeed = 20270103;

    public string DataDir { get; }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    /// <summary>What the frames raised; the test fails at the next <see cref="Steps"/> or at the end.</summary>
    public FrameExceptions Exceptions { get; }

    public GameServices Services { get; }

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

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
        if (ownsData)
        {
            try
            {
                Directory.Delete(DataDir, true);
            }
            catch (IOException)
            {
            }
        }
        Exceptions.ThrowIfAny();
    }
}
