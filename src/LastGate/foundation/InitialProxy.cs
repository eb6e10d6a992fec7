using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// The one-time start-up of the host, asked for by the first component of whichever scene opens first:
/// the start-up sequence the host's services bind (tables, sounds, the saved game). Survives scene changes.
/// </summary>
public sealed class InitialProxy : MonoSingleton<InitialProxy>
{
    public bool Init { get; private set; }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        // The low 32 bits of the local date-time in 100 ns ticks, unless the command line or the host fixed a
        // seed: a seeded run must play the same twice.
        if (LaunchOptions.Current.Seed is int seed)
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
        if (GameServices.Of(Host)?.Find<IStartupSequence>() is { } sequence)
        {
            sequence.Run();
        }
        else
        {
            Marlin.Log.W("InitialProxy: this host was started without the game's services; no tables, sounds or save");
        }
        Init = true;
        return true;
    }
}
