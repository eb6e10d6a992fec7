using System.Globalization;

namespace LastGate.BalanceReport;

/// <summary>
/// Plays the campaigns and the survival battles of a report, as many games at once as the jobs allow. A
/// campaign is one skill and one seed with its own save: the bot retries a lost stage and takes the next
/// after a win, like a player; after too many losses the player gives the stage up and the next game opens
/// the following stage on the same save.
/// </summary>
public sealed class Runner(ReportOptions options, string executable, TextWriter progress)
{
    private readonly string workDir = Path.Combine(Path.GetTempPath(), "lastgate-balance-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));

    private readonly List<AimTrial> trials = [];

    /// <summary>The weak-point trials played by the last run, by gun, aim and seed.</summary>
    public IReadOnlyList<AimTrial> Trials => trials.OrderBy(t => Array.IndexOf(AimTrial.Guns, t.Gun)).ThenBy(t => !t.Aimed).ThenBy(t => t.Seed).ToList();

    public async Task<IReadOnlyList<BattleRecord>> RunAsync()
    {
        var work = new List<Func<Task<List<BattleRecord>>>>();
        for (int seed = 1; options.TrialStage > 0 && seed <= options.Seeds; seed++)
        {
            foreach (string gun in AimTrial.Guns)
            {
                foreach (bool aimed in new[] { true, false })
                {
                    (string g, bool a, int sd) = (gun, aimed, seed);
                    work.Add(() => TrialAsync(g, a, sd));
                }
            }
        }
        foreach (string skill in options.Skills)
        {
            for (int seed = 1; seed <= options.Seeds; seed++)
            {
                (string sk, int sd) = (skill, seed);
                work.Add(() => CampaignAsync(sk, sd));
            }
            for (int seed = 1; seed <= options.SurvivalSeeds; seed++)
            {
                (string sk, int sd) = (skill, seed);
                work.Add(() => SurvivalAsync(sk, sd));
            }
        }
        var all = new List<BattleRecord>();
        var gate = new object();
        try
        {
            await Parallel.ForEachAsync(work, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, async (job, _) =>
            {
                List<BattleRecord> records = await job();
                lock (gate)
                {
                    all.AddRange(records);
                }
            });
        }
        finally
        {
            TryDelete(workDir);
        }
        return all;
    }

    private async Task<List<BattleRecord>> CampaignAsync(string skill, int seed)
    {
        string data = Path.Combine(workDir, skill + "-" + seed.ToString(CultureInfo.InvariantCulture));
        var records = new List<BattleRecord>();
        int stage = 1;
        int tries = 0;
        while (stage <= options.Stages)
        {
            // One game goes on from stage to stage; a new one starts only after a stage was given up.
            int processSeed = (seed * 1009) + stage;
            using var game = new GameProcess(executable, Args(skill, processSeed, data, "--stage", stage.ToString(CultureInfo.InvariantCulture)));
            while (stage <= options.Stages)
            {
                string? line = await game.NextLineAsync(options.BattleTimeout);
                BattleRecord? r = line == null ? null : BattleRecord.Parse(line, seed, tries + 1);
                if (line != null && r == null)
                {
                    continue;
                }
                tries++;
                if (r == null || r.Mode != "normal" || r.Stage != stage)
                {
                    progress.WriteLine($"{skill} seed {seed}: stage {stage} try {tries} " + (r == null ? "stuck or ended without a result" : "gave an unexpected result line") + "; counted as lost");
                    r = Lost(skill, seed, "normal", stage, tries);
                }
                records.Add(r);
                if (r.Won)
                {
                    progress.WriteLine($"{skill} seed {seed}: stage {stage} won at try {tries}");
                    stage++;
                    tries = 0;
                    continue;
                }
                if (tries >= options.MaxTries || line == null)
                {
                    if (tries >= options.MaxTries)
                    {
                        progress.WriteLine($"{skill} seed {seed}: stage {stage} given up after {tries} tries");
                        stage++;
                        tries = 0;
                    }
                    break;
                }
            }
        }
        return records;
    }

    private async Task<List<BattleRecord>> SurvivalAsync(string skill, int seed)
    {
        string data = Path.Combine(workDir, "survival-" + skill + "-" + seed.ToString(CultureInfo.InvariantCulture));
        using var game = new GameProcess(executable, Args(skill, 7000 + seed, data, "--mode", "survival", "--battles", "1"));
        while (true)
        {
            string? line = await game.NextLineAsync(options.BattleTimeout);
            if (line == null)
            {
                progress.WriteLine($"{skill} seed {seed}: survival stuck or ended without a result; counted as lost at wave 0");
                return [Lost(skill, seed, "survival", 0, 1)];
            }
            if (BattleRecord.Parse(line, seed, 1) is { } r)
            {
                progress.WriteLine($"{skill} seed {seed}: survival cleared {r.WavesCleared} waves");
                return [r];
            }
        }
    }

    /// <summary>One trial battle; its record goes to <see cref="Trials"/>, none to the battles of the skills.</summary>
    private async Task<List<BattleRecord>> TrialAsync(string gun, bool aimed, int seed)
    {
        string skill = AimTrial.SkillName(gun, aimed);
        string data = Path.Combine(workDir, "trial-" + skill + "-" + seed.ToString(CultureInfo.InvariantCulture));
        using var game = new GameProcess(executable, Args(skill, 9000 + seed, data, "--stage", options.TrialStage.ToString(CultureInfo.InvariantCulture), "--battles", "1"));
        BattleRecord? result = null;
        (int Rounds, int Weak, int Other)? counts = null;
        // The bot's trial line and the battle's result line come in either order at the battle's end.
        while (result == null || counts == null)
        {
            string? line = await game.NextLineAsync(options.BattleTimeout);
            if (line == null)
            {
                break;
            }
            result ??= BattleRecord.Parse(line, seed, 1);
            counts ??= AimTrial.Counts(line);
        }
        if (result == null || counts == null)
        {
            progress.WriteLine($"trial {skill} seed {seed}: stuck or ended without its lines; left out");
            return [];
        }
        progress.WriteLine($"trial {skill} seed {seed}: {(result.Won ? "won" : "lost")}, {counts.Value.Rounds} rounds");
        lock (trials)
        {
            trials.Add(new AimTrial(gun, aimed, seed, result.Won, result.GateLeft, result.GateMax, result.Seconds, counts.Value.Rounds, counts.Value.Weak, counts.Value.Other));
        }
        return [];
    }

    private static string[] Args(string skill, int seed, string data, params string[] more) =>
        ["--headless", "--autoplay=" + skill, "--results", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data, .. more];

    private static BattleRecord Lost(string skill, int seed, string mode, int stage, int attempt) =>
        new(skill, seed, mode, stage, attempt, false, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0f);

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
        catch (IOException)
        {
            // A leftover folder in the temporary directory harms nothing.
        }
    }
}
