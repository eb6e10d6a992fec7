/*
 * Turns a table laid out sideways into WaveConfig records. Read first maps each label in column 0
 * to its row, then walks the columns from 1 on, takes the wave's name from the "wave" row and
 * collects its properties through Cell and Number. Results go into the caller's map, where a later
 * column with the same name replaces the earlier one.
 */
using System.Collections.Immutable;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>"Configs/wave": one wave per column, one property per labelled row, pop-group names below "popgroup".</summary>
public static class WaveTableReader
{
    public static readonly ImmutableArray<string> Labels =
        ["wave", "frequencymin", "frequencymax", "accelerateval", "popmin", "wavedelay", "waveenddelay", "wavewarning", "popgroup"];

    public static void Read(string path, List<string[]> table, Dictionary<string, WaveConfig> map)
    {
        var labelRow = new Dictionary<string, int>(StringComparer.Ordinal);
        // Starting past the end leaves the group lists empty when no "popgroup" label exists.
        int firstGroupRow = table.Count;
        for (int r = 0; r < table.Count; r++)
        {
            // Each row down to "popgroup" needs at least one cell, or this index throws. Labels
            // match exactly, case and blanks included.
            string label = table[r][0];
            if (label.Length == 0)
            {
                continue;
            }
            labelRow[label] = r;
            if (label == "popgroup")
            {
                firstGroupRow = r + 1;
                // Rows below hold names, not labels, so the scan must end here: with "popgroup" in
                // row 8, groups are read from row 9 on.
                break;
            }
        }
        if (!labelRow.TryGetValue("wave", out int waveRow))
        {
            return;
        }
        string[] names = table[waveRow];
        for (int j = 1; j < names.Length; j++)
        {
            string name = names[j];
            if (name.Length == 0)
            {
                continue;
            }
            var groups = new List<string>();
            for (int r = firstGroupRow; r < table.Count; r++)
            {
                // Rows may differ in length, and blank cells are passed over without ending the
                // list.
                if (j < table[r].Length && table[r][j].Length > 0)
                {
                    groups.Add(table[r][j]);
                }
            }
            // Only a whole number above 0 turns the warning on; blank, "0" or "true" leave it off.
            bool warning = Common.IntParse(Cell(table, labelRow, "wavewarning", j), 0) > 0;
            map[name] = new WaveConfig(
                Number(table, labelRow, "frequencymin", j),
                Number(table, labelRow, "frequencymax", j),
                Number(table, labelRow, "accelerateval", j),
                Number(table, labelRow, "popmin", j),
                Number(table, labelRow, "wavedelay", j),
                Number(table, labelRow, "waveenddelay", j),
                warning,
                groups);
        }
    }

    // A missing label or a short row reads like a blank cell.
    private static string Cell(List<string[]> table, Dictionary<string, int> labelRow, string label, int j) =>
        labelRow.TryGetValue(label, out int r) && j < table[r].Length ? table[r][j] : "";

    private static float Number(List<string[]> table, Dictionary<string, int> labelRow, string label, int j) =>
        Common.FloatParse(Cell(table, labelRow, label, j), 0);
}
