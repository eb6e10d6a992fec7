/*
 * Stands in for the result screen and the scene flow so that tests can read back what the battle
 * result sent them. The screen keeps the values of its latest call plus a call count, while the
 * flow collects weapon names in order and counts comics and banners. Nothing is reset, so a test
 * needs fresh instances.
 */
using System.Numerics;
using LastGate.Battle;

namespace LastGate.Tests.Result;

/// <summary>Records what the result hands to the result screen.</summary>
internal sealed class FakeResultScreen : IResultScreen
{
    public int Calls;
    public bool Win;
    public int Score;
    /// <summary>
    /// Only the normal-mode call sets this, so -1 means no star count arrived, which differs from a
    /// result of 0 stars.
    /// </summary>
    public int Star = -1;
    public bool NewRecord;
    public bool NextBtnEnable;
    public int RewardToken;
    public int CoinBonus;
    /// <summary>
    /// Only the challenge-mode call sets this.
    /// </summary>
    public int PlayerWaveClear;
    public List<AchieveRankUpData> Achieves = [];

    public void SetFinalNormalMode(int _scoreStar1, int _scoreStar2, int _scoreStar3, bool win, int _score, int star,
        int criticalKillNum, int criticalKillAllNum, float accrurcy, bool _newRecord, bool nextBtnEnable,
        int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus, float _coinBonusRateByStar,
        float _coinBonusRateByCriRate)
    {
        Calls++;
        (Win, Score, Star, NewRecord, NextBtnEnable, RewardToken, CoinBonus) = (win, _score, star, _newRecord, nextBtnEnable, rewardToken, coinBonus);
        // Copied into a list, so draining the queue later does not empty what was recorded.
        Achieves = [.. achieves];
    }

    public void SetFinalChallengeMode(bool win, int _score, int criticalKillNum, int criticalKillAllNum, float accrurcy,
        bool _newRecord, int playerWaveClear, int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus,
        float _coinBonusRateByWave)
    {
        Calls++;
        (Win, Score, NewRecord, PlayerWaveClear, RewardToken, CoinBonus) = (win, _score, _newRecord, playerWaveClear, rewardToken, coinBonus);
        Achieves = [.. achieves];
    }
}

/// <summary>The scene flow's side: comic, weapon pages and banner.</summary>
internal sealed class FakeResultFlow : IResultFlow
{
    public readonly List<string> UnlockPages = [];
    public int Comics;
    public int Banners;

    public void ComicStart() => Comics++;

    public void OnUnlockWeapon(string weapon) => UnlockPages.Add(weapon);

    public void ShowBanner() => Banners++;
}
