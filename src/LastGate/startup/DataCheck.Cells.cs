/*
 * Finds filled table cells that would not read as the number their column needs and reports them
 * with path, row and column. CheckNumbers starts the work: tables with a header row are judged by
 * column name, others by cell position, and the wave, pop group, bonus and achievement tables by
 * their block layout. These paths end in NumberFault, which returns the fault text or null.
 * CheckLadders stands apart: it parses the upgrade rows and compares the levels read with the
 * header's level columns.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text.RegularExpressions;
using LastGate.Config;
using LastGate.Foundation;

namespace LastGate.Startup;

// Cells the readers take as numbers: a filled cell that does not parse silently becomes the column's default.
public static partial class DataCheck
{
    /// <summary>
    /// Int and Float cells are judged as one value, a Price cell as a list of Int pieces.
    /// </summary>
    private enum Num
    {
        Int,
        Float,
        Price,
    }

    /// <summary>
    /// Names match without regard to case. A numeric column that is not listed goes unchecked, so a
    /// new one must be added to the first (whole number) or second (float) list.
    /// </summary>
    private static readonly FrozenDictionary<string, Num> MonsterNumbers = Kinds(
        ["HP", "attack", "score", "scoreCriticalExtra", "scoreMassExtra", "coin", "remoteAttackDamage", "remoteBulletHP",
         "selfDestructDamage", "showWeakUI", "specialSpawnPoint"],
        ["speed", "attackPeriod", "criticalKillLimit", "scale", "impactRatio", "remoteAttackDMin", "remoteAttackDMax",
         "remoteAttackFMin", "remoteAttackFMax", "remoteAttackProb", "selfDestructFuse", "selfDestructFuseFlash",
         "selfDestructRange", "selfDestructFuseSoundDelay", "stayHurtTime", "stayDeadTime", "hurtFlashTime",
         "spurtingDeadStay", "startWeak", "weakPointIntervalMin", "weakPointIntervalMax", "weakPointDamageRatio",
         "nonWeakPointDamageRatio", "peltDamageRatio"]);

    private static readonly FrozenDictionary<string, Num> WeaponNumbers = Kinds(
        ["debuffAttackTick", "debuffAttackPerSec", "loadedmax", "carrymax", "orgcarrymax", "initbullet"],
        ["attack", "periodtime", "radius", "stiff", "fuseTime", "constraintTime", "blowoutHurtTime", "blowoutEndTime",
         "impactvalue", "impactspeed", "debuffRadius"]);

    private static readonly FrozenDictionary<string, Num> NormalStageNumbers = Kinds(
        ["normal"],
        ["scorestar1", "scorestar2", "scorestar3", "criticaln", "basecoinbonus", "star1coinbonus", "star2coinbonus", "star3coinbonus"]);

    private static readonly FrozenDictionary<string, Num> ZombieStageNumbers = Kinds([], ["bonuscoin"]);

    /// <summary>
    /// The end anchor keeps the two patterns apart: lv3 is a level value, while lv3cost matches
    /// only the price pattern.
    /// </summary>
    private static readonly Regex LevelColumn = new("^lv[0-9]+$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    private static readonly Regex PriceColumn = new("^lv[0-9]+cost$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// Floats are written after ints under the same keys, so a name put in both lists would count
    /// as Float.
    /// </summary>
    private static FrozenDictionary<string, Num> Kinds(string[] ints, string[] floats)
    {
        var kinds = new Dictionary<string, Num>(StringComparer.OrdinalIgnoreCase);
        foreach (string c in ints)
        {
            kinds[c] = Num.Int;
        }
        foreach (string c in floats)
        {
            kinds[c] = Num.Float;
        }
        return kinds.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Null tells CheckHeaderNumbers to leave the column alone; the bare out value would not do,
    /// since its default is Int.
    /// </summary>
    private static Func<string, Num?> In(FrozenDictionary<string, Num> kinds) => c => kinds.TryGetValue(c, out Num k) ? k : null;

    /// <summary>Why a filled cell is not the number its reader expects; null when it reads (or is blank).</summary>
    private static string? NumberFault(string cell, Num kind)
    {
        // Blank passes here, so a column that must be filled needs a check of its own, as
        // CheckMonsters has for scale.
        if (cell.Trim().Length == 0)
        {
            return null;
        }
        switch (kind)
        {
            // "0" gives 0 and 0, "1" gives 1 and 1, and both pass; "abc" gives 0 and 1 and is a
            // fault.
            case Num.Int:
                // Two different defaults both coming back means the reader fell back to its default.
                return Common.IntParse(cell, 0) == 0 && Common.IntParse(cell, 1) == 1 ? "not a whole number: " + cell : null;
            case Num.Float:
                // NaN cannot be confused with a number read from the cell, so one parse is enough
                // where Int needs two.
                return float.IsNaN(Common.FloatParse(cell, float.NaN)) ? "not a number: " + cell : null;
            default:
                // coins;tokens
                foreach (string piece in Common.ListParse(cell, ";"))
                {
                    // Each piece must pass as Int: "100;5" passes, "100;x" does not, and the
                    // message shows the whole cell.
                    if (NumberFault(piece, Num.Int) != null)
                    {
                        return "not a price (coins;tokens): " + cell;
                    }
                }
                return null;
        }
    }

    private sealed partial class Checker
    {
        private void CheckNumbers()
        {
            CheckHeaderNumbers(GlobalConfig.MonsterPath, In(MonsterNumbers));
            CheckHeaderNumbers(GlobalConfig.WeaponPath, In(WeaponNumbers));
            CheckHeaderNumbers("Configs/stage_normal", In(NormalStageNumbers));
            CheckHeaderNumbers("Configs/stage_zombie", In(ZombieStageNumbers));
            // Upgrade columns are matched by pattern, so a further level column is covered without
            // a change here.
            CheckHeaderNumbers(GlobalConfig.UpgradePath, c => LevelColumn.IsMatch(c) ? Num.Float : PriceColumn.IsMatch(c) ? Num.Price : null);
            // Cell indexes are 0-based. The filter drops short rows, rows with a blank first cell
            // and the heading row.
            CheckPositionNumbers(DropTableReader.DropTablePath, r => r.Length >= 4 && r[0].Length > 0 && r[0] != "itemtype", (1, Num.Float), (2, Num.Int));
            CheckPositionNumbers("Configs/shop_ammo", r => r[0].Length > 0 && r[0] != "item", (2, Num.Int), (3, Num.Int));
            CheckPositionNumbers("Configs/shop_unlock", r => r[0].Length > 0 && r[0] != "item", (1, Num.Int));
            CheckWaveNumbers();
            CheckSectionNumbers(GlobalConfig.PopGroupPath, "groupname", "tick", ["frequencymin", "frequencymax", "accelerateval", "popmin"], PopGroupTickNumbers);
            CheckSectionNumbers(GlobalConfig.BonusPath, "bonusname", "drop", ["prob", "showUpT1", "showUpT2", "stayTime", "speed"], BonusDropNumbers);
            CheckSectionNumbers(GlobalConfig.AchievementPath, "title", "level", [], AchievementLevelNumbers);
        }

        private void CheckHeaderNumbers(string path, Func<string, Num?> kindOf)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            string[] header = t[0];
            for (int r = 1; r < t.Count; r++)
            {
                // Rows can differ in length from the header; stopping at the shorter one keeps
                // both indexes in range and passes over cells without a heading.
                for (int i = 0; i < Math.Min(header.Length, t[r].Length); i++)
                {
                    if (kindOf(header[i]) is { } kind && NumberFault(t[r][i], kind) is { } fault)
                    {
                        // Index 1 is the table's second line, so r + 1 gives the 1-based line.
                        Report(path, r + 1, header[i], fault);
                    }
                }
            }
        }

        private void CheckPositionNumbers(string path, Func<string[], bool> isItem, params (int Cell, Num Kind)[] cells)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            for (int r = 0; r < t.Count; r++)
            {
                if (isItem(t[r]))
                {
                    CheckCells(path, r, t[r], cells);
                }
            }
        }

        private void CheckCells(string path, int r, string[] row, params (int Cell, Num Kind)[] cells)
        {
            foreach ((int c, Num kind) in cells)
            {
                if (NumberFault(Cell(row, c), kind) is { } fault)
                {
                    // These tables are read by position, so the column is reported as a 1-based
                    // number: cell index 2 becomes "3".
                    Report(path, r + 1, (c + 1).ToString(CultureInfo.InvariantCulture), fault);
                }
            }
        }

        private void CheckWaveNumbers()
        {
            const string path = GlobalConfig.WavePath;
            List<string[]>? t = Table(path);
            // A missing table and a table without a wave row both end up as -1 and stop the check.
            int waveRow = t?.FindIndex(r => r[0] == "wave") ?? -1;
            if (t == null || waveRow < 0)
            {
                return;
            }
            // The table lies on its side: a row is one setting and a column one wave. The scan
            // starts at 0, so setting rows above the wave row are checked too, and it ends where
            // the pop group part begins.
            for (int r = 0; r < t.Count && t[r][0] != "popgroup"; r++)
            {
                if (r == waveRow || !WaveTableReader.Labels.Contains(t[r][0]))
                {
                    continue;
                }
                Num kind = t[r][0] == "wavewarning" ? Num.Int : Num.Float;
                for (int j = 1; j < t[waveRow].Length; j++)
                {
                    // Columns without a wave name are ignored. The message starts with the wave's
                    // name and the setting, because the column number alone does not tell them.
                    if (t[waveRow][j].Length > 0 && NumberFault(Cell(t[r], j), kind) is { } fault)
                    {
                        Report(path, r + 1, (j + 1).ToString(CultureInfo.InvariantCulture), t[waveRow][j] + " " + t[r][0] + " " + fault);
                    }
                }
            }
        }

        // Blocks of a header part (name rows with a number in cell 1) and a body part below the marker row.
        private void CheckSectionNumbers(string path, string blockStart, string bodyStart, string[] headerNumbers, Action<string, int, string[]> body)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            // Rows before the first block start count as header rows. The body marker switches
            // only from header to body, and a block start switches back from either.
            bool inHeader = true;
            for (int r = 0; r < t.Count; r++)
            {
                string first = t[r][0];
                if (first == blockStart)
                {
                    inHeader = true;
                }
                else if (inHeader && first == bodyStart)
                {
                    inHeader = false;
                }
                else if (inHeader && headerNumbers.Contains(first))
                {
                    CheckCells(path, r, t[r], (1, Num.Float));
                }
                else if (!inHeader)
                {
                    // The callback gets each body row, blank ones included, so it has to filter
                    // for itself.
                    body(path, r, t[r]);
                }
            }
        }

        private void PopGroupTickNumbers(string path, int r, string[] row)
        {
            string first = row[0].Trim();
            if (first.Length == 0)
            {
                return;
            }
            int cut = first.IndexOf(';', StringComparison.Ordinal);
            if (cut < 0)
            {
                // Without a semicolon the first cell must be one whole number.
                CheckCells(path, r, row, (0, Num.Int));
            }
            else if (NumberFault(first[..cut], Num.Int) != null || NumberFault(first[(cut + 1)..], Num.Int) != null)
            {
                Report(path, r + 1, "1", "not a sub-line (first;count): " + first);
            }
        }

        private void BonusDropNumbers(string path, int r, string[] row)
        {
            if (row.Length >= 5 && row[1].Length > 0)
            {
                CheckCells(path, r, row, (2, Num.Float), (3, Num.Int));
            }
        }

        private void AchievementLevelNumbers(string path, int r, string[] row)
        {
            if (row.Length >= 6 && row[0].Length > 0)
            {
                // Cell 4 is left out because it holds the reward type's name, which
                // CheckAchievements tests.
                CheckCells(path, r, row, (1, Num.Int), (2, Num.Int), (3, Num.Int), (5, Num.Float));
            }
        }

        // Every level column of the header must be reached: a level value that does not read ends the ladder early.
        private void CheckLadders()
        {
            const string path = GlobalConfig.UpgradePath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            var columns = new HashSet<string>(t[0], StringComparer.OrdinalIgnoreCase);
            int levels = 0;
            // Counts the unbroken run from lv1: a header with lv1, lv2 and lv4 gives 2. MaxLevels
            // caps the count.
            while (levels < UpgradeConfig.MaxLevels && columns.Contains("lv" + (levels + 1)))
            {
                levels++;
            }
            foreach ((int line, Dictionary<string, string> row) in Rows(path))
            {
                var cfg = new UpgradeConfig();
                // Rows that Parse rejects are passed over. With 5 level columns and 3 levels read,
                // the report names lv4 and says the ladder ends at level 3 of 5.
                if (cfg.Parse(row) && cfg.AbilityWithCostList.Count < levels)
                {
                    int n = cfg.AbilityWithCostList.Count;
                    Report(path, line, "lv" + (n + 1), "the ladder ends at level " + n + " of " + levels);
                }
            }
        }
    }
}
