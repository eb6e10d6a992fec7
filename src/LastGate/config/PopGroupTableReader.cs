/*
 * Splits the table into blocks, one per pop group, and stores each under its name. Read calls
 * ReadBlock with the row where the previous block stopped; ReadBlock takes header rows up to
 * "tick", then builds the section list, leaving sub-lines to ReadSubLine. Sub-lines apply to the
 * latest main line only, so row order matters.
 */
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>
/// "Configs/popgroup": blocks of a header part (groupname, schedule) and a tick part of main lines
/// ("N, names": N sections of these monsters) and sub-lines ("b;c, names": add names to c sections from the b-th).
/// </summary>
public static class PopGroupTableReader
{
    public static void Read(string path, List<string[]> table, Dictionary<string, PopGroupConfig> map)
    {
        int row = 0;
        while (row < table.Count)
        {
            // A block starts in header mode, where every row is consumed, so each call moves on by
            // at least one row and the loop ends.
            row = ReadBlock(path, table, row, map);
        }
    }

    // Reads one block from row start; returns the row after it.
    private static int ReadBlock(string path, List<string[]> table, int start, Dictionary<string, PopGroupConfig> map)
    {
        string name = "";
        // These apply when the line is absent. An accelerateval line with a blank value gives 1,
        // not this 0.
        float fmin = 1, fmax = 1, pmin = 1, acc = 0;
        var sections = new List<List<string>>();
        int mainCount = 0;
        int sectionsBefore = 0;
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
                    case "groupname":
                        // A second name before "tick" replaces the first with a warning, so a
                        // block lacking its "tick" row merges into the next one.
                        if (name.Length > 0)
                        {
                            Marlin.Log.W(path + " config warning. " + name + ", " + CellAt(cells, 1));
                        }
                        name = CellAt(cells, 1);
                        break;
                    case "frequencymin":
                        fmin = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "frequencymax":
                        fmax = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "accelerateval":
                        acc = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "popmin":
                        pmin = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "tick":
                        inHeader = false;
                        break;
                }
                continue;
            }
            if (first == "groupname")
            {
                // The row is not consumed: its index is returned, and the next block reads it as
                // its header.
                break;
            }
            if (first.Contains(';'))
            {
                ReadSubLine(cells, r, sections, sectionsBefore, mainCount);
                continue;
            }
            // A negative count would shift every later section index, so it counts as none.
            int n = Math.Max(0, Common.IntParse(first, 0));
            // Adds the previous main line's count before mainCount is replaced. After main lines
            // of 2 and 3 sections it is 2, the index of the second line's first section.
            sectionsBefore += mainCount;
            List<string> names = Names(cells);
            for (int k = 0; k < n; k++)
            {
                // Each section gets its own copy, so names added to one by a sub-line do not
                // appear in the others.
                sections.Add([.. names]);
            }
            mainCount = n;
        }
        if (name.Length == 0)
        {
            Marlin.Log.W(path + " config warning. no groupname. ignore this group.");
        }
        else
        {
            // A later block with the same name replaces the earlier one.
            map[name] = new PopGroupConfig(fmin, fmax, acc, pmin, sections);
        }
        return r;
    }

    private static void ReadSubLine(string[] cells, int rowIndex, List<List<string>> sections, int sectionsBefore, int mainCount)
    {
        string text = cells[0].Trim();
        // The caller has already found a ";" in this cell, so the cut is never -1.
        int cut = text.IndexOf(';', StringComparison.Ordinal);
        int b = Common.IntParse(text[..cut], 0);
        int c = Common.IntParse(text[(cut + 1)..], 0);
        if (b < 1 || b > mainCount)
        {
            Marlin.Log.W("PopGroup Config Error: subLineIndex >= mainLineCount. rowIndex: " + rowIndex);
            return;
        }
        List<string> names = Names(cells);
        if (names.Count == 0 || c < 1)
        {
            return;
        }
        int from = sectionsBefore + b - 1;
        // Clipped to the current main line. With 2 sections before and 3 in this line, "2;5" runs
        // from index 3 to 4, not 7.
        int end = Math.Min(from + c, sectionsBefore + mainCount);
        for (int s = from; s < end; s++)
        {
            sections[s].AddRange(names);
        }
    }

    private static List<string> Names(string[] cells)
    {
        var names = new List<string>();
        for (int i = 1; i < cells.Length; i++)
        {
            string n = cells[i].Trim();
            if (n.Length > 0)
            {
                names.Add(n);
            }
        }
        return names;
    }

    private static string CellAt(string[] cells, int i) => i < cells.Length ? cells[i] : "";
}
