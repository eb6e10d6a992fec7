/*
 * Runs one session of the game from parsed options to exit code. The log is opened first and
 * closed last, with the backend, engine host and services created in that order in between, then
 * the scenes registered and the first one loaded. The loop steps the host until it is asked to
 * quit or the frame limit is reached. The result is 0 for a normal end, 2 for an unknown scene,
 * and 1 for an exception, a screenshot that was not written or problems found by the data check.
 */
using System.Diagnostics;
using System.Globalization;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Scenes;
using LastGate.Startup;

namespace LastGate.Desktop;

/// <summary>Sets up the data folder, the log and the backend, runs the frame loop, and turns the outcome into an exit code.</summary>
internal static class GameRunner
{
    public static int Run(CommandLine options)
    {
        string dataFolder = PlatformPaths.ChooseDataFolder(options.DataDir);
        Directory.CreateDirectory(dataFolder);
        EngineLog.OpenFile(Path.Combine(dataFolder, "lastgate.log"));
        try
        {
            // The player's 1-based stage becomes 0-based here: --stage 3 gives 2, and a missing
            // stage stays null through the subtraction.
            var launch = new LaunchOptions
            {
                Seed = options.Seed,
                Language = options.Lang,
                Stage = options.Stage - 1,
                Mode = options.Mode,
                Autoplay = options.Autoplay,
                AutoplaySkill = options.AutoplaySkill,
                Results = options.Results,
                Battles = options.Battles,
            };

            // Handled before the warm-up and the backend, so no window opens; the command makes
            // its own headless host.
            if (options.CheckData)
            {
                return DataCheckCommand.Run();
            }

            // Beside the window opening, a worker sets up the libraries the start-up path uses next.
            LibraryWarmup.Begin();
            using IPlatformBackend backend = BackendFactory.Create(options.Headless, keepFrame: options.Screenshot != null);
            StartupSteps.Mark("window");
            using var host = new EngineHost(backend);
            PlatformPaths.UseDataFolder(dataFolder);
            // Seeded before the services start and the first scene loads, so what they draw from
            // host.Random follows the seed.
            if (options.Seed is int seed)
            {
                host.Random.InitState(seed);
            }
            using GameServices services = GameStartup.Start(host, launch);
            GameScenes.RegisterAll(host.Scenes, services);
            StartupSteps.Mark("services");
            string first = GameScenes.FirstScene(options.Scene);
            if (!host.Scenes.Exists(first))
            {
                Console.Error.WriteLine("LastGate: unknown scene " + first + " (known: " + string.Join(", ", host.Scenes.Names) + ")");
                return 2;
            }
            EngineLog.Info("Last Gate starting on the " + backend.Name + " backend; data in " + PlatformPaths.PersistentDataPath);
            host.Scenes.LoadSceneNow(first);
            StartupSteps.Mark("scene");
            bool shotTaken = false;
            while (!host.QuitRequested && (options.Frames <= 0 || host.Clock.FrameCount < options.Frames))
            {
                host.Step();
                // StartupBench searches the output for the words "first frame shown" and throws
                // when no line has them, so keep that wording. It measures the time itself and
                // ignores the number printed here.
                if (host.Clock.FrameCount == 1)
                {
                    StartupSteps.Mark("first frame");
                    EngineLog.Info(StartupSteps.Finish());
                    // The start-up benchmark waits for this line.
                    EngineLog.Info("first frame shown " + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms after the process started");
                }
                if (launch.Battles > 0 && RunTally.Current.BattlesEnded >= launch.Battles)
                {
                    host.Quit();
                }
            }
            // Taken before Shutdown, while the backend is still up; keepFrame was set at its
            // creation for this.
            if (options.Screenshot != null)
            {
                shotTaken = backend.WriteScreenshot(Path.GetFullPath(options.Screenshot));
                if (!shotTaken)
                {
                    EngineLog.Warn("no screenshot written: the " + backend.Name + " backend cannot take one");
                }
            }
            host.Shutdown();
            EngineLog.Info("Last Gate stopped after " + host.Clock.FrameCount + " frames");
            return options.Screenshot != null && !shotTaken ? 1 : 0;
        }
        catch (Exception e)
        {
            EngineLog.Error("Last Gate stopped by an unexpected error: " + e);
            return 1;
        }
        finally
        {
            // Reached on the early returns too, after the using declarations have disposed
            // services, host and backend, so the log is still open while they close.
            EngineLog.CloseFile();
        }
    }
}
