/*
 * Counts kills, score and coins during play. MonsterDead is the entry for each death: it updates
 * the possible score, credits the player's own kills, lets ChainKill add the bonus for quick
 * successive kills, and schedules the drop. HandleGameResult later reads these totals for stars,
 * the coin bonus and the lifetime records.
 */
using System.Collections;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Battle;

public sealed partial class InGameMgr
{
    private int earnGameCoin;
    public int finalScore;
    public int stageScoreBasic;
    public int stageScoreStarExtra;
    public int monsterKillNum;
    public int criticalKillNum;
    public int criticalKillAllNum;
    public int slaughterNum;
    public int bigHorseKillNum;
    public int bigAlpacaKillNum;
    public int bigBearKillNum;
    public int bigRabbitKillNum;
    public int bigIronKillNum;
    public int playerWaveClearNum;
    /// <summary>
    /// The latest time at which another kill still joins the running chain; each kill moves it on.
    /// </summary>
    private float slaughterEndTime;
    public int slaughterInTurnCounter;
    public int slaughterInTurnExtraScore;
    public float slaughterValidTime = 3f;

    public int EarnGameCoin => earnGameCoin;

    public void MonsterDead(MonsterConfig monsterCfg, bool selfdestruct, bool criticalDead, Vector3 dropWorldPos)
    {
        // Counts self-destructed monsters too. Three monsters worth 100 with one self-destruct
        // give a basic of 300 but only 200 for finalScore, so a monster the player didn't kill
        // costs star progress.
        stageScoreBasic += monsterCfg.Score;
        if (monsterCfg.CriticalKillLimit > 0f)
        {
            criticalKillAllNum++;
            stageScoreStarExtra += monsterCfg.ScoreCriticalExtra;
        }
        if (!selfdestruct)
        {
            GameData data = GameData.Instance;
            // The fraction is dropped: a bonus of 0.25 on 10 coins gives 12.5, paid as 12.
            int coins = (int)MathF.Floor((data.DropCoinBonus + 1f) * monsterCfg.Coin);
            data.GameCoin += coins;
            earnGameCoin += coins;
            monsterKillNum++;
            finalScore += monsterCfg.Score;
            CountBigKind(monsterCfg.Name);
            if (criticalDead)
            {
                finalScore += monsterCfg.ScoreCriticalExtra;
                criticalKillNum++;
            }
            ChainKill(monsterCfg.ScoreMassExtra);
            // Drawn after ChainKill so that the number shown includes the chain bonus.
            ShowScore(finalScore, true);
            StartRoutine(DropLater(dropWorldPos));
        }
        onMonsterDead.Invoke();
    }

    /// <summary>
    /// With a 3 second window and an extra of 10, a kill at time 10 only opens a chain. One at 12
    /// credits both kills, adding 20 to the score and 2 to slaughterNum, and moves the limit to 15.
    /// One at exactly 15 would still join; one at 16 starts anew.
    /// </summary>
    private void ChainKill(int massExtra)
    {
        float t = Time.Now;
        if (t <= slaughterEndTime)
        {
            if (slaughterInTurnCounter == 1)
            {
                // The chain's first kill is only credited once a second one joins it.
                finalScore += slaughterInTurnExtraScore;
                slaughterNum++;
            }
            finalScore += massExtra;
            slaughterNum++;
            slaughterInTurnCounter++;
            slaughterInTurnExtraScore += massExtra;
            slaughterUI?.SetSlaughter(slaughterInTurnCounter, slaughterInTurnExtraScore);
        }
        else
        {
            slaughterInTurnCounter = 1;
            slaughterInTurnExtraScore = massExtra;
        }
        slaughterEndTime = t + slaughterValidTime;
    }

    /// <summary>The big kind a monster name counts for, or none: "e_horsebig" is a big horse.</summary>
    public static string? BigKind(string name)
    {
        if (!name.EndsWith("big", StringComparison.Ordinal))
        {
            return null;
        }
        // "e_ironbearbig" becomes "ironbear"; a kind outside the list, such as "e_wolfbig", gives
        // null and is not counted.
        string kind = name.Replace("big", "", StringComparison.Ordinal).Replace("e_", "", StringComparison.Ordinal).ToLowerInvariant();
        return kind is "horse" or "alpaca" or "bear" or "rabbit" or "ironbear" ? kind : null;
    }

    private void CountBigKind(string name)
    {
        switch (BigKind(name))
        {
            case "horse":
                bigHorseKillNum++;
                break;
            case "alpaca":
                bigAlpacaKillNum++;
                break;
            case "bear":
                bigBearKillNum++;
                break;
            case "rabbit":
                bigRabbitKillNum++;
                break;
            case "ironbear":
                bigIronKillNum++;
                break;
        }
    }

    /// <summary>
    /// The position is a copy taken at death, so the monster may be reused before the drop appears.
    /// </summary>
    private IEnumerator DropLater(Vector3 pos)
    {
        yield return new WaitForSeconds(0.1f);
        dropMgr?.Drop(pos);
    }
}
