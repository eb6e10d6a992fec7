using Brindle;

namespace LastGate.Config;

/// <summary>"Configs/upgrade": a header row, then one upgrade per row kept under target + ability (the later row wins).</summary>
public static class UpgradeTableReader
{
    public static void Read(string path, List<string[]> table, Dictionary<string, UpgradeConfig> map)
    {
        string[] header = table[0];
        List<string[]> rows = table.GetRange(1, table.Count - 1);
        foreach (Dictionary<string, string> row in CSVReader.TableToDict(header, rows, false))
        {
            var cfg = new UpgradeConfig();
            if (cfg.Parse(row))
            {
                map[cfg.Key] = cfg;
            }
        }
    }
}
