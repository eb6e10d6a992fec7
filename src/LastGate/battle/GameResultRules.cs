using LastGate.Config;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>The number rules that settle a battle: star thresholds, tokens and the coin bonus.</summary>
public static class GameResultRules
{
    /// <summary>Above this the coin bonus pays only half of the excess.</summary>
    public const int CoinBonusSoftCap = 5000;

    /// <summary>
    /// A star threshold: below a ratio of 1 a share of the plain kill score, from 1 up the whole kill score
    /// plus a share of the critical extras.
    /// </summary>
    public static int CalcStarScore(int basic, int extra, float starRatio) =>
        starRatio < 1f ? (int)MathF.Floor(basic * starRatio) : basic + (int)MathF.Floor((starRatio - 1f) * extra);

    /// <summary>Rounded to the nearest integer (halves to even), then up to the next multiple of ten.</summary>
    public static int CeilToTen(float f)
    {
        int a = BattleMath.RoundToInt(f);
        int r = a % 10;
        return r > 0 ? a - r + 10 : a;
    }

    /// <summary>The bonus actually paid: half of what lies above the cap.</summary>
    public static int CapCoinBonus(int coinBonus) =>
        coinBonus > CoinBonusSoftCap ? (coinBonus + CoinBonusSoftCap) / 2 : coinBonus;

    /// <summary>The share of critical hits among all gunshot hits, in percent.</summary>
    public static float CriticalAccuracy(int hitWithCritical, int hitWithNoCritical)
    {
        int all = hitWithCritical + hitWithNoCritical;
        return all < 1 ? 0f : hitWithCritical * 100f / all;
    }

    /// <summary>Stars of a won battle against its three thresholds.</summary>
    public static int StarsFor(int score, int s1, int s2, int s3) =>
        score >= s3 ? 3 : score >= s2 ? 2 : score >= s1 ? 1 : 0;

    /// <summary>Tokens pay for stars above the stage's best only.</summary>
    public static int StarTokens(int star, int prevStar) => Math.Clamp(star - prevStar, 0, 3);

    /// <summary>Survival tokens: one per three cleared player waves, nine from thirty on.</summary>
    public static int SurvivalTokens(int playerWaveClearNum) => playerWaveClearNum < 30 ? playerWaveClearNum / 3 : 9;

    /// <summary>The coin bonus factor of a normal stage for its stars.</summary>
    public static float StarCoinFactor(StageConfig cfg, int star) => star switch
    {
        3 => cfg.Star3CoinBonus,
        2 => cfg.Star2CoinBonus,
        1 => cfg.Star1CoinBonus,
        _ => 0f,
    };

    /// <summary>The survival coin bonus factor of the wave the battle ended at, clamped into the list.</summary>
    public static float SurvivalCoinFactor(IReadOnlyList<float> bonusCoinCfg, int nowWave)
    {
        if (bonusCoinCfg.Count == 0)
        {
            Marlin.Log.W("SurvivalCoinFactor: the stage has no wave coin factors");
            return 0f;
        }
        return bonusCoinCfg[Math.Clamp(nowWave, 0, bonusCoinCfg.Count - 1)];
    }

    /// <summary>The weapon a normal stage (0-based) unlocks when it is entered, or none.</summary>
    public static string? StageUnlockWeapon(int stageNumber) => stageNumber switch
    {
        1 => "machinegun",
        2 => "grenade",
        3 => "shotgun",
        4 => "minigun",
        5 => "tacticalmine",
        6 => "nuke",
        _ => null,
    };
}
