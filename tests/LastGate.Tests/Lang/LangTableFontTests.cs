/*
 * Checks the JSON language tables under the resource folder against what the game needs from them.
 * One test walks each text of a language and looks its characters up in the character map of the
 * font paired with that language. The others compare key sets between languages, collect the keys
 * that the upgrade and achievement tables refer to, and check the language names in the menu. They
 * read the shipped resources directly and share no mutable state, so they can run in any order.
 */
using System.Text.Json;
using LastGate.Engine;
using LastGate.Lang;
using Xunit;

namespace LastGate.Tests.Lang;

public class LangTableFontTests
{
    private static string LangDir => Path.Combine(Resources.Root, "Lang");

    /// <summary>
    /// Yields three rows per table file. Language and font travel as one string joined by a bar,
    /// which the test splits again, so "English|DejaVuSans.ttf" becomes lf[0] "English" and lf[1]
    /// "DejaVuSans.ttf".
    /// </summary>
    public static TheoryData<string, string> TablesAndFonts()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in Directory.EnumerateFiles(LangDir, "*.json"))
        {
            data.Add(Path.GetFileName(file), "English|DejaVuSans.ttf");
            data.Add(Path.GetFileName(file), "Chinese|WenQuanYiMicroHei.ttf");
            data.Add(Path.GetFileName(file), "Japanese|WenQuanYiMicroHei.ttf");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TablesAndFonts))]
    public void TheShippedFontHoldsEveryCharacterOfTheLanguage(string table, string languageAndFont)
    {
        string[] lf = languageAndFont.Split('|');
        HashSet<int> glyphs = TrueTypeCmap.Read(Path.Combine(Resources.Root, "Fonts", lf[1]));
        Dictionary<string, string> texts = LangTable.Read(File.ReadAllText(Path.Combine(LangDir, table)), lf[0]);
        // An empty table would skip the loop below and pass without checking a character.
        Assert.NotEmpty(texts);
        var missing = new SortedSet<string>();
        foreach ((string key, string text) in texts)
        {
            // Steps by code point, not by char: a character above U+FFFF takes two chars, and
            // landing on its second half would make ConvertToUtf32 throw.
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int cp = char.ConvertToUtf32(text, i);
                // A line feed breaks the line and needs no glyph.
                if (cp != '\n' && !glyphs.Contains(cp))
                {
                    // The set drops repeats within one key and sorts the report, with entries such
                    // as "buy: U+0041 'A'".
                    missing.Add(key + ": U+" + cp.ToString("X4") + " '" + char.ConvertFromUtf32(cp) + "'");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryLanguageOfTheShippedTablesHasTheSameKeys()
    {
        foreach (string file in Directory.EnumerateFiles(LangDir, "*.json"))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
            var english = doc.RootElement.GetProperty("English").EnumerateObject().Select(p => p.Name).ToHashSet();
            foreach (string lang in new[] { "Chinese", "Japanese" })
            {
                var other = doc.RootElement.GetProperty(lang).EnumerateObject().Select(p => p.Name).ToHashSet();
                Assert.True(english.SetEquals(other), file + ": " + lang + " differs in " + string.Join(", ", english.SymmetricDifference2(other)));
            }
        }
    }

    [Fact]
    public void TheShippedTableHoldsTheKeysTheConfigurationTablesName()
    {
        Dictionary<string, string> texts = LangTable.Read(Resources.LoadText(LangMgr.DefaultLangAsset), "English");
        var wanted = new List<string>();
        string? upgrade = Resources.LoadText("Configs/upgrade");
        if (upgrade != null)
        {
            // The first line is skipped as a header, and blank lines are dropped because indexing
            // their cells would throw.
            foreach (string line in upgrade.Split('\n').Skip(1).Where(l => l.Trim().Length > 0))
            {
                string[] cells = line.Split(',');
                wanted.Add(cells[2].Trim());
                wanted.Add(cells[4].Trim());
            }
        }
        string? achieve = Resources.LoadText("Configs/achievement");
        if (achieve != null)
        {
            foreach (string line in achieve.Split('\n'))
            {
                string[] cells = line.Split(',');
                // The pattern covers both names before the length test applies, so a row holding
                // only "title" is passed over instead of failing on cells[1].
                if (cells[0] is "title" or "description" && cells.Length > 1)
                {
                    wanted.Add(cells[1].Trim());
                }
            }
        }
        wanted.AddRange(["msg_notEnoughCoin", "msg_notCarryMore", "msg_itemPurchased", "msg_weaponUnlock", "msg_upgrade",
            "msg_purchased", "waiting", "buy", "unlock", "locked", "notifyCriticalKill", "wavesCleared", "achievementsInfo",
            "completed", "watch_ads_5000", "Drop Coin", "Ammo Discount"]);
        Assert.Empty(wanted.Where(k => !texts.ContainsKey(k)).Distinct());
    }

    [Theory]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    public void TheLanguageMenuNamesEveryLanguageInTheReadersOwn(string reader)
    {
        Dictionary<string, string> english = LangTable.Read(Resources.LoadText(LangMgr.DefaultLangAsset), "English");
        Dictionary<string, string> own = LangTable.Read(Resources.LoadText(LangMgr.DefaultLangAsset), reader);
        foreach (string key in new[] { "lang_english", "lang_chinese", "lang_japanese" })
        {
            Assert.False(new LangMgr().IsEnglishOk(own[key]), reader + " table: " + key + " is " + own[key]);
        }
        Assert.Equal(["English", "Chinese", "Japanese"], new[] { english["lang_english"], english["lang_chinese"], english["lang_japanese"] });
    }
}

internal static class SetDiff
{
    /// <summary>
    /// Joins what only a has with what only b has: {x, y} against {y, z} gives x, z, so the failure
    /// message names missing and surplus keys alike.
    /// </summary>
    public static IEnumerable<string> SymmetricDifference2(this HashSet<string> a, HashSet<string> b) => a.Except(b).Concat(b.Except(a));
}
