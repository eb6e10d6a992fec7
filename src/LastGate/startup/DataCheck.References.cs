/*
 * Checks that names used in one table exist where they point, and reports dead references,
 * duplicates and incomplete rows. Tables with a header row are mostly read through Rows, which
 * pairs each data row with its line; block and position tables are walked raw through Table. Names
 * are looked up in sets built from the tables or in waves, bonuses and upgrades, which must be
 * filled before these checks run. Row 0 in a report marks a finding that is not tied to one line.
 */
using System.Collections.Immutable;
using System.Text.Json;
using Brindle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Startup;

// Names one table gives another: waves, bonuses, monsters, weapons, upgrades, sounds and animation sets.
public static partial class DataCheck
{
    /// <summary>
    /// Weapons the weapon table must contain; CheckWeapons reports each one that has no row.
    /// </summary>
    private static readonly ImmutableArray<string> WeaponNames = ["pistol", "shotgun", "machinegun", "minigun", "grenade", "nuke", "tacticalmine"];
    /// <summary>
    /// Allowed values of the type column, matched with case. Inside this class the name means this
    /// field, not the WeaponTypes of LastGate.Weapons.
    /// </summary>
    private static readonly ImmutableArray<string> WeaponTypes = ["shot", "hold", "pelt"];
    /// <summary>
    /// Columns whose cells name a sound. A new sound column must be added here to be checked; blank
    /// cells are accepted.
    /// </summary>
    private static readonly ImmutableArray<string> MonsterSoundColumns =
        ["remoteAttackStartSound", "remoteAttackFlyStartSound", "remoteAttackHitSound", "selfDestructFuseSound",
         "selfDestructHitSound", "hurtSound", "deadSound", "attackSound"];
    private static readonly ImmutableArray<string> WeaponSoundColumns = ["launchsound", "changesound", "reloadsound", "fusesound", "constraintsound"];

    private sealed partial class Checker
    {
        /// <summary>
        /// Both sets are built on first use and then kept, so a later change to the tables would
        /// not show in them.
        /// </summary>
        private HashSet<string>? monsterNames;
        private HashSet<string>? soundNames;

        private HashSet<string> MonsterNames => monsterNames ??= ColumnValues(GlobalConfig.MonsterPath, "name");

        /// <summary>
        /// Takes the first cell of rows with at least two cells, untrimmed. A missing table gives
        /// an empty set, so each sound name checked is then reported.
        /// </summary>
        private HashSet<string> SoundNames => soundNames ??=
            [.. (Table(GlobalConfig.SoundPath) ?? []).Where(r => r.Length >= 2).Select(r => r[0])];

        /// <summary>
        /// Values are trimmed and blanks dropped, so callers must trim what they look up.
        /// </summary>
        private HashSet<string> ColumnValues(string path, string column) =>
            [.. Rows(path).Select(r => RowCells.Raw(r.Row, column).Trim()).Where(v => v.Length > 0)];

        // Data rows as maps with their 1-based line in the table.
        private IEnumerable<(int Line, Dictionary<string, string> Row)> Rows(string path)
        {
            List<string[]>? t = Table(path);
            if (t == null)
            {
                // With no table the callers' loops do nothing, but what follows a loop still runs:
                // CheckStages then reports that there are no stage rows, and CheckWeapons reports
                // each required weapon.
                return [];
            }
            List<Dictionary<string, string>> maps = CSVReader.TableToDict(t[0], t.GetRange(1, t.Count - 1), false);
            // Map 0 comes from the table's second line, hence i + 2. This holds only while
            // TableToDict returns one map per row, in order.
            return maps.Select((m, i) => (i + 2, m));
        }

        private void CheckSoundName(string table, int row, string column, string name)
        {
            // A blank name means no sound and is accepted. Other names are compared as given, so a
            // caller that wants outer spaces ignored must trim first.
            if (name.Trim().Length == 0)
            {
                return;
            }
            if (!SoundNames.Contains(name))
            {
                Report(table, row, column, "sound " + name + " is not in the sound table");
            }
        }

