using System.Globalization;

namespace LastGate.BalanceReport;

/// <summary>What one report plays: stages, seeds, skills, retries and how many games run at once.</summary>
public sealed record ReportOptions
{
    public const string Usage =
        "usage: balance-report [--stages N] [--seeds N] [--skills new,casual,good] [--max-tries N] [--survival-seeds N]\n" +
        "                      [--trial-stage N] [--jobs N] [--out FILE] [--exe LastGate.Desktop.dll]";

    public int Stages { get; init; } = 60;

    public int Seeds { get; init; } = 3;

    public IReadOnlyList<string> Skills { get; init; } = ["new", "casual", "good"];

    /// <summary>A player gives up a stage after this many losses in a row and goes on with the next one.</summary>
    public int MaxTries { get; init; } = 8;

    /// <summary>Survival battles per skill; 0 plays none.</summary>
    public int SurvivalSeeds { get; init; } = 3;

    /// <summary>The stage of the weak-point trials (each gun aimed and unaimed, one battle per seed); 0 plays none.</summary>
    public int TrialStage { get; init; } = 13;

    /// <summary>Games running at once; all cores by default.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>A battle that prints nothing for this long is taken as stuck and counts as lost.</summary>
    public TimeSpan BattleTimeout { get; init; } = TimeSpan.FromMinutes(4);

    public string Out { get; init; } = "docs/balance-report.md";

    public string? Executable { get; init; }

    /// <summary>The options, or an error message.</summary>
    public static (ReportOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new ReportOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? v = i + 1 < args.Count ? args[i + 1] : null;
            int n = 0;
            bool number = v != null && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n);
            switch (a)
            {
                case "--stages" when number && n > 0:
                    o = o with { Stages = n };
                    break;
                case "--seeds" when number && n > 0:
                    o = o with { Seeds = n };
                    break;
                case "--max-tries" when number && n > 0:
                    o = o with { MaxTries = n };
                    break;
                case "--survival-seeds" when number:
                    o = o with { SurvivalSeeds = n };
                    break;
                case "--trial-stage" when number:
                    o = o with { TrialStage = n };
                    break;
                case "--jobs" when number && n > 0:
                    o = o with { Jobs = n };
                    break;
                case "--skills" when v != null && v.Split(',').All(s => s is "new" or "casual" or "good"):
                    o = o with { Skills = v.Split(',') };
                    break;
                case "--out" when v != null:
                    o = o with { Out = v };
                    break;
                case "--exe" when v != null:
                    o = o with { Executable = v };
                    break;
                default:
                    return (null, "bad option " + a + (v == null ? "" : " " + v));
            }
            i++;
        }
        return (o, null);
    }
}
