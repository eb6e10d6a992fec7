using LastGate.Ads;
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace LastGate.Startup;

/// <summary>
/// Starts the game's services on a host: the one place they are bound. The launch options, the start-up
/// sequence, then the ads and purchase facades; a test's bindings come first and take the place of the desktop's.
/// </summary>
public static class GameStartup
{
    public static GameServices Start(EngineHost host, LaunchOptions? options = null, Action<IServiceCollection>? configure = null) =>
        GameServices.Start(host, options ?? LaunchOptions.None, services =>
        {
            configure?.Invoke(services);
            services.AddSingleton<IStartupSequence, Sequence>();
            services.TryAddSingleton<IHouseAdArt, HouseAdArt>();
            new AdsInstaller(services).InstallBindings();
            new IapInstaller(services).InstallBindings();
        });

    // Tables, sounds, then the saved game; a failing table stops the later tables but not the rest.
    private sealed class Sequence : IStartupSequence
    {
        public void Run()
        {
            if (!GlobalConfig.Instance.Initial())
            {
                Marlin.Log.W("GlobalConfig Initial Fail!");
            }
            AudioMgr.Instance.Initial();
            // The save's result is not examined: missing or damaged sections already fell back to first-start values.
            GameData.Instance.Load();
            ApplyLaunchBattle(GameData.Instance);
            StartupSteps.Mark("tables, sounds and save");
        }

        // A battle asked for on the command line opens directly: the stage (0-based here) and the mode.
        private static void ApplyLaunchBattle(GameData data)
        {
            LaunchOptions options = LaunchOptions.Current;
            if (options.Stage == null && options.Mode == null)
            {
                return;
            }
            data.nowPlayMode = string.Equals(options.Mode, "survival", StringComparison.OrdinalIgnoreCase) ? PlayMode.Challenge : PlayMode.Normal;
            data.nowStageNumber = Math.Max(0, options.Stage ?? 0);
        }
    }
}
