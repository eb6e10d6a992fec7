/*
 * Checks the language texts, the text keys that tables refer to, the settings assets, and the
 * warnings that monster and weapon records raise while being read. CheckLanguages gathers the keys
 * of all languages into textKeys, and CheckTextKeys compares the tables with that set, so it must
 * run second. Where the game's own loaders do the judging, Capture collects the warnings they log
 * and each becomes a Report line.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Monsters;
using LastGate.Save;

namespace LastGate.Startup;

// The language tables, the text keys the tables name, the settings assets and what the monster readers warn about.
public static partial class DataCheck
{
    /// <summary>
    /// The languages that must be present. Others found in the table add their keys to textKeys,
    /// but their own texts are not compared.
    /// </summary>
    private static readonly ImmutableArray<string> Languages = ["English", "Chinese", "Japanese"];
    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} or {1:0.0}, but not
    /// named ones like {name}.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{[0-9]+[^}]*\}", RegexOptions.CultureInvariant);

    private sealed partial class Checker
    {
        // Keys some language has; a key no language has is reported where a table names it.
        private readonly HashSet<string> textKeys = new(StringComparer.Ordinal);

        /// <summary>
        /// Any key that one language has is expected in all the checked ones, so a key found only
        /// in Japanese is reported for English and Chinese.
        /// </summary>
        private void CheckLanguages()
        {
            const string path = LangMgr.DefaultLangAsset;
            string? json = Resources.LoadText(path);
            if (json == null)
            {
                Report(path, 0, "-", "language table missing");
                return;
            }
            Dictionary<string, Dictionary<string, string>> members = [];
            // Capture returns only the warnings, so the lambda hands the parsed texts out through
            // members. It has finished before the loop body starts.
            foreach (string line in Capture(() => members = LangTable.ReadMembers(json)))
            {
                Report(path, 0, "-", "reader warning: " + line);
            }
            foreach (Dictionary<string, string> texts in members.Values)
            {
                textKeys.UnionWith(texts.Keys);
            }
            if (members.Count == 0)
            {
                return;
            }
            // If English is absent this is empty, so the lookup below fails and placeholders are
            // not compared.
            Dictionary<string, string> english = members.GetValueOrDefault("English") ?? [];
            foreach (string lang in Languages)
            {
                if (!members.TryGetValue(lang, out Dictionary<string, string>? texts))
                {
                    Report(path, 0, lang, "no texts for this language");
                    continue;
                }
                // Sorted so that the report order does not depend on the set. Each key gives at
                // most one line per language: missing, else empty, else differing placeholders.
                foreach (string key in textKeys.Order(StringComparer.Ordinal))
                {
                    if (!texts.TryGetValue(key, out string? text))
                    {
                        Report(path, key, lang, "text missing");
                    }
                    else if (text.Trim().Length == 0)
                    {
                        Report(path, key, lang, "empty text");
                    }
                    else if (lang != "English" && english.TryGetValue(key, out string? en) && Placeholders(en) != Placeholders(text))
                    {
                        Report(path, key, lang, "placeholders " + Placeholders(text) + " differ from English " + Placeholders(en));
                    }
                }
            }
        }

        /// <summary>
        /// Sorting lets a translation change the word order: "{1} of {0}" and "{0} of {1}" both
        /// give "{0} {1}". Repeats and formats still count, so "{0} {0}" differs from "{0}".
        /// </summary>
        private static string Placeholders(string text) =>
            string.Join(" ", Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

        private void CheckTextKeys()
        {
            // With no keys loaded, each key named by a table would be reported as unknown, burying
            // the real cause.
            if (textKeys.Count == 0)
            {
                return;
            }
            foreach ((int line, Dictionary<string, string> row) in Rows(GlobalConfig.UpgradePath))
            {
                // An upgrade row without a target is skipped, so its text keys are not looked up.
                if (RowCells.Raw(row, "target").Trim().Length == 0)
                {
                    continue;
                }
                // The ability key is looked up exactly as the cell has it, the description key
                // after trimming, so a stray space matters only in the first.
                CheckTextKey(GlobalConfig.UpgradePath, line, "abilitytext", RowCells.Raw(row, "abilitytext"));
                CheckTextKey(GlobalConfig.UpgradePath, line, "description", RowCells.Raw(row, "description").Trim());
            }
            // A missing table was already reported by Table, so an empty list just ends the check.
            // Keys sit in the second cell of rows labelled "title" or "description".
            List<string[]> t = Table(GlobalConfig.AchievementPath) ?? [];
            for (int r = 0; r < t.Count; r++)
            {
                if (t[r][0] == "title" || t[r][0] == "description")
                {
                    CheckTextKey(GlobalConfig.AchievementPath, r + 1, "2", Cell(t[r], 1));
                }
            }
        }

        private void CheckTextKey(string path, int line, string column, string key)
        {
            // An empty key means no text is asked for and passes.
            if (key.Length > 0 && !textKeys.Contains(key))
            {
                Report(path, line, column, "no language has the text key " + key);
            }
        }

        // Each settings asset through its own loader, which falls back to defaults with a warning.
        private void CheckSettings()
        {
            CheckSetting<GlobalSetting>();
            CheckSetting<IdentificationSetting>();
            CheckSetting<DefaultGameSaveData>();
            CheckSetting<AdsSettings>();
        }

        private void CheckSetting<T>() where T : ScriptableSingleton<T>, new()
        {
            // This path only labels the report; LoadAsset takes no path and finds the asset
            // itself.
            string path = ScriptableSingleton<T>.AssetConfigSubDir + ScriptableSingleton<T>.TAssetName;
            foreach (string line in Capture(() => ScriptableSingleton<T>.LoadAsset()))
            {
                Report(path, 0, "-", "reader warning: " + line);
            }
        }

        // Each monster and weapon row through its record's reader: weak points it rejects, behaviours it asks for.
        private void CheckRecordReaders()
        {
            foreach ((int line, Dictionary<string, string> row) in Rows(GlobalConfig.MonsterPath))
            {
                var cfg = new MonsterConfig();
                // Set inside the lambda, since Capture gives back only the warnings.
                bool read = false;
                foreach (string warning in Capture(() => read = cfg.SetConfig(row)))
                {
                    Report(GlobalConfig.MonsterPath, line, WarningColumn(row, warning), "reader warning: " + warning);
                }
                // A row its reader refused may leave the record partly filled, so its behaviours
                // are not judged. The warnings above are still reported.
                if (!read)
                {
                    continue;
                }
                foreach ((string behaviour, string column) in MonsterBehaviours.Lacking(cfg))
                {
                    Report(GlobalConfig.MonsterPath, line, column, cfg.Name + " " + MonsterBehaviours.LackingText(behaviour));
                }
            }
            foreach ((int line, Dictionary<string, string> row) in Rows(GlobalConfig.WeaponPath))
            {
                // The record is thrown away; only the warnings raised while filling it matter.
                foreach (string warning in Capture(() => new WeaponConfig().SetConfig(row)))
                {
                    Report(GlobalConfig.WeaponPath, line, WarningColumn(row, warning), "reader warning: " + warning);
                }
            }
        }

        // The column whose cell the warning quotes, so the line points at the cell to mend.
        private static string WarningColumn(Dictionary<string, string> row, string warning)
        {
            string best = "-";
            int length = 0;
            foreach ((string column, string cell) in row)
            {
                string c = cell.Trim();
                // The longest matching cell wins: for a warning ending in " big head", the cell
                // "big head" (8) beats "head" (4). The leading space stops "5" from matching "15",
                // empty cells never match, and on a tie the column met first stays. With no match
                // the result is "-".
                if (c.Length > length && warning.EndsWith(" " + c, StringComparison.Ordinal))
                {
                    best = column;
                    length = c.Length;
                }
            }
            return best;
        }
    }
}
