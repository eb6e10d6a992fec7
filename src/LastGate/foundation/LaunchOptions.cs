using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// What the command line asked of this run, fixed when the host starts and handed to it; read by the start-up
/// and the scenes as <see cref="Current"/>.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>A run that asked for nothing.</summary>
    public static readonly LaunchOptions None = new();

    /// <summary>Random seed; none means the start-up seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Language name forced for this run ("English", "Chinese", "Japanese").</summary>
    public string? Language { get; init; }

    /// <summary>Stage to open directly, 0-based; none for the normal flow.</summary>
    public int? Stage { get; init; }

    /// <summary>Mode of the directly opened battle: "normal" or "survival".</summary>
    public string? Mode { get; init; }

    /// <summary>A bot plays through the real touch path.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot's skill by name ("new", "casual", "good"); none plays the good player.</summary>
    public string? AutoplaySkill { get; init; }

    /// <summary>Print one machine-readable result line per battle on standard output (--results).</summary>
    public bool Results { get; init; }

    /// <summary>Quit after this many battles have ended; 0 for no limit.</summary>
    public int Battles { get; init; }

    /// <summary>The current host's options; a host that was handed none has <see cref="None"/>.</summary>
    public static LaunchOptions Current => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<LaunchOptions>() ?? None : None;

    /// <summary>Hands these options to the host; its scenes read them from then on.</summary>
    public void HandTo(EngineHost host) => host.Items.Set(this);
}
