using System.Globalization;
using System.Text;

namespace LastGate.BalanceReport;

/// <summary>Writes the report's Markdown: how it was run, the goals met and not met, the walls it found, the given sections (what each stage brings, the weak-point trials), one table per skill, survival.</summary>
public static class ReportWriter
{
    public static string Markdown(ReportOptions options, IReadOnlyList<BattleRecord> records, IReadOnlyList<StageSummary> stages,
        string pictureName, string version, IReadOnlyList<string> notes, string sections = "", string goals = "")
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine("Written by `tools/LastGate.BalanceReport` (see docs/balance.md); do not edit by hand.");
        md.AppendLine();
        md.AppendLine(string.Create(inv, $"- Game: {version}; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC."));
        md.AppendLine(string.Create(inv, $"- Played: stages 1 to {options.Stages}, {options.Seeds} seed(s) per skill, skills {string.Join(", ", options.Skills)}; a stage is given up after {options.MaxTries} losses in a row; survival {options.SurvivalSeeds} battle(s) per skill on a new save."));
        md.AppendLine(string.Create(inv, $"- {records.Count} battles in all."));
        if (goals.Length > 0)
        {
            md.AppendLine();
            md.Append(goals.TrimEnd()).AppendLine();
        }
        if (notes.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("## What the game lacked when this ran");
            md.AppendLine();
            foreach (string n in notes)
            {
                md.AppendLine("- " + n);
            }
        }

        md.AppendLine();
        md.AppendLine("## Curves");
        md.AppendLine();
        md.AppendLine("![win rate, tries and gate left per stage and skill](" + pictureName + ")");
        md.AppendLine();
        List<string> walls = StageSummary.Walls(stages);
        md.AppendLine("## Walls and long stages");
        md.AppendLine();
        md.AppendLine(walls.Count == 0 ? "None found." : string.Join(Environment.NewLine, walls.Select(w => "- " + w)));
        if (sections.Length > 0)
        {
            md.AppendLine();
            md.Append(sections.TrimEnd()).AppendLine();
        }

        foreach (IGrouping<string, StageSummary> skill in stages.GroupBy(s => s.Skill))
        {
            md.AppendLine();
            md.AppendLine("## Stages, skill " + skill.Key);
            md.AppendLine();
            md.AppendLine("Win rate: battles won of battles played. Cleared: seeds that won the stage. Tries: battles per seed on the stage. Gate left: of its maximum, in won battles. Coins and tokens: per seed, summed over its tries (spending between battles counts towards the next one). Upgrades: levels bought, owned after the stage.");
            md.AppendLine();
            md.AppendLine("| stage | win rate | cleared | tries | gate left | coins earned | coins spent | tokens earned | tokens spent | upgrades |");
            md.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
            foreach (StageSummary s in skill)
            {
                md.AppendLine(string.Create(inv,
                    $"| {s.Stage} | {s.WinRate:P0} | {s.Cleared}/{s.Seeds} | {s.Tries:0.#} | {(double.IsNaN(s.GateLeftShare) ? "–" : s.GateLeftShare.ToString("P0", inv))} | {s.CoinsEarned:0} | {s.CoinsSpent:0} | {s.TokensEarned:0.#} | {s.TokensSpent:0.#} | {s.Upgrades:0.#} |"));
            }
        }

        var survival = records.Where(r => r.Mode == "survival").GroupBy(r => r.Skill).ToList();
        if (survival.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("## Survival");
            md.AppendLine();
            md.AppendLine("| skill | battles | waves cleared (mean) | per seed | player waves cleared | coins earned | tokens earned | minutes |");
            md.AppendLine("|---|---|---|---|---|---|---|---|");
            foreach (string skill in options.Skills)
            {
                var runs = survival.FirstOrDefault(g => g.Key == skill)?.OrderBy(r => r.Seed).ToList();
                if (runs == null)
                {
                    continue;
                }
                md.AppendLine(string.Create(inv,
                    $"| {skill} | {runs.Count} | {runs.Average(r => r.WavesCleared):0.#} | {string.Join(", ", runs.Select(r => r.WavesCleared))} | {runs.Average(r => r.PlayerWavesCleared):0.#} | {runs.Average(r => r.CoinsEarned):0} | {runs.Average(r => r.TokensEarned):0.#} | {runs.Average(r => r.Seconds) / 60:0.0} |"));
            }
        }
        return md.ToString();
    }
}
