using LastGate.Engine;
using LastGate.Foundation;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using R3;

namespace LastGate.Foundation;

/// <summary>
/// The services of one host, made once when it starts and handed to the scenes: the launch options, the start-up
/// sequence, the ads and purchase facades and what they need (bound by the start-up). The host keeps them and
/// disposes them with itself; <see cref="Of"/> finds them. Before any stream is made, the streams' errors go to the log and their frames and timers
/// follow the engine's clock, so they run on the main thread and stand still while the game is paused.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly ServiceProvider provider;
    private readonly EngineFrameProvider frames;
    private readonly EngineTimeProvider time;
    private bool disposed;

    private GameServices(EngineHost host, LaunchOptions options, Action<IServiceCollection> install)
    {
        Host = host;
        options.HandTo(host);
        ObservableSystem.RegisterUnhandledExceptionHandler(e => EngineLog.Error("unhandled exception in a stream: " + e));
        frames = new EngineFrameProvider(host);
        time = new EngineTimeProvider(host);
        ObservableSystem.DefaultFrameProvider = frames;
        ObservableSystem.DefaultTimeProvider = time;

        var services = new ServiceCollection();
        services.AddSingleton(host);
        services.AddSingleton(options);
        install(services);
        provider = services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true, ValidateScopes = true });
        foreach (IInitializable service in provider.GetServices<IInitializable>())
        {
            service.Initialize();
        }
    }

    /// <summary>Builds the container over the host's clock with what <paramref name="install"/> binds, and starts its services once.</summary>
    public static GameServices Start(EngineHost host, LaunchOptions options, Action<IServiceCollection> install)
    {
        var made = new GameServices(host, options, install);
        host.Items.Set(made);
        return made;
    }

    /// <summary>The services the host was started with; none for a bare engine host.</summary>
    public static GameServices? Of(EngineHost host) => host.Items.Find<GameServices>();

    public EngineHost Host { get; }

    public T Get<T>() where T : notnull => provider.GetRequiredService<T>();

    public T? Find<T>() where T : class => provider.GetService<T>();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (Host.Items.Find<GameServices>() == this)
        {
            Host.Items.Remove<GameServices>();
        }
        provider.Dispose();
        frames.Dispose();
        time.Dispose();
    }
}
