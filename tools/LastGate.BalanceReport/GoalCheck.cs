using System.Globalization;
using System.Text;

namespace LastGate.BalanceReport;

/// <summary>
/// The report's head: each goal of the curve with "met" or "not met" and the figures that decide it, worked
/// out from the battles, the trials and the tables, so the list cannot drift from the tables below it.
/// </summary>
public static class GoalCheck
{
    /// <summary>A fall from at least this win rate to at most the low one within <see cref="CliffStages"/> stages is a cliff.</summary>
    public const double CliffHigh = 0.9;

    public const double CliffLow = 0.1;

    public const int CliffStages = 3;

    /// <summary>Stages of the second half the casual player must retry (1.2 tries or more) to climb "with a few retries": one retried last stage is not a climb.</summary>
    public const int FewRetriesStages = 2;

    public static string Section(IReadOnlyList<StageSummary> stages, IReadOnlyList<BattleRecord> records, IReadOnlyList<AimTrial> trials,
        List<(int Stage, List<string> New)> newcomers)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        var lines = new List<(bool? Met, string Text)>();
        List<StageSummary> Of(string skill) => stages.Where(s => s.Skill == skill).OrderBy(s => s.Stage).ToList();
        double Survival(string skill) => records.Where(r => r.Mode == "survival" && r.Skill == skill).Select(r => (double)r.WavesCleared).DefaultIfEmpty(double.NaN).Average();

        List<StageSummary> fresh = Of("new");
        if (fresh.Count > 0)
        {
            List<StageSummary> first = fresh.Where(s => s.Stage <= 5).ToList();
            double worst = first.Select(s => s.Tries).DefaultIfEmpty(double.NaN).Max();
            lines.Add((first.Count == Math.Min(5, fresh.Count) && first.All(s => s.Cleared == s.Seeds && s.Tries <= 2),
                string.Create(inv, $"new player wins stages 1 to 5 at the first or second try (most tries on one: {worst:0.#})")));
            lines.Add((Survival("new") >= 1, string.Create(inv, $"new player clears survival wave 1 (waves cleared: {Survival("new"):0.#})")));
            string? cliff = Cliff(fresh);
            lines.Add((cliff == null, cliff == null ? "new player: no fall from won to lost within three stages" : "new player: " + cliff));
        }
        List<StageSummary> casual = Of("casual");
        if (casual.Count > 0)
        {
            StageSummary most = casual.MaxBy(s => s.Tries)!;
            int retried = casual.Count(s => s.Stage > casual.Count / 2 && s.Tries >= 1.2);
            lines.Add((most.Tries <= 5 && casual.All(s => s.Cleared == s.Seeds),
                string.Create(inv, $"casual player clears every stage, none taking more than about five tries (most: {most.Tries:0.#} on stage {most.Stage})")));
            lines.Add((retried >= FewRetriesStages && casual.Any(s => s.WinRate < 1),
                string.Create(inv, $"casual player climbs with a few retries, not at 100 % everywhere ({retried} stage(s) of the second half at 1.2 tries or more; {FewRetriesStages} needed)")));
        }
        List<StageSummary> good = Of("good");
        if (good.Count > 0)
        {
            StageSummary most = good.MaxBy(s => s.Tries)!;
            int retried = good.Count(s => s.Tries > 1);
            lines.Add((good.All(s => s.Cleared == s.Seeds) && most.Tries <= 2,
                string.Create(inv, $"good player wins every stage with at most a couple of retries ({retried} stage(s) retried, most tries {most.Tries:0.#} on stage {most.Stage})")));
        }
        List<string> walls = StageSummary.Walls(stages).Where(w => w.Contains("is a wall", StringComparison.Ordinal)).ToList();
        lines.Add((walls.Count == 0, walls.Count == 0 ? "no wall: no stage far below both neighbours for any skill" : "walls: " + string.Join("; ", walls)));
        string[] skills = ["new", "casual", "good"];
        double[] waves = skills.Select(Survival).ToArray();
        lines.Add((waves[0] < waves[1] && waves[1] < waves[2],
            string.Create(inv, $"survival climbs with skill (waves cleared: new {waves[0]:0.#}, casual {waves[1]:0.#}, good {waves[2]:0.#})")));
        if (trials.Count > 0)
        {
            var payoffs = AimTrial.Guns.Select(g => (Gun: g, Payoff: AimTrial.Payoff(trials, g))).ToList();
            lines.Add((payoffs.All(p => p.Payoff >= AimTrial.SmallPayoff),
                "aiming pays with every gun (worth a round aimed over unaimed: " + string.Join(", ", payoffs.Select(p => p.Gun + " " + p.Payoff.ToString("+0 %;-0 %", inv))) + ")"));
        }
        if (newcomers.Count > 0)
        {
            lines.Add((newcomers.All(s => s.New.Count <= 1), "each stage brings at most one new monster kind or weapon"));
        }
        lines.Add((null, "the coins earned buy the next stretch's upgrades: read the coins and upgrades columns below"));

        var md = new StringBuilder();
        md.AppendLine("## Goals");
        md.AppendLine();
        foreach ((bool? met, string text) in lines)
        {
            md.AppendLine("- " + (met switch { true => "met: ", false => "NOT met: ", null => "" }) + text);
        }
        return md.ToString();
    }

    /// <summary>The first stage lost in every battle that a stage at most a few before it was won nearly always, or none.</summary>
    public static string? Cliff(IReadOnlyList<StageSummary> skill)
    {
        for (int j = 0; j < skill.Count; j++)
        {
            for (int i = j - 1; i >= 0 && skill[j].WinRate <= CliffLow && skill[j].Stage - skill[i].Stage <= CliffStages; i--)
            {
                if (skill[i].WinRate >= CliffHigh)
                {
                    return string.Create(CultureInfo.InvariantCulture,
                        $"falls from {skill[i].WinRate:P0} at stage {skill[i].Stage} to {skill[j].WinRate:P0} at stage {skill[j].Stage}");
                }
            }
        }
        return null;
    }
}