        private void CheckBonuses()
        {
            const string path = GlobalConfig.BonusPath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            // Duplicates are sought in the raw rows, because the bonuses map holds one entry per
            // name and cannot show them.
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int r = 0; r < t.Count; r++)
            {
                if (t[r][0] == "bonusname" && !names.Add(Cell(t[r], 1)))
                {
                    Report(path, r + 1, "2", "duplicate bonus " + Cell(t[r], 1));
                }
            }
            foreach ((string name, BonusConfig b) in bonuses)
            {
                foreach (DropItemConfig d in b.dropItems)
                {
                    // The parsed bonuses are walked here without a line number, so the report
                    // carries row 0 and the bonus name in place of the column.
                    CheckSoundName(path, 0, name, d.soundName);
                }
            }
        }

        private void CheckAchievements()
        {
            const string path = GlobalConfig.AchievementPath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            // Types met so far, over the whole table: an achievement type may have only one block.
            var types = new HashSet<AchievementType>();
            bool inLevels = false;
            for (int r = 0; r < t.Count; r++)
            {
                string[] row = t[r];
                if (row[0] == "title")
                {
                    // A title row opens a new block, so the rows up to its level marker are not
                    // taken for levels.
                    inLevels = false;
                    if (row.Length < 3)
                    {
                        // Cell 2 is read below, so a row of fewer than three cells has to be
                        // caught first.
                        Report(path, r + 1, "3", "title row without an achievement type");
                    }
                    else if (!EnumNames.TryParse(EnumNames.WithoutBlanks(row[2]), out AchievementType at) || at == AchievementType.None)
                    {
                        Report(path, r + 1, "3", "no achievement type " + row[2]);
                    }
                    else if (!types.Add(at))
                    {
                        Report(path, r + 1, "3", "second block of " + at);
                    }
                }
                else if (row[0] == "level")
                {
                    inLevels = true;
                }
                else if (inLevels && row.Length >= 6 && row[0].Length > 0 && row[4].Length > 0
                    && !EnumNames.TryParse(EnumNames.WithoutBlanks(row[4]), out RewardType _))
                {
                    Report(path, r + 1, "5", "no reward type " + row[4]);
                }
            }
        }

        private void CheckDropTable()
        {
            const string path = DropTableReader.DropTablePath;
            List<string[]>? t = Table(path);
            if (t == null)
            {
                return;
            }
            for (int r = 0; r < t.Count; r++)
            {
                // The same row filter as the number check of this table uses; it also makes sure
                // that cell 3, the sound name, exists.
                if (t[r].Length >= 4 && t[r][0].Length > 0 && t[r][0] != "itemtype")
                {
                    CheckSoundName(path, r + 1, "4", t[r][3]);
                }
            }
        }

