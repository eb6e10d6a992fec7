using Brindle;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>"Configs/drop" (itemtype, prob, val, sound per row), read by the drop manager when a battle starts.</summary>
public static class DropTableReader
{
    public const string DropTablePath = "Configs/drop";

    /// <summary>The drop items of the packaged drop table in row order; empty with a warning when it is missing.</summary>
    public static List<DropItemConfig> Load(string path = DropTablePath)
    {
        if (!CSVReader.LoadResource(path, out List<string[]> table, true))
        {
            Marlin.Log.W("No drop table: " + path);
            return [];
        }
        return Read(path, table);
    }

    public static List<DropItemConfig> Read(string path, List<string[]> table)
    {
        var items = new List<DropItemConfig>();
        for (int r = 0; r < table.Count; r++)
        {
            string[] cells = table[r];
            if (cells.Length < 4 || cells[0].Length == 0 || cells[0] == "itemtype")
            {
                continue;
            }
            DropItemConfig? item = ReadItem(path, r, cells[0], cells[1], cells[2], cells[3]);
            if (item != null)
            {
                items.Add(item);
            }
        }
        return items;
    }

    /// <summary>One drop item from its four cells; none, with a warning, when the type is not an item type.</summary>
    internal static DropItemConfig? ReadItem(string path, int rowIndex, string type, string prob, string val, string sound)
    {
        if (!EnumNames.TryParse(type.Trim(), out DropItemType itemType))
        {
            Marlin.Log.W(path + " row " + rowIndex + ": no drop item type " + type + ", row ignored");
            return null;
        }
        return new DropItemConfig(itemType, Common.FloatParse(prob, 0), Common.IntParse(val, 1), sound);
    }
}
