/*
 * Holds one immutable step of an achievement's ladder, filled by AchievementTableReader from a
 * single level row.
 */
namespace LastGate.Config;

/// <summary>One level of an achievement: the counter value that reaches it and its reward.</summary>
public class AchievementLevelConfig
{
    private readonly int conditionVal;
    private readonly RewardType achieveRewardType;
    private readonly int coin;
    private readonly int token;
    /// <summary>
    /// The reward cell as written in the table, kept even when it names no RewardType and the type
    /// falls back to Normal.
    /// </summary>
    private readonly string spText;
    private readonly float spVal;

    public AchievementLevelConfig(int conditionVal, RewardType artype, int coin, int token, string spText, float spval)
    {
        this.conditionVal = conditionVal;
        achieveRewardType = artype;
        this.coin = coin;
        this.token = token;
        this.spText = spText;
        spVal = spval;
    }

    public int ConditionVal => conditionVal;

    public RewardType AchieveRewardType => achieveRewardType;

    public int Coin => coin;

    public int Token => token;

    public string SpText => spText;

    public float SpVal => spVal;
}
