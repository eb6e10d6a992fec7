/*
 * Turns the achievement table into one AchievementConfig per type. Read calls ReadBlock
 * repeatedly; each call consumes one block and returns the row where the next begins. Within a
 * block, rows up to "level" fill the header and rows after it become levels through ReadLevel,
 * until the next "title" row. A type that appears twice keeps its last valid block.
 */
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>"Configs/achievement": blocks of a header part (title, description) and a level part of level rows.</summary>
public static class AchievementTableReader
{
    public static void Read(string path, List<string[]> table, Dictionary<AchievementType, AchievementConfig> map)
    {
        int row = 0;
        while (row < table.Count)
        {
            row = ReadBlock(path, table, row, map);
        }
    }

    /// <summary>
    /// The returned row lies past start: the loop breaks only after a level row has closed the
    /// header, so Read moves forward with each call.
    /// </summary>
    private static int ReadBlock(string path, List<string[]> table, int start, Dictionary<AchievementType, AchievementConfig> map)
    {
        string title = "";
        string description = "";
        AchievementType type = AchievementType.None;
        var levels = new List<AchievementLevelConfig>();
        bool inHeader = true;
        int r = start;
        for (; r < table.Count; r++)
        {
            string[] cells = table[r];
            string first = cells[0];
            if (inHeader)
            {
                switch (first)
                {
                    case "title":
                        title = CellAt(cells, 1);
                        type = EnumNames.TryParse(EnumNames.WithoutBlanks(CellAt(cells, 2)), out AchievementType t) ? t : AchievementType.None;
                        break;
                    case "description":
                        description = CellAt(cells, 1);
                        break;
                    // This row only switches parts; its other cells are not read.
                    case "level":
                        inHeader = false;
                        break;
                }
                continue;
            }
            if (first == "title")
            {
                break;
            }
            // Skips blank and short rows, and guarantees ReadLevel the six cells it indexes.
            if (cells.Length >= 6 && first.Length > 0)
            {
                levels.Add(ReadLevel(cells));
            }
        }
        // A block without a readable type or a title is dropped with its levels; one without
        // levels is kept.
        if (type != AchievementType.None && title.Length > 0)
        {
            map[type] = new AchievementConfig(title, description, type, levels);
        }
        else
        {
            Marlin.Log.W(path + " config warning. no title or error achieve type. ignore this achieve.");
        }
        return r;
    }

    private static AchievementLevelConfig ReadLevel(string[] cells)
    {
        string reward = cells[4];
        // Stands when the cell is empty or names no reward type.
        RewardType rewardType = RewardType.Normal;
        if (reward.Length > 0 && EnumNames.TryParse(EnumNames.WithoutBlanks(reward), out RewardType rt))
        {
            rewardType = rt;
        }
        return new AchievementLevelConfig(
            Common.IntParse(cells[1], 0),
            rewardType,
            Common.IntParse(cells[2], 0),
            Common.IntParse(cells[3], 0),
            reward,
            Common.FloatParse(cells[5], 0));
    }

    private static string CellAt(string[] cells, int i) => i < cells.Length ? cells[i] : "";
}
