/*
 * Covers the balance report at two levels. One test lets the runner play real battles with the
 * game's executable and then reads the Markdown and the picture it wrote; the other two hand
 * invented stage figures to the code that judges them and touch no files. Local helper functions
 * build those figures and leave open only the values a case varies, such as win rate and tries.
 */
using LastGate.BalanceReport;
using LastGate.Tests.Desktop;
using Xunit;

namespace LastGate.Tests.Balance;

public sealed class BalanceReportRunTests
{
    [Fact]
    public async Task The_runner_plays_two_stages_on_one_seed_and_writes_the_report_and_its_picture()
    {
        // The random part of the name keeps one run from reading or deleting the report of
        // another.
        string dir = Path.Combine(Path.GetTempPath(), "lastgate-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A small run that still makes a campaign: two stages, one seed, one skill, one job at
            // a time and no survival battles.
            var options = new ReportOptions
            {
                Stages = 2,
                Seeds = 1,
                Skills = ["good"],
                SurvivalSeeds = 0,
                Jobs = 1,
                Out = Path.Combine(dir, "report.md"),
                BattleTimeout = TimeSpan.FromMinutes(2),
            };
            IReadOnlyList<BattleRecord> records = await BalanceReport.BalanceReport.RunAsync(
                options, ExecutableRun.ExecutablePath(), ExecutableRun.RepoRoot(), ["a test run"], TextWriter.Null);

            // Every battle played is a real result line; the campaign ends with stage 2 won.
            Assert.Equal([1, 2], records.Where(r => r.Won).Select(r => r.Stage));
            // Lost tries may be among the records. Skill, mode and seed must hold for them too,
            // whereas the gate, coin and time figures below are asked of wins only.
            Assert.All(records, r => Assert.True(r.Skill == "good" && r.Mode == "normal" && r.Seed == 1, r.ToString()));
            Assert.All(records.Where(r => r.Won), r => Assert.True(r.GateMax > 0 && r.CoinsEarned > 0 && r.Seconds > 0, r.ToString()));

            string md = File.ReadAllText(options.Out);
            Assert.Contains("## Stages, skill good", md, StringComparison.Ordinal);
            Assert.Contains("| 1 | ", md, StringComparison.Ordinal);
            Assert.Contains("| 2 | ", md, StringComparison.Ordinal);
            Assert.Contains("- a test run", md, StringComparison.Ordinal);
            Assert.Contains("## Goals", md, StringComparison.Ordinal);
            Assert.Contains("## New monster kinds and weapons per stage", md, StringComparison.Ordinal);
            // The weak-point trials played each gun both ways on the trial stage.
            Assert.Contains("## Aiming: what weak points are worth per gun", md, StringComparison.Ordinal);
            Assert.All(AimTrial.Guns, gun => Assert.Contains("| " + gun + " | ", md, StringComparison.Ordinal));
            // The picture is expected beside the report under the same base name. The start of the
            // PNG signature shows that an image was written, not what it depicts.
            byte[] png = File.ReadAllBytes(Path.Combine(dir, "report.png"));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
        finally
        {
            // After an early failure the folder may not exist; deleting it would then throw and
            // hide the first error.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Fact]
    public void A_stage_far_below_both_neighbours_or_with_many_tries_is_reported()
    {
        StageSummary S(int stage, double winRate, double tries) => new("casual", stage, 3, 3, winRate, 3, tries, 1, 0, 0, 0, 0, 0);
        // Stage 2 wins 0.2 between neighbours at 1 and 0.9, so it is a wall. Stage 4, at 0.5, lies
        // only 0.1 below stage 5 and stays out. Stage 5 has no stage after it and is reported for
        // its 7 tries instead.
        List<string> walls = StageSummary.Walls([S(1, 1, 1), S(2, 0.2, 4), S(3, 0.9, 1), S(4, 0.5, 1), S(5, 0.6, 7)]);
        Assert.Equal(2, walls.Count);
        Assert.Contains("stage 2 is a wall", walls[0], StringComparison.Ordinal);
        Assert.Contains("stage 5 takes 7 tries", walls[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_goals_say_met_or_not_met_from_the_figures_and_catch_a_fall_from_won_to_lost()
    {
        StageSummary S(string skill, int stage, double winRate, double tries) => new(skill, stage, 3, 3, winRate, winRate > 0 ? 3 : 0, tries, 1, 0, 0, 0, 0, 0);
        var stages = new List<StageSummary>();
        for (int st = 1; st <= 8; st++)
        {
            // The new player wins to stage 5 and loses everything from stage 7: a fall within three stages.
            stages.Add(S("new", st, st <= 5 ? 1 : st == 6 ? 0.5 : 0, st <= 5 ? 1 : st == 6 ? 2 : 8));
            // The casual player retries stages 6 and 7 of the second half.
            stages.Add(S("casual", st, st == 7 ? 0.6 : st == 6 ? 0.75 : 1, st == 7 ? 1.7 : st == 6 ? 1.3 : 1));
            stages.Add(S("good", st, 1, 1));
        }
        // Only the skill and the waves cleared vary, because the climb 2, 9, 15 is what the
        // survival goal quotes.
        BattleRecord Waves(string skill, int waves) => new(skill, 1, "survival", 0, 1, false, 0, 100, 0, 0, 0, 0, 0, 0, waves, 60f);
        string md = GoalCheck.Section(stages, [Waves("new", 2), Waves("casual", 9), Waves("good", 15)], [], [(1, ["horse"]), (2, ["rabbit", "machinegun"])]);
        Assert.Contains("- met: new player wins stages 1 to 5 at the first or second try", md, StringComparison.Ordinal);
        Assert.Contains("- NOT met: new player: falls from 100 % at stage 5 to 0 % at stage 7", md, StringComparison.Ordinal);
        Assert.Contains("- met: casual player climbs with a few retries", md, StringComparison.Ordinal);
        Assert.Contains("- met: good player wins every stage", md, StringComparison.Ordinal);
        Assert.Contains("- met: survival climbs with skill (waves cleared: new 2, casual 9, good 15)", md, StringComparison.Ordinal);
        // Stage 2 was handed rabbit and machinegun together, which is one newcomer too many.
        Assert.Contains("- NOT met: each stage brings at most one new monster kind or weapon", md, StringComparison.Ordinal);
        // The casual player dips to 75 % and 60 % at stages 6 and 7 but is back at 100 % at stage
        // 8, so there is no cliff and the result is null.
        Assert.Null(GoalCheck.Cliff(stages.Where(s => s.Skill == "casual").ToList()));

        // One retried stage is no climb with a few retries.
        List<StageSummary> once = stages.Select(s => s.Skill == "casual" && s.Stage == 6 ? S("casual", 6, 1, 1) : s).ToList();
        // With stage 6 back at one try, only stage 7 is left with retries (1.7). Two such stages
        // met the goal above, one does not, and the message gives the count.
        string one = GoalCheck.Section(once, [Waves("new", 2), Waves("casual", 9), Waves("good", 15)], [], []);
        Assert.Contains("- NOT met: casual player climbs with a few retries, not at 100 % everywhere (1 stage(s)", one, StringComparison.Ordinal);
    }
}
