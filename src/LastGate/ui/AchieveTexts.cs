using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>What an achievement's texts show at one of its levels.</summary>
public static class AchieveTexts
{
    /// <summary>Badges by rank; ranks past the last badge keep the last one.</summary>
    public const int BadgeCount = 4;

    /// <summary>The achievement whose title key this is, or none.</summary>
    public static AchievementConfig? ByTitle(string title)
    {
        if (!GlobalConfig.HasInstance)
        {
            return null;
        }
        foreach (AchievementConfig a in GlobalConfig.Instance.AllAchievements.Values)
        {
            if (a.Title == title)
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>
    /// The number a level's description names: its condition, in the unit the description counts in. Coins
    /// spent count in thousands; the Chinese and Japanese descriptions count them in ten thousands.
    /// </summary>
    public static int DescriptionTarget(AchievementType type, int conditionVal, SystemLanguage lang) =>
        type == AchievementType.BigSpender && lang is SystemLanguage.Chinese or SystemLanguage.Japanese ? conditionVal / 10 : conditionVal;

    /// <summary>The badge picture of a rank (1 and up).</summary>
    public static string Badge(int rank) => "rank_" + Math.Clamp(rank, 1, BadgeCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
