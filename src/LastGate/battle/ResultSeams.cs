namespace LastGate.Battle;

// The result reaches the result screen and the scene flow through these seams; each is plugged in by the
// class that implements it. An unplugged seam is skipped.

/// <summary>The result screen: exactly one of its two calls per battle.</summary>
public interface IResultScreen
{
    void SetFinalNormalMode(int _scoreStar1, int _scoreStar2, int _scoreStar3, bool win, int _score, int star,
        int criticalKillNum, int criticalKillAllNum, float accrurcy, bool _newRecord, bool nextBtnEnable,
        int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus, float _coinBonusRateByStar,
        float _coinBonusRateByCriRate);

    void SetFinalChallengeMode(bool win, int _score, int criticalKillNum, int criticalKillAllNum, float accrurcy,
        bool _newRecord, int playerWaveClear, int rewardToken, Queue<AchieveRankUpData> achieves, int coinBonus,
        float _coinBonusRateByWave);
}

/// <summary>The pages and services around play that the result starts.</summary>
public interface IResultFlow
{
    /// <summary>Shows the closing comic; its end must call <see cref="InGameMgr.ComicEnd"/>.</summary>
    void ComicStart();

    /// <summary>Shows the rule page of a weapon the stage has just unlocked.</summary>
    void OnUnlockWeapon(string weapon);

    void ShowBanner();
}