        private void CheckShop()
        {
            var weapons = ColumnValues(GlobalConfig.WeaponPath, "name");
            foreach (string path in new[] { "Configs/shop_ammo", "Configs/shop_unlock" })
            {
                List<string[]>? t = Table(path);
                if (t == null)
                {
                    continue;
                }
                bool ammo = path.EndsWith("ammo", StringComparison.Ordinal);
                // An ammo row needs 4 cells with the weapon in cell 1; an unlock row needs 2 with
                // the weapon in cell 0.
                int need = ammo ? 4 : 2;
                int weaponCell = ammo ? 1 : 0;
                // Made anew for each table, so a weapon may stand once in the ammo table and once
                // in the unlock table.
                var seen = new HashSet<string>(StringComparer.Ordinal);
                for (int r = 0; r < t.Count; r++)
                {
                    string[] row = t[r];
                    if (row[0].Length == 0 || row[0] == "item")
                    {
                        continue;
                    }
                    if (row.Length < need)
                    {
                        // The column reported is the first one missing: a row of 3 cells in the
                        // ammo table gives "4". Skipping the row keeps the weapon cell's index in
                        // range.
                        Report(path, r + 1, (row.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "short row");
                        continue;
                    }
                    string w = row[weaponCell].Trim();
                    if (!weapons.Contains(w))
                    {
                        Report(path, r + 1, (weaponCell + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "no weapon named " + w);
                    }
                    if (!seen.Add(w))
                    {
                        Report(path, r + 1, (weaponCell + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "second row for " + w);
                    }
                }
            }
        }

        private void CheckUpgrades()
        {
            const string path = GlobalConfig.UpgradePath;
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach ((int line, Dictionary<string, string> row) in Rows(path))
            {
                string target = RowCells.Raw(row, "target").Trim();
                if (target.Length == 0)
                {
                    continue;
                }
                // Target and ability are joined without a separator, "pistol" and "attack" giving
                // "pistolattack". The upgrades map is looked up by the same key, so the two must
                // be formed alike.
                string key = target + RowCells.Raw(row, "ability").Trim();
                if (!keys.Add(key))
                {
                    Report(path, line, "target", "second row for " + key);
                }
                string display = RowCells.Raw(row, "displaytype").Trim();
                if (display != "absolute" && display != "percent")
                {
                    Report(path, line, "displaytype", "display type must be absolute or percent: " + display);
                }
                // Only a row whose key is in upgrades can be reported here, namely one whose list
                // of levels is empty.
                if (upgrades.TryGetValue(key, out UpgradeConfig? u) && u.AbilityWithCostList.Count == 0)
                {
                    Report(path, line, "lv1", "upgrade without levels");
                }
            }
            foreach ((int line, Dictionary<string, string> row) in Rows(GlobalConfig.WeaponPath))
            {
                string name = RowCells.Raw(row, "name").Trim();
                // An ability listed for a weapon needs an upgrade row whose key is the weapon's
                // name followed by the ability.
                foreach (string ab in Common.ListParse(RowCells.Raw(row, "ability").Trim(), ";"))
                {
                    if (!upgrades.ContainsKey(name + ab))
                    {
                        Report(GlobalConfig.WeaponPath, line, "ability", "no upgrade row for " + name + ab);
                    }
                }
            }
            // The gate has no row in the weapon table, so its two upgrades are asked for by key:
            // the target "gatehp" followed by "gatehp" or "ammocarrymax".
            foreach (string key in new[] { "gatehpgatehp", "gatehpammocarrymax" })
            {
                if (!upgrades.ContainsKey(key))
                {
                    Report(path, 0, "target", "no upgrade row for " + key);
                }
            }
        }

        private void CheckStages()
        {
            foreach (string path in new[] { "Configs/stage_normal", "Configs/stage_zombie" })
            {
                bool zombie = path.EndsWith("zombie", StringComparison.Ordinal);
                int count = 0;
                foreach ((int line, Dictionary<string, string> row) in Rows(path))
                {
                    // A row counts as a stage when its key column is filled: wave in the zombie
                    // table, normal in the other.
                    if (zombie && RowCells.Raw(row, "wave").Length == 0)
                    {
                        continue;
                    }
                    if (!zombie && RowCells.Raw(row, "normal").Length == 0)
                    {
                        continue;
                    }
                    count++;
                    string script = RowCells.Raw(row, "script");
                    string bonus = RowCells.Raw(row, "bonus");
                    if (zombie)
                    {
                        // Only the zombie table's names are trimmed before the lookup; in the
                        // normal table, outer spaces make a name fail to match.
                        script = script.Trim();
                        bonus = bonus.Trim();
                    }
                    if (!waves.ContainsKey(script))
                    {
                        Report(path, line, "script", "no wave named " + script);
                    }
                    if (!bonuses.ContainsKey(bonus))
                    {
                        Report(path, line, "bonus", "no bonus named " + bonus);
                    }
                }
                // Counts the rows that passed the filter, so a table holding only skipped rows is
                // reported too.
                if (count == 0)
                {
                    Report(path, 0, zombie ? "wave" : "normal", "no stage rows");
                }
            }
        }

        private void CheckMonsters()
        {
            const string path = GlobalConfig.MonsterPath;
            foreach ((int line, Dictionary<string, string> row) in Rows(path))
            {
                if (RowCells.Raw(row, "name").Trim().Length == 0)
                {
                    continue;
                }
                foreach (string column in MonsterSoundColumns)
                {
                    CheckSoundName(path, line, column, RowCells.Raw(row, column).Trim());
                }
                string anim = RowCells.Raw(row, "animCtrl").Trim();
                if (anim.Length == 0)
                {
                    Report(path, line, "animCtrl", "no animation set");
                }
                else
                {
                    CheckAsset(path, line, "animCtrl", "2DAni/" + anim, anim, ".json");
                }
                // The remote attack's animation is required only of monsters whose remote damage
                // is above 0.
                if (RowCells.Int(row, "remoteAttackDamage", 0) > 0)
                {
                    string rig = RowCells.Raw(row, "remoteAttackAnim").Trim();
                    CheckAsset(path, line, "remoteAttackAnim", "2DAni/" + rig, rig, ".json");
                }
                // The default of 0 makes a blank or unreadable scale fail as well; the number
                // check alone lets a blank cell pass.
                if (Common.FloatParse(RowCells.Raw(row, "scale"), 0) <= 0)
                {
                    Report(path, line, "scale", "a monster needs a scale above 0");
                }
            }
        }

        private void CheckWeapons()
        {
            const string path = GlobalConfig.WeaponPath;
            var present = new HashSet<string>(StringComparer.Ordinal);
            foreach ((int line, Dictionary<string, string> row) in Rows(path))
            {
                string name = RowCells.Raw(row, "name").Trim();
                if (name.Length == 0)
                {
                    continue;
                }
                // Recorded before the other tests, so a weapon with a wrong type is not also
                // reported as missing.
                present.Add(name);
                string type = RowCells.Raw(row, "type").Trim();
                if (!WeaponTypes.Contains(type))
                {
                    Report(path, line, "type", "weapon type must be shot, hold or pelt: " + type);
                }
                foreach (string column in WeaponSoundColumns)
                {
                    CheckSoundName(path, line, column, RowCells.Raw(row, column));
                }
            }
            // Runs after the loop, when present holds the names of the whole table.
            foreach (string w in WeaponNames.Where(w => !present.Contains(w)))
            {
                Report(path, 0, "name", "the weapon " + w + " is missing");
            }
        }

        // The first-start save stores upgrade levels; each must be a level of its upgrade's list.
        private void CheckDefaultSave()
        {
            const string path = "Configs/DefaultGameSaveData";
            string? text = Resources.LoadText(path);
            // Without the file there is nothing to check, and no report is made here.
            if (text == null)
            {
                return;
            }
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                Walk(path, doc.RootElement);
            }
            catch (JsonException e)
            {
                Report(path, 0, "-", "not readable JSON: " + e.Message);
            }
        }

        /// <summary>
        /// Goes down through arrays and objects at any depth and tests each object that has a text
        /// key and a number value. Strings, numbers and other plain values end the descent.
        /// </summary>
        private void Walk(string path, JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement item in e.EnumerateArray())
                {
                    Walk(path, item);
                }
                return;
            }
            if (e.ValueKind != JsonValueKind.Object)
            {
                return;
            }
            // The order matters: a key is read as a string only once its kind is known, and a key
            // that is not in upgrades is not treated as a level.
            if (TryProperty(e, "key", out JsonElement k) && k.ValueKind == JsonValueKind.String
                && TryProperty(e, "value", out JsonElement v) && v.ValueKind == JsonValueKind.Number
                && upgrades.TryGetValue(k.GetString()!, out UpgradeConfig? u))
            {
                // A number that does not fit an int, such as 2.5, becomes -1 and so falls below
                // the range.
                int level = v.TryGetInt32(out int l) ? l : -1;
                // Levels count from 1: with 5 levels in the list, 1 to 5 pass, while 0 and 6 are
                // reported.
                if (level < 1 || level > u.AbilityWithCostList.Count)
                {
                    Report(path, 0, k.GetString()!, "stored level " + v + " is outside 1.." + u.AbilityWithCostList.Count);
                }
            }
            // The properties are walked even when the object itself was a pair, since a value can
            // hold further pairs.
            foreach (JsonProperty p in e.EnumerateObject())
            {
                Walk(path, p.Value);
            }
        }

        /// <summary>
        /// JsonElement's own lookup is case-sensitive; this one also accepts "Key" for "key" and
        /// returns the first match in document order.
        /// </summary>
        private static bool TryProperty(JsonElement e, string name, out JsonElement value)
        {
            foreach (JsonProperty p in e.EnumerateObject())
            {
                if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = p.Value;
                    return true;
                }
            }
            value = default;
            return false;
        }
    }
}
