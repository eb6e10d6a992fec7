/*
 * Carries a battle from the end of play to the saved result. StartResult waits for the end delay,
 * then GameEndDelayed either starts the closing comic, whose end calls ComicEnd, or goes straight
 * to HandleGameResult. That method rates the score, pays tokens and coins, updates the lifetime
 * records and achievements, fills the summary screen, and then writes the save. It adds to
 * lifetime totals and doesn't clear the battle's counters, so it must run once per battle.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>Settles a battle once play is over: stars, tokens, counters, achievements, coins, the record, the save.</summary>
public sealed partial class InGameMgr
{
    public IResultScreen? summaryUI;
    public IResultFlow? resultFlow;

    /// <summary>Play is over: the result follows after the end delay.</summary>
    private void StartResult() => Invoke(nameof(GameEndDelayed), gameEndDelayTime, GameEndDelayed);

    private void GameEndDelayed()
    {
        GameData data = GameData.Instance;
        // StoryEndStage counts from 1 and nowStageNumber from 0: a value of 30 matches stage
        // number 29.
        bool storyEnd = GlobalSetting.Instance.StoryEndStage == data.nowStageNumber + 1;
        if (data.nowPlayMode == PlayMode.Normal && gameWin && storyEnd && resultFlow != null)
        {
            // The result is put off, not skipped: ComicEnd must be called afterwards, or nothing
            // is paid or saved.
            resultFlow.ComicStart();
            return;
        }
        HandleGameResult();
    }

    /// <summary>The closing comic has ended: the result follows.</summary>
    public void ComicEnd()
    {
        comicObj?.SetActive(false);
        HandleGameResult();
    }

    public static int CalcStarScore(int basic, int extra, float starRatio) => GameResultRules.CalcStarScore(basic, extra, starRatio);

    public static int CeilToTen(float f) => GameResultRules.CeilToTen(f);

    /// <summary>
    /// Built from the weapon manager's hit counts for this battle, with and without a critical hit.
    /// The result is used as a percentage in the coin bonus.
    /// </summary>
    public float CalcCriticalAccruacy()
    {
        WeaponMgr weapons = WeaponMgr.Instance;
        return GameResultRules.CriticalAccuracy(weapons.hitWithCritical, weapons.hitWithNoCritical);
    }

    /// <summary>
    /// Queues the achievement rank-ups it finds; the summary screen receives the same queue.
    /// </summary>
    public void UpdateAchieveHistory(Queue<AchieveRankUpData> rankupdata) =>
        AchievementProgress.UpdateAchieveHistory(GameData.Instance, GlobalConfig.Instance, rankupdata);

    public void CheckAchieve(AchievementType atype, Queue<AchieveRankUpData> rankupdata, int custom) =>
        AchievementProgress.CheckAchieve(GameData.Instance, GlobalConfig.Instance, atype, rankupdata, custom);

    /// <summary>Entering a normal stage that carries a weapon unlocks it once.</summary>
    public void UnlockWeaponByStage()
    {
        GameData data = GameData.Instance;
        if (data.nowPlayMode != PlayMode.Normal)
        {
            return;
        }
        string? weapon = GameResultRules.StageUnlockWeapon(data.nowStageNumber);
        // A weapon already unlocked stops here, which keeps the unlock notice and
        // WeaponUnlockCount to one per weapon. While the tutorial runs nothing is unlocked.
        if (weapon == null || data.IsWeaponUnlock(weapon) || tutorialCtrl?.IsRunning == true)
        {
            return;
        }
        data.SetWeaponUnlock(weapon);
        // Comes after SetWeaponUnlock so that the weapon manager refreshes from the new state.
        WeaponMgr.Instance.UpdateUnlockStatus();
        resultFlow?.OnUnlockWeapon(weapon);
        data.SetHistoryRecordAdd(HistoryRecordType.WeaponUnlockCount, 1);
    }

    public void HandleGameResult()
    {
        if (!canShowBanner)
        {
            resultFlow?.ShowBanner();
        }
        GameData data = GameData.Instance;
        PlayMode mode = data.nowPlayMode;
        int stage = data.nowStageNumber;
        status = gameWin ? Status.Win : Status.GameOver;
        // The record object itself changes below; keep its values as they were.
        StageHistory prevRecord = data.GetStageHistory(mode, stage);
        int prevScore = prevRecord.score;
        int prevStar = prevRecord.star;
        bool survival = mode == PlayMode.Challenge;
        // A best value, not a total: it is replaced only when this battle cleared more waves.
        if (survival && data.GetHistoryRecord(HistoryRecordType.ChallengeWaveBest) < playerWaveClearNum)
        {
            data.SetHistoryRecord(HistoryRecordType.ChallengeWaveBest, playerWaveClearNum);
        }

        // The battle's own score, for the log: a lost normal battle records 0 below.
        int battleScore = finalScore;
        StageConfig? cfg = data.stageCfg;
        if (cfg == null)
        {
            Marlin.Log.W("HandleGameResult: no stage config for stage " + stage);
        }
        // Thresholds scale with the score the monsters of this battle could give, which
        // MonsterDead gathers. Without a stage config each ratio is 1, so the three thresholds are
        // equal.
        int s1 = CalcStarScore(stageScoreBasic, stageScoreStarExtra, cfg?.ScoreStar1 ?? 1f);
        int s2 = CalcStarScore(stageScoreBasic, stageScoreStarExtra, cfg?.ScoreStar2 ?? 1f);
        int s3 = CalcStarScore(stageScoreBasic, stageScoreStarExtra, cfg?.ScoreStar3 ?? 1f);

        int star = 0;
        int tokens = 0;
        if (gameWin)
        {
            star = GameResultRules.StarsFor(finalScore, s1, s2, s3);
            if (!survival)
            {
                // The earlier star count goes in as well, so the payment depends on what this
                // stage had already earned. prevStar must therefore be read before SetStageHistory
                // runs.
                tokens = GameResultRules.StarTokens(star, prevStar);
                data.GameToken += tokens;
                data.SetHistoryRecordAdd(HistoryRecordType.StarCount, tokens);
            }
            data.SetHistoryRecordAdd(HistoryRecordType.WinCount, 1);
        }
        else
        {
            data.SetHistoryRecordAdd(HistoryRecordType.GameOverCount, 1);
        }
        if (survival)
        {
            // Survival pays by waves cleared, whether won or lost, and these tokens are not added
            // to StarCount.
            tokens = GameResultRules.SurvivalTokens(playerWaveClearNum);
            data.GameToken += tokens;
        }

        // The totals must be raised before the achievements are checked, or this battle's kills
        // would not count towards a rank until the next one.
        AddBattleCounters(data);
        Queue<AchieveRankUpData> queue = new();
        UpdateAchieveHistory(queue);
        float accuracy = CalcCriticalAccruacy();

        if (survival)
        {
            float factor = GameResultRules.SurvivalCoinFactor(cfg?.BonusCoinCfg ?? [], monsterMgr?.NowWave ?? 0);
            // Only the bonus is worked out here; the coins in earnGameCoin were paid kill by kill.
            int coinBonus = GameResultRules.CapCoinBonus(CeilToTen(factor * earnGameCoin));
            summaryUI?.SetFinalChallengeMode(status == Status.Win, finalScore, criticalKillNum, criticalKillAllNum, accuracy,
                finalScore > prevScore, playerWaveClearNum, tokens, queue, coinBonus, factor * 100f);
            data.GameCoin += coinBonus;
        }
        else
        {
            bool nextBtnEnable = UnlockNextStage(data, mode, stage);
            float starFactor = cfg == null ? 0f : GameResultRules.StarCoinFactor(cfg, star);
            float baseFactor = cfg?.BaseCoinBonusN ?? 1f;
            float criticalN = cfg?.CriticalN ?? 1f;
            // Star, base and accuracy shares are added, then applied to the coins earned. With
            // starFactor 0.25, baseFactor 1, accuracy 25 and criticalN 1 the sum is 1.5, so 100
            // earned coins give 150 before rounding and the cap.
            int coinBonus = GameResultRules.CapCoinBonus(CeilToTen((starFactor + baseFactor + accuracy * criticalN / 100f) * earnGameCoin));
            summaryUI?.SetFinalNormalMode(s1, s2, s3, status == Status.Win, finalScore, star, criticalKillNum, criticalKillAllNum,
                accuracy, gameWin && finalScore > prevScore, nextBtnEnable, tokens, queue, coinBonus,
                (starFactor + baseFactor) * 100f, accuracy * criticalN);
            if (gameWin)
            {
                data.GameCoin += coinBonus;
            }
            else
            {
                // Cleared only after the summary screen has taken the real score; SetStageHistory
                // below then gets 0 for a lost battle.
                finalScore = 0;
            }
        }

        data.SetStageHistory(mode, stage, finalScore, star, false);
        // Ammunition is put into the game data before Save writes it out.
        data.SaveBullet(WeaponMgr.Instance.allWeapons);
        data.Save(false);
        OnResultSettled(battleScore);
    }

    private void AddBattleCounters(GameData data)
    {
        WeaponMgr weapons = WeaponMgr.Instance;
        data.SetHistoryRecordAdd(HistoryRecordType.UseGrenadeCount, weapons.useGrenadeCount);
        data.SetHistoryRecordAdd(HistoryRecordType.UseNukeCount, weapons.useNukeCount);
        data.SetHistoryRecordAdd(HistoryRecordType.UseTacticalmineCount, weapons.useTacticalmineCount);
        data.SetHistoryRecordAdd(HistoryRecordType.CriticalKillCount, criticalKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.MonsterKillCount, monsterKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.BigHorseKillCount, bigHorseKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.BigAlpacaKillCount, bigAlpacaKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.BigBearKillCount, bigBearKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.BigRabbitKillCount, bigRabbitKillNum);
        data.SetHistoryRecordAdd(HistoryRecordType.BigIronKillCount, bigIronKillNum);
    }

    // Opens the next stage after a win; answers whether the next button may be used.
    private bool UnlockNextStage(GameData data, PlayMode mode, int stage)
    {
        int next = stage + 1;
        if (next >= GlobalSetting.Instance.NormalStageCount)
        {
            return false;
        }
        if (!gameWin)
        {
            return !data.GetStageHistory(mode, next).locked;
        }
        // Read before SetStageHistory opens the stage, so newUnlockStage is set only the first
        // time.
        if (data.GetStageHistory(mode, next).locked)
        {
            newUnlockStage = true;
        }
        data.SetStageHistory(mode, next, 0, 0, false);
        return true;
    }
}
