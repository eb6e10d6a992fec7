using Brindle;
using LastGate.Config;
using LastGate.Foundation;

namespace LastGate.Monsters;

/// <summary>
/// The normal stage on which each monster kind first walks, read from the stage table through its waves and
/// pop groups; the battle introduces a kind on that stage.
/// </summary>
public static class MonsterDebuts
{
    public const string StageTable = "stage_normal";

    /// <summary>Monster names whose first stage is this one (0-based), in the order the stage brings them; empty when none.</summary>
    public static List<string> OnStage(int stageNumber)
    {
        var seenBefore = new HashSet<string>();
        foreach ((int stage, List<string> monsters) in StageMonsters())
        {
            if (stage < stageNumber)
            {
                seenBefore.UnionWith(monsters);
            }
        }
        var debut = new List<string>();
        foreach ((int stage, List<string> monsters) in StageMonsters())
        {
            if (stage == stageNumber)
            {
                debut.AddRange(monsters.Where(m => !seenBefore.Contains(m) && !debut.Contains(m)));
            }
        }
        return debut;
    }

    /// <summary>Every row of the stage table: its 0-based stage and the monsters its wave sends, in order.</summary>
    private static IEnumerable<(int Stage, List<string> Monsters)> StageMonsters()
    {
        if (!CSVReader.LoadResource("Configs/" + StageTable, out List<string[]> table, true) || table.Count == 0)
        {
            Marlin.Log.W("MonsterDebuts: no table Configs/" + StageTable);
            yield break;
        }
        string[] header = table[0];
        table.RemoveAt(0);
        GlobalConfig registry = GlobalConfig.Instance;
        foreach (Dictionary<string, string> row in CSVReader.TableToDict(header, table, false))
        {
            int number = Common.IntParse(RowCells.Raw(row, "normal"), 0);
            WaveConfig? wave = registry.GetWave(RowCells.Raw(row, "script").Trim());
            if (number <= 0 || wave == null)
            {
                continue;
            }
            var monsters = new List<string>();
            foreach (string group in wave.PopGroups)
            {
                foreach (List<string> section in registry.GetPopGroup(group)?.Sections ?? [])
                {
                    monsters.AddRange(section.Where(m => registry.GetMonster(m) != null && !monsters.Contains(m)));
                }
            }
            yield return (number - 1, monsters);
        }
    }
}
