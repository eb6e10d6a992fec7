using LastGate.Config;

namespace LastGate.Battle;

/// <summary>One achievement level reached at a battle's end, as the result screen announces it.</summary>
public sealed class AchieveRankUpData(int rank, string title, AchievementLevelConfig lvcfg)
{
    /// <summary>The level just reached, counting from 1.</summary>
    public int rank = rank;
    public string title = title;
    public AchievementLevelConfig lvcfg = lvcfg;
}
