/*
 * Builds the BonusConfig records, keyed by name, that describe a wave's supporter and its drops.
 * Read calls ReadBlock until the rows run out, one block per call. Header rows may come in any
 * order until a "drop" row switches to items, which DropTableReader.ReadItem parses; the next
 * "bonusname" row then ends the block. A name that appears twice keeps its last block.
 */
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>"Configs/bonus": blocks of a header part (bonusname, prob, times, speed) and a drop part of items.</summary>
public static class BonusTableReader
{
    public static void Read(string path, List<string[]> table, Dictionary<string, BonusConfig> map)
    {
        int row = 0;
        while (row < table.Count)
        {
            row = ReadBlock(path, table, row, map);
        }
    }

    private static int ReadBlock(string path, List<string[]> table, int start, Dictionary<string, BonusConfig> map)
    {
        string name = "";
        // Values for rows a block leaves out. A row that is present hands 1 to FloatParse as its
        // second argument instead, so the 10 for stayTime applies only when the row is absent.
        float prob = 1, showUpT1 = 0, showUpT2 = 0, stayTime = 10, speed = 1;
        var drops = new List<DropItemConfig>();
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
                    case "bonusname":
                        // A block without a drop row never leaves the header, so the next
                        // bonusname lands here: the later name wins, and values already read carry
                        // over unless later rows replace them.
                        if (name.Length > 0)
                        {
                            Marlin.Log.W(path + " config warning. " + name + ", " + CellAt(cells, 1));
                        }
                        name = CellAt(cells, 1);
                        break;
                    case "prob":
                        prob = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "showUpT1":
                        showUpT1 = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "showUpT2":
                        showUpT2 = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "stayTime":
                        stayTime = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "speed":
                        speed = Common.FloatParse(CellAt(cells, 1), 1);
                        break;
                    case "drop":
                        inHeader = false;
                        break;
                }
                continue;
            }
            // Reached only after a drop row, so the returned row lies past start and Read moves
            // on.
            if (first == "bonusname")
            {
                break;
            }
            // Item data begins at the second cell; rows that are short or have that cell empty are
            // skipped.
            if (cells.Length >= 5 && cells[1].Length > 0)
            {
                DropItemConfig? item = DropTableReader.ReadItem(path, r, cells[1], cells[2], cells[3], cells[4]);
                if (item != null)
                {
                    drops.Add(item);
                }
            }
        }
        // Only a missing name discards the block; an empty drop list is kept.
        if (name.Length == 0)
        {
            Marlin.Log.W(path + " config warning. no bonusname. ignore this bonus.");
        }
        else
        {
            map[name] = new BonusConfig(name, prob, showUpT1, showUpT2, stayTime, speed, drops);
        }
        return r;
    }

    private static string CellAt(string[] cells, int i) => i < cells.Length ? cells[i] : "";
}
