/*
 * Pins the end-of-battle arithmetic in GameResultRules with tables of inputs and expected results.
 * Each row is a separate static call with no shared state, so rows can be added or reordered
 * freely. Rounding direction, caps and zero input are covered mainly by the edge rows.
 */
using LastGate.Battle;
using Xunit;

namespace LastGate.Tests.Result;

public sealed class GameResultRulesTests
{
    /// <summary>
    /// Up to ratio 1 the rows fit basic times ratio, cut to an integer (999 * 0.5 = 499.5 gives
    /// 499). Above 1 only the extra part grows: 1000 + 200 * 0.5 = 1100.
    /// </summary>
    [Theory]
    [InlineData(1000, 200, 0.5f, 500)]
    [InlineData(1000, 200, 1.0f, 1000)]
    [InlineData(1000, 200, 1.5f, 1100)]
    [InlineData(0, 0, 1.5f, 0)]
    [InlineData(999, 0, 0.5f, 499)]
    public void StarThresholds(int basic, int extra, float ratio, int expected) =>
        Assert.Equal(expected, GameResultRules.CalcStarScore(basic, extra, ratio));

    /// <summary>
    /// Exact tens stay put and positive values between them go up, while -13 comes back unrounded.
    /// </summary>
    [Theory]
    [InlineData(121f, 130)]
    [InlineData(120f, 120)]
    [InlineData(115.5f, 120)]
    [InlineData(4.5f, 0 + 10)]
    [InlineData(0f, 0)]
    [InlineData(-13f, -13)]
    public void CeilToTen(float f, int expected) => Assert.Equal(expected, GameResultRules.CeilToTen(f));

    /// <summary>
    /// The halved excess is cut to an integer, so 5001 pays 5000 + 1 / 2 = 5000.
    /// </summary>
    [Theory]
    [InlineData(6000, 5500)]
    [InlineData(5000, 5000)]
    [InlineData(5010, 5005)]
    [InlineData(5001, 5000)]
    [InlineData(10, 10)]
    public void CoinBonusAboveFiveThousandPaysHalfTheExcess(int bonus, int paid) =>
        Assert.Equal(paid, GameResultRules.CapCoinBonus(bonus));

    /// <summary>
    /// Plain kills join the divisor: 1 / (1 + 3) is 25 percent. No kills must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 0, 100f)]
    [InlineData(1, 3, 25f)]
    [InlineData(0, 7, 0f)]
    public void CriticalAccuracyIsAPercentage(int critical, int plain, float expected) =>
        Assert.Equal(expected, GameResultRules.CriticalAccuracy(critical, plain), 4);

    /// <summary>
    /// Thresholds are inclusive: 1100 earns the third star, 1099 does not.
    /// </summary>
    [Theory]
    [InlineData(1100, 3)]
    [InlineData(1099, 2)]
    [InlineData(1000, 2)]
    [InlineData(500, 1)]
    [InlineData(499, 0)]
    public void StarsAgainstThresholds(int score, int stars) =>
        Assert.Equal(stars, GameResultRules.StarsFor(score, 500, 1000, 1100));

    /// <summary>
    /// A result below the previous best pays 0, not a negative amount.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 0, 3)]
    [InlineData(0, 0, 0)]
    public void TokensPayNewStarsOnly(int star, int prevStar, int tokens) =>
        Assert.Equal(tokens, GameResultRules.StarTokens(star, prevStar));

    /// <summary>
    /// The rows fit one token per three whole waves, stopping at 9: 8 waves give 2, and 30 give 9
    /// rather than 10.
    /// </summary>
    [Theory]
    [InlineData(31, 9)]
    [InlineData(30, 9)]
    [InlineData(29, 9)]
    [InlineData(8, 2)]
    [InlineData(0, 0)]
    public void SurvivalTokens(int waves, int tokens) => Assert.Equal(tokens, GameResultRules.SurvivalTokens(waves));

    /// <summary>
    /// Waves below the table use its first factor, waves beyond it the last.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.6f)]
    [InlineData(99, 0.7f)]
    public void SurvivalFactorIndexIsClamped(int wave, float factor) =>
        Assert.Equal(factor, GameResultRules.SurvivalCoinFactor([0.5f, 0.6f, 0.7f], wave));

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "machinegun")]
    [InlineData(2, "grenade")]
    [InlineData(3, "shotgun")]
    [InlineData(4, "minigun")]
    [InlineData(5, "tacticalmine")]
    [InlineData(6, "nuke")]
    [InlineData(7, null)]
    public void WeaponsUnlockedByStage(int stage, string? weapon) =>
        Assert.Equal(weapon, GameResultRules.StageUnlockWeapon(stage));
}
