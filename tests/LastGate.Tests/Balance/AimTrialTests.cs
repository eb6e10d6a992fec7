/*
 * Checks the balance report's trial tools: turning a trial name into a bot skill, reading hit
 * counts from a log line, and building the Markdown sections for aiming and stage newcomers.
 * Names, log lines and trial figures are literals in the tests. The newcomer test also reads
 * assets/Configs under the repository root, so an edit to those tables can fail it without a code
 * change.
 */
using LastGate.Autoplay;
using LastGate.BalanceReport;
using LastGate.Tests.Desktop;
using Xunit;

namespace LastGate.Tests.Balance;

public sealed class AimTrialTests
{
    [Theory]
    [InlineData("shotgun-aimed", "shotgun", 1f)]
    [InlineData("Minigun-Body", "minigun", 0f)]
    [InlineData("pistol-body", "pistol", 0f)]
    [InlineData("grenade-aimed", null, 0f)]
    [InlineData("good-body", null, 0f)]
    [InlineData("shotgun", null, 0f)]
    [InlineData("-aimed", null, 0f)]
    public void A_trial_name_holds_the_good_player_to_one_gun_aimed_or_not(string name, string? gun, float chance)
    {
        // A null gun in a row stands for no skill, or for one tied to no gun; the block below
        // checks a skill only when there is one.
        AutoPlayerSkill? s = AutoPlayerSkill.Named(name);
        Assert.Equal(gun, s?.OnlyGun);
        if (s != null)
        {
            Assert.Equal((AutoPlayerSkill.Good.ReactionTime, AutoPlayerSkill.Good.AimSpread, AutoPlayerSkill.Good.TapsPerSecond, chance),
                (s.ReactionTime, s.AimSpread, s.TapsPerSecond, s.WeakPointChance));
            // Nothing else may shift the outcome: no throws, no upgrades, no supporters.
            Assert.Equal(new ThrowPolicy(0, 0, 0), s.Throw);
            Assert.Empty(s.Buy.UpgradeOrder);
            Assert.False(s.Grab.ShootSupporters);
        }
    }

    [Fact]
    public void The_section_compares_worth_per_round_and_names_the_guns_where_aiming_pays_little()
    {
        // The 89 rounds split into 73 + 16 hits. A line of another shape must give null, not
        // zeros.
        Assert.Equal((89, 73, 16), AimTrial.Counts("autoplay trial pistol: rounds 89, weak-point hits 73, other hits 16"));
        Assert.Null(AimTrial.Counts("autoplay skill good: reaction 0.20 s"));
        // Fixes all but the gun, the aiming and the hit counts, so the halves of a row can differ
        // only in those.
        AimTrial T(string gun, bool aimed, int rounds, int weak, int other) => new(gun, aimed, 1, true, 50, 100, 40f, rounds, weak, other);
        string md = AimTrial.Section(
        [
            // Pistol: 100 rounds, (2 x 80 + 20) / 100 = 1.8 a round aimed against 1.1 unaimed: +64 %.
            T("pistol", true, 100, 80, 20), T("pistol", false, 100, 10, 90),
            // Shotgun: every shell catches a weak point either way: +0 %.
            T("shotgun", true, 20, 20, 0), T("shotgun", false, 20, 20, 0),
        ], 21);
        Assert.Contains("| pistol | 1/1 / 1/1 | 50 % / 50 % | 40 / 40 | 100 / 100 | 80 % / 10 % | 1.80 / 1.10 | +64 % |", md, StringComparison.Ordinal);
        Assert.Contains("- aiming pays little with the shotgun", md, StringComparison.Ordinal);
        Assert.DoesNotContain("with the pistol", md, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_stage_of_the_packaged_tables_brings_at_most_one_new_monster_kind_or_weapon()
    {
        List<(int Stage, List<string> New)> stages = StageNewcomers.Of(Path.Combine(ExecutableRun.RepoRoot(), "assets", "Configs"));
        Assert.Equal(60, stages.Count);
        // The list index counts from zero, so index 7 is the eighth entry.
        Assert.Equal(["horse"], stages[0].New);
        Assert.Equal(["machinegun"], stages[1].New);
        Assert.Equal(["rabbit"], stages[7].New);
        Assert.All(stages, s => Assert.True(s.New.Count <= 1, "stage " + s.Stage + ": " + string.Join(", ", s.New)));
        Assert.Contains("No stage brings more than one", StageNewcomers.Section(stages), StringComparison.Ordinal);
        // A handmade stage is needed here, since the check above allows none with two newcomers in
        // the packaged tables.
        Assert.Contains("- stage 3 brings 2 new things: bear, grenade", StageNewcomers.Section([(3, ["bear", "grenade"])]), StringComparison.Ordinal);
    }
}
