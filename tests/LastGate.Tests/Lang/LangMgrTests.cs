/*
 * Tests how LangMgr chooses a language and applies its texts, pictures, fonts and sizes to a
 * scene. The constructor writes a small language table into a temporary asset folder. A scene test
 * opens a GameTestHost on that folder, sets the device locale or the command-line language if it
 * needs one, and then calls Build, which stores a language, creates the objects and steps one
 * frame. The order matters, because the language has been chosen by the time Build returns. The
 * last tests cover small data classes that pick by language, amount or name.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using Xunit;

namespace LastGate.Tests.Lang;

public sealed class LangMgrTests : IDisposable
{
    /// <summary>
    /// The raw string keeps both backslashes, so JSON yields a backslash and an n, which the
    /// manager has to turn into a real line break. "onlyjp" is missing from English and Chinese,
    /// which the test of a lacking key relies on.
    /// </summary>
    private const string Table = """
        {
          "English": { "hello": "Hello", "score": "Score {0}", "two": "line one\\nline two", "digits": "123" },
          "Chinese": { "hello": "你好", "score": "得分 {0}", "two": "第一行\\n第二行", "digits": "123" },
          "Japanese": { "hello": "こんにちは", "score": "スコア {0}", "onlyjp": "日本だけ" }
        }
        """;

    private readonly LogCapture log = new();
    /// <summary>
    /// The normal asset folder, used here only to find a picture file; the hosts run on the
    /// temporary root.
    /// </summary>
    private readonly string oldRoot = Resources.DefaultRoot;
    private readonly string root = Path.Combine(Path.GetTempPath(), "lastgate-lang-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The three share one texture and differ in name, so the tests tell them apart by Name or by
    /// reference.
    /// </summary>
    private readonly Sprite eng, cht, jap;

    public LangMgrTests()
    {
        // Any picture will do, since its content is not compared; First throws if the folder holds
        // none.
        string png = Directory.EnumerateFiles(oldRoot, "*.png", SearchOption.AllDirectories).First();
        Texture tex = Texture.FromFile(png)!;
        eng = Sprite.Whole("eng", tex);
        cht = Sprite.Whole("cht", tex);
        jap = Sprite.Whole("jap", tex);
        Directory.CreateDirectory(Path.Combine(root, "Lang"));
        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        File.WriteAllText(Path.Combine(root, "Lang", "test.json"), Table);
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case writes its own asset folder and
    /// deletes it here.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Replaces the static locale source with one in which only LANG is set. It has to be called
    /// before Build, because the device's language is asked for while the scene starts.
    /// </summary>
    private static void Device(string locale)
    {
        DeviceLanguage.Source = new LocaleSource(true, n => n == "LANG" ? locale : null);
    }

    private sealed class Scene
    {
        public required LangMgr Mgr;
        public required LangTextCtrl Hello;
        public required Text HelloLabel;
        public required Text Plain;
        public required LangImageCtrl Image;
        public required SpriteRenderer Sprite;
    }

    /// <summary>
    /// Builds the scene in the running host and steps one frame, in which the manager loads its
    /// table and refreshes the controls. The default, Unknown, stands for a first start with no
    /// language chosen yet, so the device's language is used.
    /// </summary>
    private Scene Build(GameTestHost t, SystemLanguage stored = SystemLanguage.Unknown)
    {
        GameData.Instance.Lang = stored;
        var ui = new SceneObject("UI");
        var hello = new SceneObject("hello");
        hello.SetParent(ui, false);
        Text helloLabel = hello.AddComponent<Text>();
        LangTextCtrl ctrl = hello.AddComponent<LangTextCtrl>();
        ctrl.langKey = "hello";
        ctrl.fontSize = new LangTextFontSizeData { engFontSize = 30, chtFontSize = 34, japFontSize = 32 };
        // Switched off before the manager exists, so each check of this label's text also proves
        // that inactive labels are refreshed.
        hello.SetActive(false);
        // Stands outside "UI" and has no LangTextCtrl, so it shows what the manager does to a
        // label that has no key: it sets the font and leaves the text.
        var plainObj = new SceneObject("plain");
        Text plain = plainObj.AddComponent<Text>();
        plain.Value = "x";
        var imageObj = new SceneObject("image");
        imageObj.SetParent(ui, false);
        imageObj.AddComponent<Image>();
        LangImageCtrl image = imageObj.AddComponent<LangImageCtrl>();
        image.langKey = "logo";
        var spriteObj = new SceneObject("sprite");
        spriteObj.SetParent(ui, false);
        SpriteRenderer sr = spriteObj.AddComponent<SpriteRenderer>();
        spriteObj.AddComponent<LangSpriteCtrl>().langKey = "logo";
        LangMgr mgr = new SceneObject("lang").AddComponent<LangMgr>();
        // The manager's fields are filled after AddComponent and before the step below. They count
        // only because the manager reads them during that frame and not while it is being added.
        mgr.langAsset = "Lang/test";
        mgr.langSprite.Add(new LangSpriteData { key = "logo", eng = eng, cht = cht, jap = jap });
        // An entry with an empty key, which GetSprite("") must still not return.
        mgr.langSprite.Add(new LangSpriteData { key = "", eng = eng });
        mgr.langFont.Add(new LangFontData(SystemLanguage.English, "Fonts/DejaVuSans"));
        // Chinese is listed twice on purpose: the tests expect the font of the later entry.
        mgr.langFont.Add(new LangFontData(SystemLanguage.Chinese, "Fonts/Old"));
        mgr.langFont.Add(new LangFontData(SystemLanguage.Chinese, "Fonts/WenQuanYiMicroHei"));
        mgr.langFont.Add(new LangFontData(SystemLanguage.Japanese, "Fonts/WenQuanYiMicroHei"));
        t.Steps(1);
        return new Scene { Mgr = mgr, Hello = ctrl, HelloLabel = helloLabel, Plain = plain, Image = image, Sprite = sr };
    }

    /// <summary>
    /// Both Chinese locales are stored as plain Chinese. French has no texts in the table, so it is
    /// stored as French but shown with the English text, picture, font and size 30; the C locale is
    /// shown the same way and stays Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", SystemLanguage.Chinese, "你好", "cht", "Fonts/WenQuanYiMicroHei", 34)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.Chinese, "你好", "cht", "Fonts/WenQuanYiMicroHei", 34)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese, "こんにちは", "jap", "Fonts/WenQuanYiMicroHei", 32)]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French, "Hello", "eng", "Fonts/DejaVuSans", 30)]
    [InlineData("C", SystemLanguage.Unknown, "Hello", "eng", "Fonts/DejaVuSans", 30)]
    public void AFirstStartTakesTheDevicesLanguageAndFallsBackToEnglish(string locale, SystemLanguage stored, string text, string picture, string font, int size)
    {
        using var t = new GameTestHost(assetsRoot: root);
        Device(locale);
        Scene s = Build(t);
        Assert.Equal(stored, GameData.Instance.Lang);
        Assert.Equal(text, s.HelloLabel.Value);
        Assert.Equal(picture, s.Image.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(picture, s.Sprite.Sprite!.Name);
        Assert.Equal(font, s.HelloLabel.Font!.Path);
        Assert.Equal((float)size, s.HelloLabel.FontSize);
        // The first start must have written the global save to the data folder, not only set the
        // value in memory.
        Assert.True(File.Exists(Path.Combine(t.DataDir, "gamesave_global")));
    }

    [Fact]
    public void ChineseOnlyGivesChineseOnAnyDevice()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Device("ja_JP.UTF-8");
        // The device says Japanese, so a Chinese result can come only from this flag, which has to
        // be set before Build.
        IdentificationSetting.Instance.ChineseOnly = true;
        Scene s = Build(t);
        Assert.Equal(SystemLanguage.Chinese, GameData.Instance.Lang);
        Assert.Equal("你好", s.HelloLabel.Value);
    }

    [Fact]
    public void TheCommandLineLanguageWinsOverTheStoredOneForThisRunOnly()
    {
        using var t = new GameTestHost(assetsRoot: root);
        // The forced language differs from the stored one, so the test can tell what is shown,
        // LoadedLang, from what is saved, GameData's Lang.
        TestLaunch.Set(o => o with { Language = "japanese" });
        Scene s = Build(t, SystemLanguage.Chinese);
        Assert.Equal("こんにちは", s.HelloLabel.Value);
        Assert.Equal(SystemLanguage.Japanese, s.Mgr.LoadedLang);
        Assert.Equal(SystemLanguage.Chinese, GameData.Instance.Lang);

        // The player's own pick is shown, stored, and replaces the command line's for the rest of the run.
        s.Mgr.LoadLangAssetAndUpdate(SystemLanguage.English);
        Assert.Equal("Hello", s.HelloLabel.Value);
        Assert.Equal(SystemLanguage.English, GameData.Instance.Lang);
        Assert.Null(RunTally.Current.ForcedLanguage);
    }

    [Fact]
    public void AnUnknownCommandLineLanguageWarnsNamingTheLanguageShownInstead()
    {
        using var t = new GameTestHost(assetsRoot: root);
        // Drops what was logged while the host started, so the check below judges only the
        // messages from Build.
        log.Clear();
        Device("ja_JP.UTF-8");
        // The name matches no language, so the choice falls to the device's Japanese, and the
        // warning has to name both.
        TestLaunch.Set(o => o with { Language = "klingon" });
        Scene s = Build(t);
        Assert.Equal(SystemLanguage.Japanese, s.Mgr.LoadedLang);
        Assert.Contains(log.WarningsAndErrors, w => w.Contains("unknown language klingon; keeping Japanese", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingToALanguageThatLacksAKeyKeepsTheEarlierText()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Scene s = Build(t, SystemLanguage.Japanese);
        Assert.Equal("日本だけ", s.Mgr.GetText("onlyjp"));
        // The new texts are laid over the earlier ones: "hello" is replaced, while "onlyjp", which
        // English lacks, keeps its Japanese text.
        s.Mgr.LoadLangAssetAndUpdate("English");
        Assert.Equal(SystemLanguage.English, GameData.Instance.Lang);
        Assert.Equal("Hello", s.HelloLabel.Value);
        Assert.Equal("日本だけ", s.Mgr.GetText("onlyjp"));
    }

    [Fact]
    public void LineBreaksAndPlainAsciiLabelsUseTheEnglishFontInChinese()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Scene s = Build(t, SystemLanguage.Chinese);
        Assert.Equal("第一行\n第二行", s.Mgr.GetText("two"));
        // A new key alone does not change the label; the reload below does. "123" is plain ASCII,
        // so the label gets the English font and size 30, not 34, although the language is
        // Chinese.
        s.Hello.langKey = "digits";
        s.Mgr.LoadLangAssetAndUpdate(SystemLanguage.Chinese);
        Assert.Equal("123", s.HelloLabel.Value);
        Assert.Equal("Fonts/DejaVuSans", s.HelloLabel.Font!.Path);
        Assert.Equal(30f, s.HelloLabel.FontSize);
        // Labels outside the refresh roots still get their font.
        Assert.Equal("Fonts/DejaVuSans", s.Plain.Font!.Path);
        // The character is not in the English font, so UpdateFont, which goes by the label's
        // present text, has to move it to the Chinese one.
        s.Plain.Value = "中";
        s.Mgr.UpdateFont();
        Assert.Equal("Fonts/WenQuanYiMicroHei", s.Plain.Font!.Path);
    }

    [Fact]
    public void EachLanguagesFontHoldsTheCharactersOfItsOwnTexts()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Scene s = Build(t, SystemLanguage.English);
        // Chinese and Japanese name the same font path and must share one Font object. French has
        // no entry and gets the English font, which is also the default.
        Font cjk = s.Mgr.GetFont(SystemLanguage.Chinese)!;
        Font latin = s.Mgr.GetFont(SystemLanguage.French)!;
        Assert.Equal("Fonts/WenQuanYiMicroHei", cjk.Path);
        Assert.Same(cjk, s.Mgr.GetFont(SystemLanguage.Japanese));
        Assert.Equal("Fonts/DejaVuSans", latin.Path);
        Assert.Same(latin, Font.Default);
        // The Latin font has to lack these characters as well: that is why a label's font must
        // follow its text, or such text would have no glyphs.
        foreach (char c in "你好第二行こんにちは日本")
        {
            Assert.Contains(c, cjk.Codepoints);
            Assert.DoesNotContain(c, latin.Codepoints);
        }
    }

    [Fact]
    public void GetTextOfAnEmptyKeyIsEmptyAndOfAMissingKeyWarnsAndGivesTheKey()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Scene s = Build(t, SystemLanguage.English);
        log.Clear();
        // An empty key means that no text is wanted and logs nothing. An unknown key is logged and
        // returned as it is, so the gap can be seen on the screen; an unknown picture is logged
        // too but gives null.
        Assert.Equal("", s.Mgr.GetText(""));
        Assert.Empty(log.Lines);
        Assert.Equal("no_such_key", s.Mgr.GetText("no_such_key"));
        Assert.Contains("Lang Key is Wrong! no_such_key", log.Lines);
        Assert.Null(s.Mgr.GetSprite("no_such_picture"));
        Assert.Contains("Lang Key is Wrong! no_such_picture", log.Lines);
        log.Clear();
        Assert.Null(s.Mgr.GetSprite(""));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FormatArgumentsApplyAtTheNextRefreshOrAtOnceWithUpdateParam()
    {
        using var t = new GameTestHost(assetsRoot: root);
        Scene s = Build(t, SystemLanguage.English);
        // Only records the key and its arguments: the label still says "Hello" until
        // UpdateLangText runs, whereas UpdateParam below changes it at once.
        s.Hello.SetLangKey("score", ["10"]);
        Assert.Equal("Hello", s.HelloLabel.Value);
        s.Mgr.UpdateLangText();
        Assert.Equal("Score 10", s.HelloLabel.Value);
        s.Hello.UpdateParam(["25"]);
        Assert.Equal("Score 25", s.HelloLabel.Value);
        // Without arguments no formatting takes place, so the placeholder stays visible.
        s.Hello.UpdateParam(null);
        Assert.Equal("Score {0}", s.HelloLabel.Value);
        // Two placeholders meet one argument. The failed format is logged and the raw text shown,
        // so a faulty translation does not stop the game.
        s.Hello.UpdateSingle("x", "{0} and {1}", ["a"]);
        Assert.Equal("{0} and {1}", s.HelloLabel.Value);
        Assert.Contains(log.Lines, l => l.StartsWith("Lang format is broken", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedOrMissingTableLeavesKeysShownAsThemselves()
    {
        using var t = new GameTestHost(assetsRoot: root);
        // Overwrites the table before Build reads it with JSON that breaks off after the first
        // key. The label must then show its key, "hello", and the damage must be logged.
        File.WriteAllText(Path.Combine(root, "Lang", "test.json"), "{ \"English\": ");
        Scene s = Build(t, SystemLanguage.English);
        Assert.Equal("hello", s.HelloLabel.Value);
        Assert.Contains(log.Lines, l => l.StartsWith("language table is damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Score 100", true)]
    [InlineData("~{}|", true)]
    [InlineData("\u00a9 2024", true)]
    [InlineData("caf\u00e9", false)]
    [InlineData("\u007f", false)]
    [InlineData("得分", false)]
    public void IsEnglishOk(string text, bool expected)
    {
        using var t = new GameTestHost(assetsRoot: root);
        Assert.Equal(expected, LangMgr.Instance.IsEnglishOk(text));
    }

    /// <summary>
    /// Chinese and Japanese have sizes of their own, and the other languages tried take the English
    /// one, even ChineseTraditional. A zh_TW device gets the Chinese size only because its language
    /// is turned into Chinese first.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, 2)]
    [InlineData(SystemLanguage.Japanese, 3)]
    [InlineData(SystemLanguage.English, 1)]
    [InlineData(SystemLanguage.French, 1)]
    [InlineData(SystemLanguage.ChineseTraditional, 1)]
    public void FontSizePerLanguage(SystemLanguage lang, int expected) =>
        Assert.Equal(expected, new LangTextFontSizeData { engFontSize = 1, chtFontSize = 2, japFontSize = 3 }.GetFontSize(lang));

    [Fact]
    public void APictureByAmountIsTheSmallestThresholdNotBelowIt()
    {
        // The thresholds are given out of order, so Initial has to sort them before GetSprite is
        // used. 300 takes the picture for 500, 500 matches its own, and 5000, above them all,
        // falls back to the largest, 1000.
        var up = new IntegerSpriteData { spriteList = [new(1000, jap), new(100, eng), new(500, cht)] };
        up.Initial();
        Assert.Same(eng, up.GetSprite(50));
        Assert.Same(cht, up.GetSprite(300));
        Assert.Same(cht, up.GetSprite(500));
        Assert.Same(jap, up.GetSprite(5000));
        // In descending order 300 again gives the picture for 1000, the threshold that is not
        // below it. The empty list after this gives null.
        var down = new IntegerSpriteData { ascending = false, spriteList = [new(100, eng), new(1000, jap)] };
        down.Initial();
        Assert.Same(jap, down.GetSprite(300));
        Assert.Null(new IntegerSpriteData().GetSprite(1));

        // When a name is repeated the later sprite wins, so "a" gives cht.
        var byName = new NameSpriteData { nameSpriteList = [new("a", eng), new("a", cht)] };
        byName.Initial();
        // Added after the first Initial. The second call must change nothing once IsInit is set,
        // so "b" is not found.
        byName.nameSpriteList.Add(new("b", jap));
        byName.Initial();
        Assert.True(byName.IsInit);
        Assert.Same(cht, byName.GetSprite("a"));
        Assert.Null(byName.GetSprite("b"));
    }
}
