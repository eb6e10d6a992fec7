/*
 * Checks the layout and names of the sound, monster, weapon, upgrade, stage, wave and pop group
 * tables and turns what it finds into Report lines. Rows come from Table, which caches them and
 * itself reports a missing or empty table, so the methods here simply return on null.
 * CheckReaderWarnings runs the game's own readers and fills the dictionaries that CheckWaveTable
 * and CheckPopGroups go through, so it must run before them. Raw rows serve the checks that need
 * row numbers or repeated names; parsed records serve those that follow names from one table to
 * another.
 */
using System.Collections.Immutable;
using Brindle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Startup;

// The layout of each table: headers, row lengths, unique names, readable cells.
public static partial class DataCheck
{
    /// <summary>
    /// CheckHeaderTable looks these up in the header without regard to case or position, so a
    /// reordered header or an extra column passes.
    /// </summary>
    private static readonly ImmutableArray<string> StageColumnsNormal =
        ["normal", "script", "bonus", "scorestar1", "scorestar2", "scorestar3", "criticaln", "basecoinbonus",
         "star1coinbonus", "star2coinbonus", "star3coinbonus"];

    private static readonly ImmutableArray<string> StageColumnsZombie = ["wave", "script", "bonus", "bonuscoin"];

    private sealed partial class Checker
    {
        /// <summary>
        /// Empty until CheckReaderWarnings has run. With no waves in it, CheckWaveTable would have
        /// nothing to loop over and would miss unknown pop groups silently.
        /// </summary>
        private readonly Dictionary<string, WaveConfig> waves = [];
        private readonly Dictionary<string, PopGroupConfig> popGroups = [];
        private readonly Dictionary<string, BonusConfig> bonuses = [];
        private readonly Dictionary<AchievementType, AchievementConfig> achievements = [];
        private readonly Dictionary<string, UpgradeConfig> upgrades = [];

        /// <summary>
        /// The sound table has no header: row 0 is already a sound, with its name in the first cell
        /// and its volume in the second.
        /// </summary>
        private void CheckSound()
        {
            List<string[]>? t = Table(GlobalConfig.SoundPath);
            if (t == null)
            {
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int r = 0; r < t.Count; r++)
            {
                if (t[r].Length < 2)
                {
                    Report(GlobalConfig.SoundPath, r + 1, "1", "short row");
                    continue;
                }
                string name = t[r][0];
                // NaN as the fallback keeps an unreadable volume apart from a real 0.
                if (float.IsNaN(Common.FloatParse(t[r][1], float.NaN)))
                {
                    Report(GlobalConfig.SoundPath, r + 1, "2", "volume is not a number: " + t[r][1]);
                }
                if (!seen.Add(name))
                {
                    Report(GlobalConfig.SoundPath, r + 1, "1", "duplicate sound " + name);
                }
                // Either file type is enough. A duplicate name still gets here, so its missing
                // file is reported once per row.
                CheckAsset(GlobalConfig.SoundPath, r + 1, "1", "Sound", name, ".wav", ".ogg");
            }
        }

        // Header present with every column, no empty or repeated header cell, no row shorter than the header.
        private void CheckHeaderTable(string path, ImmutableArray<string> required, string? uniqueColumn)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            // Table turns a table without rows into null, so a first row exists here.
            string[] header = t[0];
            // Case is ignored, so "Name" and "name" count as one column named twice.
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            for (int i = 0; i < header.Length; i++)
            {
                // An empty cell has no name to report, so its 1-based position stands in for the
                // column.
                if (header[i].Length == 0)
                {
                    Report(path, 1, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "header cell without a column name");
                }
                else if (!names.Add(header[i]))
                {
                    Report(path, 1, header[i], "column named twice");
                }
            }
            foreach (string c in required)
            {
                if (!names.Contains(c))
                {
                    Report(path, 1, c, "header lacks the column");
                }
            }
            // Without a unique column, or with one the header lacks, key is -1 and the duplicate
            // check below is skipped.
            int key = uniqueColumn == null ? -1 : Array.FindIndex(header, h => string.Equals(h, uniqueColumn, StringComparison.OrdinalIgnoreCase));
            var keys = new HashSet<string>(StringComparer.Ordinal);
            for (int r = 1; r < t.Count; r++)
            {
                string[] row = t[r];
                // Rows of blank cells only are passed over before the length check, so a short
                // line of bare separators is not a problem.
                if (row.All(c => c.Trim().Length == 0))
                {
                    continue;
                }
                if (row.Length < header.Length)
                {
                    // The row's length is the index of the first column it lacks: 3 cells under a
                    // 5-column header names header[3], the fourth column.
                    Report(path, r + 1, header[row.Length], "short row: " + row.Length + " of " + header.Length + " cells");
                }
                else if (row.Length > header.Length)
                {
                    // An extra cell shifts every later cell into the wrong column.
                    Report(path, r + 1, (header.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        "long row: " + row.Length + " of " + header.Length + " cells");
                }
                if (key >= 0)
                {
                    // Cell gives "" when a short row ends before the key column, and blank keys
                    // are not compared with each other. Unlike header names, keys differ by case.
                    string k = Cell(row, key).Trim();
                    if (k.Length > 0 && !keys.Add(k))
                    {
                        Report(path, r + 1, header[key], "duplicate name " + k);
                    }
                }
            }
        }

