using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Foundation;

/// <summary>
/// The one-time start-up of the process, asked for by the first component of whichever scene opens first:
/// configuration tables, audio, then the saved game. Survives scene changes.
/// </summary>
public sealed class InitialProxy : MonoSingleton<InitialProxy>
{
    public bool Init { get; private set; }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        // The low 32 bits of the local date-time in 100 ns ticks, unless the command line or the host fixed a
        // seed: a seeded run must play the same twice.
        if (LaunchOptions.Seed is int seed)
        {
            Engine.Random.InitState(seed);
        }
        else if (!Engine.Random.Seeded)
        {
            #pragma warning disable RS0030 // An unseeded run still seeds from the clock; the seed is game state and moves into the host's own.
            Engine.Random.InitState(unchecked((int)DateTime.Now.Ticks));
            #pragma warning restore RS0030
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public override bool Initial()
    {
        if (Init)
        {
            return true;
        }
        if (!GlobalConfig.Instance.Initial())
        {
            Marlin.Log.W("GlobalConfig Initial Fail!");
        }
        AudioMgr.Instance.Initial();
        // The save's result is not examined: missing or damaged sections already fell back to first-start values.
        GameData.Instance.Load();
        ApplyLaunchBattle(GameData.Instance);
        StartupSteps.Mark("tables, sounds and save");
        Init = true;
        return true;
    }

    // A battle asked for on the command line opens directly: the stage (0-based here) and the mode.
    private static void ApplyLaunchBattle(GameData data)
    {
        if (LaunchOptions.Stage == null && LaunchOptions.Mode == null)
        {
            return;
        }
        data.nowPlayMode = string.Equals(LaunchOptions.Mode, "survival", StringComparison.OrdinalIgnoreCase) ? PlayMode.Challenge : PlayMode.Normal;
        data.nowStageNumber = Math.Max(0, LaunchOptions.Stage ?? 0);
    }
}
