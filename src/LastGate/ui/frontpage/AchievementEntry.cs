using System.Globalization;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>How one achievement shows on the list.</summary>
public enum AchievementEntryKind
{
    /// <summary>Working towards a level that pays coins and tokens.</summary>
    CoinReward,
    /// <summary>Working towards a level that grants a permanent bonus.</summary>
    BonusReward,
    /// <summary>Every level done: title, rank and the completed marker.</summary>
    Completed,
    /// <summary>Every level done, with the record reached as the description's argument.</summary>
    CompletedWithRecord,
    /// <summary>A level whose reward type the list does not know: the item stays as made.</summary>
    Unknown,
}

/// <summary>One row of the achievement list, worked out from the table and the saved progress.</summary>
public sealed record AchievementEntry(
    AchievementType Type,
    AchievementEntryKind Kind,
    int Rank,
    string Title,
    string Description,
    int Progress,
    int Target,
    int Coin,
    int Token,
    string SpecialReward,
    string[] SpecialParams,
    string[] DesParams)
{
    /// <summary>The progress line; in tenths of ten thousand for coins spent towards a target below a whole ten thousand.</summary>
    public string ProgressLabel { get; init; } = string.Format(CultureInfo.InvariantCulture, "{0:D}/{1:D}", Progress, Target);
}

/// <summary>The achievement list's rows and its summary line, from the table and the game data.</summary>
public static class AchievementList
{
    public static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fraction as whole percent, halves to the even number.</summary>
    public static int Percent(float fraction) => (int)Math.Round(fraction * 100.0, MidpointRounding.ToEven);

    /// <summary>
    /// Every configured achievement in type order, and the summary's arguments: total rank, total levels and
    /// the two bonuses in percent. Coins spent count in thousands, in ten-thousands in Chinese and Japanese.
    /// </summary>
    public static List<AchievementEntry> Build(IEnumerable<AchievementConfig> configs, GameData data, SystemLanguage lang, out string[] summary)
    {
        bool cjk = lang is SystemLanguage.Chinese or SystemLanguage.Japanese;
        var rows = new List<AchievementEntry>();
        int totalRank = 0;
        int totalLevels = 0;
        foreach (AchievementConfig cfg in configs.OrderBy(c => c.AchieveType))
        {
            AchievementType type = cfg.AchieveType;
            int rank = data.GetAchieveLv(type);
            int progress = data.GetHistoryRecord(HistoryRecordMap.GetRelatedHistoryRecordType(type));
            bool bigSpender = type == AchievementType.BigSpender;
            List<AchievementLevelConfig> levels = cfg.LevelCfg;
            totalLevels += levels.Count;
            totalRank += rank;
            if (bigSpender && cjk && rank >= 0 && rank < levels.Count && levels[rank].AchieveRewardType == RewardType.Normal
                && levels[rank].ConditionVal % 10 != 0)
            {
                rows.Add(InTenths(type, cfg, rank, progress / 1000));
                continue;
            }
            if (bigSpender)
            {
                progress /= cjk ? 10000 : 1000;
            }
            rows.Add(Row(type, cfg, rank, progress, bigSpender && cjk));
        }
        summary = [Text(totalRank), Text(totalLevels), Text(Percent(data.DropCoinBonus)), Text(Percent(data.AmmoDiscountBonus))];
        return rows;
    }

    /// <summary>Tenths of a unit: 5 thousand as 0.5 ten-thousands.</summary>
    public static string Tenths(int thousands) => (thousands / 10.0).ToString("0.#", CultureInfo.InvariantCulture);

    // A target of 5 thousand would read 0 ten-thousands: the row keeps thousands for its bar and shows tenths.
    private static AchievementEntry InTenths(AchievementType type, AchievementConfig cfg, int rank, int thousands)
    {
        AchievementLevelConfig l = cfg.LevelCfg[rank];
        return new(type, AchievementEntryKind.CoinReward, rank, cfg.Title, cfg.Description, thousands, l.ConditionVal,
            l.Coin, l.Token, "", [], [Tenths(l.ConditionVal)])
        {
            ProgressLabel = Tenths(thousands) + "/" + Tenths(l.ConditionVal),
        };
    }

    private static AchievementEntry Row(AchievementType type, AchievementConfig cfg, int rank, int progress, bool tenThousands)
    {
        List<AchievementLevelConfig> levels = cfg.LevelCfg;
        if (rank >= 0 && rank < levels.Count)
        {
            AchievementLevelConfig l = levels[rank];
            switch (l.AchieveRewardType)
            {
                case RewardType.Normal:
                    int target = tenThousands ? l.ConditionVal / 10 : l.ConditionVal;
                    return new(type, AchievementEntryKind.CoinReward, rank, cfg.Title, cfg.Description, progress, target,
                        l.Coin, l.Token, "", [], [Text(target)]);
                case RewardType.DropCoin:
                case RewardType.AmmoDiscount:
                    return new(type, AchievementEntryKind.BonusReward, rank, cfg.Title, cfg.Description, progress, l.ConditionVal,
                        0, 0, l.SpText, [Text(Percent(l.SpVal))], [Text(l.ConditionVal)]);
                default:
                    return new(type, AchievementEntryKind.Unknown, rank, cfg.Title, cfg.Description, progress, 0, 0, 0, "", [], []);
            }
        }
        return type == AchievementType.Shootthemup
            ? new(type, AchievementEntryKind.Completed, rank, cfg.Title, cfg.Description, progress, 0, 0, 0, "", [], [])
            : new(type, AchievementEntryKind.CompletedWithRecord, rank, cfg.Title, cfg.Description, progress, 0, 0, 0, "", [], [Text(progress)]);
    }
}
