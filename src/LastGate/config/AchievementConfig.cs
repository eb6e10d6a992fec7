namespace LastGate.Config;

/// <summary>One achievement: its texts (language keys), the type it measures and its ladder of levels.</summary>
public class AchievementConfig
{
    private readonly string title;
    private readonly string description;
    private readonly AchievementType achieveType;
    private readonly List<AchievementLevelConfig> levelCfg;

    public AchievementConfig(string title, string des, AchievementType achieveType, List<AchievementLevelConfig> levelCfg)
    {
        this.title = title;
        description = des;
        this.achieveType = achieveType;
        this.levelCfg = levelCfg;
    }

    public string Title => title;

    public string Description => description;

    public AchievementType AchieveType => achieveType;

    public List<AchievementLevelConfig> LevelCfg => levelCfg;
}
