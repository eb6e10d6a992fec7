using Brindle;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Startup;

/// <summary>
/// Checks the packaged tables against the limits their readers rely on: one line per problem, naming the
/// table, the row (1-based line of the table with empty lines dropped) and the column.
/// </summary>
public static partial class DataCheck
{
    /// <summary>Problem lines for every table under the resources root; empty when the data is sound.</summary>
    public static List<string> Run()
    {
        var check = new Checker();
        check.Run();
        return check.Problems;
    }

    /// <summary>True for a problem that only says an asset file is missing (art or sound not made yet).</summary>
    public static bool IsMissingAsset(string problem) => problem.Contains(MissingAssetMark, StringComparison.Ordinal);

    internal const string MissingAssetMark = "missing asset ";

    private sealed partial class Checker
    {
        public readonly List<string> Problems = [];

        private readonly Dictionary<string, List<string[]>> tables = [];

        public void Run()
        {
            CheckSound();
            CheckHeaderTable(GlobalConfig.MonsterPath, MonsterConfig.Columns, uniqueColumn: "name");
            CheckHeaderTable(GlobalConfig.WeaponPath, WeaponConfig.Columns, uniqueColumn: "name");
            CheckHeaderTable(GlobalConfig.UpgradePath, UpgradeConfig.Columns, uniqueColumn: null);
            CheckHeaderTable("Configs/stage_normal", StageColumnsNormal, uniqueColumn: "normal");
            CheckHeaderTable("Configs/stage_zombie", StageColumnsZombie, uniqueColumn: null);
            CheckReaderWarnings();
            CheckWaveTable();
            CheckPopGroups();
            CheckBonuses();
            CheckAchievements();
            CheckDropTable();
            CheckShop();
            CheckUpgrades();
            CheckStages();
            CheckMonsters();
            CheckWeapons();
            CheckDefaultSave();
            CheckNumbers();
            CheckLadders();
            CheckLanguages();
            CheckTextKeys();
            CheckSettings();
            CheckRecordReaders();
        }

        private void Report(string table, int row, string column, string message) =>
            Report(table, row.ToString(System.Globalization.CultureInfo.InvariantCulture), column, message);

        private void Report(string table, string row, string column, string message) =>
            Problems.Add(table + ", row " + row + ", column " + column + ": " + message);

        // The warnings the game's own readers write while reading, exactly as start-up would log them.
        private static List<string> Capture(Action read)
        {
            var lines = new List<string>();
            void Listen(LogLevel level, string line)
            {
                if (level != LogLevel.Info)
                {
                    lines.Add(line);
                }
            }
            EngineLog.LineWritten += Listen;
            try
            {
                read();
            }
            finally
            {
                EngineLog.LineWritten -= Listen;
            }
            return lines;
        }

        private List<string[]>? Table(string path)
        {
            if (tables.TryGetValue(path, out List<string[]>? t))
            {
                return t;
            }
            if (!CSVReader.LoadResource(path, out t, true) || t.Count == 0)
            {
                Report(path, 0, "-", "table missing or empty");
                t = null;
            }
            tables[path] = t!;
            return t;
        }

        private static string Cell(string[] row, int i) => i < row.Length ? row[i] : "";

        private void CheckAsset(string table, int row, string column, string folder, string name, params string[] extensions)
        {
            foreach (string ext in extensions)
            {
                if (File.Exists(Path.Combine(Resources.Root, folder, name + ext)))
                {
                    return;
                }
            }
            Report(table, row, column, MissingAssetMark + folder + "/" + name + string.Join("|", extensions));
        }
    }
}
