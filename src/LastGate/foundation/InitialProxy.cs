using LastGate.Engine;

namespace LastGate;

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
        // The low 32 bits of the local date-time in 100 ns ticks, unless the command line fixed a seed.
        int seed = LaunchOptions.Seed ?? unchecked((int)DateTime.Now.Ticks);
        Engine.Random.InitState(seed);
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
        Init = true;
        return true;
    }
}