        // The section readers report bad sections themselves; every warning they write is a problem.
        private void CheckReaderWarnings()
        {
            // The first five readers fill dictionaries for later checks; the drop table is read
            // for its warnings alone.
            Read(GlobalConfig.WavePath, t => WaveTableReader.Read(GlobalConfig.WavePath, t, waves));
            Read(GlobalConfig.PopGroupPath, t => PopGroupTableReader.Read(GlobalConfig.PopGroupPath, t, popGroups));
            Read(GlobalConfig.BonusPath, t => BonusTableReader.Read(GlobalConfig.BonusPath, t, bonuses));
            Read(GlobalConfig.AchievementPath, t => AchievementTableReader.Read(GlobalConfig.AchievementPath, t, achievements));
            Read(GlobalConfig.UpgradePath, t => UpgradeTableReader.Read(GlobalConfig.UpgradePath, t, upgrades));
            Read(DropTableReader.DropTablePath, t => DropTableReader.Read(DropTableReader.DropTablePath, t));
        }

        private void Read(string path, Action<List<string[]>> read)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            // The reader gets a new list of cloned rows, so if it edits cells or removes rows, the
            // cached table that later checks use stays as loaded. Cloning the arrays is enough
            // because strings cannot change.
            List<string> lines = Capture(() => read([.. t.Select(r => (string[])r.Clone())]));
            foreach (string line in lines)
            {
                // A captured warning carries no row number, hence row 0 and column "-".
                Report(path, 0, "-", "reader warning: " + line);
            }
        }

        /// <summary>
        /// This table lies on its side: the first cell of a row is its label and each further
        /// column is one wave.
        /// </summary>
        private void CheckWaveTable()
        {
            const string path = GlobalConfig.WavePath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            var labels = new Dictionary<string, int>(StringComparer.Ordinal);
            // Maps each label to its row index; if a label repeats, the last row wins. The scan
            // stops after storing "popgroup", so a label standing only below that row is reported
            // as missing.
            for (int r = 0; r < t.Count; r++)
            {
                string label = t[r][0];
                if (label.Length > 0)
                {
                    labels[label] = r;
                }
                if (label == "popgroup")
                {
                    break;
                }
            }
            foreach (string label in WaveTableReader.Labels)
            {
                if (!labels.ContainsKey(label))
                {
                    Report(path, 0, label, "label row missing");
                }
            }
            // The wave row sets the width for the checks below, so without it they are all
            // skipped, the pop group lookup included.
            if (!labels.TryGetValue("wave", out int waveRow))
            {
                return;
            }
            int width = t[waveRow].Length;
            var names = new HashSet<string>(StringComparer.Ordinal);
            // Starts at 1 because cell 0 is the label. In "wave, a, b, a" the repeat is at j = 3
            // and is reported as column 4.
            for (int j = 1; j < width; j++)
            {
                string n = t[waveRow][j];
                if (n.Length > 0 && !names.Add(n))
                {
                    Report(path, waveRow + 1, (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "duplicate wave " + n);
                }
            }
            foreach ((string label, int r) in labels)
            {
                // Labels the reader does not know are ignored, and "popgroup" may be short. With a
                // width of 4, a row of 3 cells leaves the last wave without a value; longer rows
                // pass.
                if (label != "popgroup" && WaveTableReader.Labels.Contains(label) && t[r].Length < width)
                {
                    Report(path, r + 1, label, "short row: it does not reach the last wave column");
                }
            }
            // Works on the parsed waves, which keep no row number here, so the wave's name goes in
            // the column place.
            foreach ((string name, WaveConfig w) in waves)
            {
                foreach (string g in w.PopGroups)
                {
                    if (!popGroups.ContainsKey(g))
                    {
                        Report(path, 0, name, "no pop group named " + g);
                    }
                }
                if (w.PopGroups.Count == 0)
                {
                    Report(path, 0, name, "wave without pop groups");
                }
            }
        }

        private void CheckPopGroups()
        {
            const string path = GlobalConfig.PopGroupPath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int r = 0; r < t.Count; r++)
            {
                string first = t[r][0];
                // Repeats are looked for in the raw rows because a dictionary holds one entry per
                // name. A missing name reads as "", so two nameless groups count as duplicates.
                if (first == "groupname" && !names.Add(Cell(t[r], 1)))
                {
                    Report(path, r + 1, "2", "duplicate pop group " + Cell(t[r], 1));
                }
                // Only a first cell that is a whole number below zero is reported: "-2" is, while
                // "0", plain text and cells containing ";" are not.
                if (first.Length > 0 && !first.Contains(';') && int.TryParse(first, out int n) && n < 0)
                {
                    Report(path, r + 1, "1", "negative main line count " + n);
                }
            }
            foreach ((string name, PopGroupConfig g) in popGroups)
            {
                if (g.Sections.Count == 0)
                {
                    Report(path, 0, name, "pop group without sections");
                }
                // Sections are flattened and names made distinct, so an unknown monster used in
                // several sections gives one line per group.
                foreach (string m in g.Sections.SelectMany(s => s).Distinct())
                {
                    if (!MonsterNames.Contains(m))
                    {
                        Report(path, 0, name, "no monster named " + m);
                    }
                }
            }
        }
    }
}
