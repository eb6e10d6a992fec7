using LastGate.Ads;
using LastGate.Engine;
using LastGate.Foundation;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using R3;

namespace LastGate.Startup;

/// <summary>
/// The services of one run, made once at start-up and handed to the scenes: the ads and purchase facades and
/// what they need. Before any stream is made, the streams' errors go to the log and their frames and timers
/// follow the engine's clock, so they run on the main thread and stand still while the game is paused.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly ServiceProvider provider;
    private readonly EngineFrameProvider frames;
    private readonly EngineTimeProvider time;

    private GameServices(EngineHost host, Action<IServiceCollection>? configure)
    {
        ObservableSystem.RegisterUnhandledExceptionHandler(e => EngineLog.Error("unhandled exception in a stream: " + e));
        frames = new EngineFrameProvider(host);
        time = new EngineTimeProvider(host);
        ObservableSystem.DefaultFrameProvider = frames;
        ObservableSystem.DefaultTimeProvider = time;

        var services = new ServiceCollection();
        // Bound first, so a test's store or settings take the place of the desktop's.
        configure?.Invoke(services);
        new AdsInstaller(services).InstallBindings();
        new IapInstaller(services).InstallBindings();
        provider = services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true, ValidateScopes = true });
        foreach (IInitializable service in provider.GetServices<IInitializable>())
        {
            service.Initialize();
        }
    }

    /// <summary>Builds the container over the host's clock and starts its services once.</summary>
    public static GameServices Start(EngineHost host, Action<IServiceCollection>? configure = null) => new(host, configure);

    public T Get<T>() where T : notnull => provider.GetRequiredService<T>();

    public T? Find<T>() where T : class => provider.GetService<T>();

    public void Dispose()
    {
        provider.Dispose();
        frames.Dispose();
        time.Dispose();
    }
}
