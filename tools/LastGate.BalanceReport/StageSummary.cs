namespace LastGate.BalanceReport;

/// <summary>One skill on one stage over all its seeds: the figures of a table row and a point of the curves.</summary>
public sealed record StageSummary(
    string Skill,
    int Stage,
    int Seeds,
    int Attempts,
    double WinRate,
    int Cleared,
    double Tries,
    // Share of the gate left in won battles; NaN when none was won.
    double GateLeftShare,
    double CoinsEarned,
    double CoinsSpent,
    double TokensEarned,
    double TokensSpent,
    double Upgrades)
{
    /// <summary>Summaries per skill and stage of the normal battles, in skill order and stage order.</summary>
    public static List<StageSummary> Of(IReadOnlyList<BattleRecord> records, IReadOnlyList<string> skills)
    {
        var list = new List<StageSummary>();
        foreach (string skill in skills)
        {
            foreach (IGrouping<int, BattleRecord> stage in records.Where(r => r.Skill == skill && r.Mode == "normal").GroupBy(r => r.Stage).OrderBy(g => g.Key))
            {
                var bySeed = stage.GroupBy(r => r.Seed).ToList();
                var wins = stage.Where(r => r.Won && r.GateMax > 0).ToList();
                list.Add(new StageSummary(
                    skill,
                    stage.Key,
                    bySeed.Count,
                    stage.Count(),
                    stage.Count(r => r.Won) / (double)stage.Count(),
                    bySeed.Count(g => g.Any(r => r.Won)),
                    bySeed.Average(g => g.Count()),
                    wins.Count == 0 ? double.NaN : wins.Average(r => r.GateLeft / (double)r.GateMax),
                    bySeed.Average(g => g.Sum(r => r.CoinsEarned)),
                    bySeed.Average(g => g.Sum(r => r.CoinsSpent)),
                    bySeed.Average(g => g.Sum(r => r.TokensEarned)),
                    bySeed.Average(g => g.Sum(r => r.TokensSpent)),
                    bySeed.Average(g => g.OrderBy(r => r.Try).Last().Upgrades)));
            }
        }
        return list;
    }

    /// <summary>
    /// Stages that stand out for a skill: a win rate far below both neighbours' (a wall), or more than about
    /// five tries on average.
    /// </summary>
    public static List<string> Walls(IReadOnlyList<StageSummary> summaries, double margin = 0.3, double maxTries = 5)
    {
        var notes = new List<string>();
        foreach (IGrouping<string, StageSummary> skill in summaries.GroupBy(s => s.Skill))
        {
            var byStage = skill.ToDictionary(s => s.Stage);
            foreach (StageSummary s in skill)
            {
                bool lowerThanBefore = byStage.TryGetValue(s.Stage - 1, out StageSummary? before) && before.WinRate - s.WinRate >= margin;
                bool lowerThanAfter = byStage.TryGetValue(s.Stage + 1, out StageSummary? after) && after.WinRate - s.WinRate >= margin;
                if (lowerThanBefore && lowerThanAfter)
                {
                    notes.Add($"{s.Skill}: stage {s.Stage} is a wall (win rate {s.WinRate:P0}, neighbours {before!.WinRate:P0} and {after!.WinRate:P0})");
                }
                if (s.Tries > maxTries)
                {
                    notes.Add($"{s.Skill}: stage {s.Stage} takes {s.Tries:0.#} tries on average");
                }
            }
        }
        return notes;
    }
}
