namespace LastGate.Foundation;

/// <summary>What the command line asked of this run; read by the start-up and the scenes.</summary>
public static class LaunchOptions
{
    /// <summary>Random seed; none means the start-up seeds from the clock.</summary>
    public static int? Seed { get; set; }

    /// <summary>Language name forced for this run ("English", "Chinese", "Japanese").</summary>
    public static string? Language { get; set; }

    /// <summary>Stage to open directly, 0-based; none for the normal flow.</summary>
    public static int? Stage { get; set; }

    /// <summary>Mode of the directly opened battle: "normal" or "survival".</summary>
    public static string? Mode { get; set; }

    /// <summary>A bot plays through the real touch path.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>The bot's skill by name ("new", "casual", "good"); none plays the good player.</summary>
    public static string? AutoplaySkill { get; set; }

    /// <summary>Print one machine-readable result line per battle on standard output (--results).</summary>
    public static bool Results { get; set; }

    /// <summary>Quit after this many battles have ended; 0 for no limit.</summary>
    public static int Battles { get; set; }

    /// <summary>Battles that ended in this run.</summary>
    public static int BattlesEnded { get; set; }

    /// <summary>The bot has played from the title: after each battle it goes back there for the next stage.</summary>
    public static bool AutoplayThroughTitle { get; set; }

    public static void Reset()
    {
        Seed = null;
        Language = null;
        Stage = null;
        Mode = null;
        Autoplay = false;
        AutoplaySkill = null;
        Results = false;
        Battles = 0;
        BattlesEnded = 0;
        AutoplayThroughTitle = false;
    }
}
