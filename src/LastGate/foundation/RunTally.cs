using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>What one run has done so far that the command line's limits and the bot's loop look at.</summary>
public sealed class RunTally
{
    /// <summary>Battles that ended in this run.</summary>
    public int BattlesEnded { get; set; }

    /// <summary>The bot has played from the title: after each battle it goes back there for the next stage.</summary>
    public bool AutoplayThroughTitle { get; set; }

    /// <summary>The command line's battle (--stage, --mode) has been opened; later battles go on from it.</summary>
    public bool LaunchBattleTaken { get; set; }

    /// <summary>The player chose a language (or the command line's was unknown): the command line's no longer holds.</summary>
    public bool LanguageChosen { get; set; }

    /// <summary>The command line's language while it still holds.</summary>
    public string? ForcedLanguage => LanguageChosen ? null : LaunchOptions.Current.Language;

    /// <summary>The current host's tally (a blank one when no host runs).</summary>
    public static RunTally Current => EngineHost.HasCurrent ? EngineHost.Current.Items.Get<RunTally>() : new RunTally();
}
