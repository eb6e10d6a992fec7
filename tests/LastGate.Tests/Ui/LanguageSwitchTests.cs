/*
 * Checks that captions, fonts and the language menu agree with the language in effect. The first
 * test switches language on the pause page, resumes, and compares every HUD caption with the
 * language table, then every visible text with the glyphs of its font. The second fakes the
 * device's locale before the game loads and looks at the highlighted menu entry.
 */
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Tests.Battle;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Ui;

public sealed class LanguageSwitchTests
{
    private static ObjectSwitch Member(InGameMgr mgr, string name) => mgr.langMenu!.members.Single(m => m.Name == name);

    private static IEnumerable<Text> ShownTexts(GameTestHost game) =>
        game.Host.FindObjectsOfType<Text>().Where(t => t.SceneObject.ActiveInHierarchy && t.Value.Length > 0);

    [Theory]
    [InlineData("Chinese", "English", UiTheme.LatinFont)]
    [InlineData("English", "Chinese", UiTheme.CjkFont)]
    [InlineData("Japanese", "English", UiTheme.LatinFont)]
    [InlineData("English", "Japanese", UiTheme.CjkFont)]
    public void AfterASwitchOnThePausePageEveryCaptionIsInTheNewLanguageInAFontThatHasItsGlyphs(string from, string to, string captionFont)
    {
        using var b = new BattleFixture();
        b.Pause();
        // Choosing the starting language first makes the second click a real change, whatever
        // language the run began in.
        b.Player.Click(Member(b.Mgr, from));
        b.Player.Click(Member(b.Mgr, to));
        b.Player.Click(b.PauseButton("Resume"));
        b.Game.Steps(2);

        LangMgr lang = LangMgr.Instance;
        SceneObject hud = b.Game.Host.FindByName("HUD")!;
        // Hidden captions are included, since they too must be right when they appear later.
        List<LangTextCtrl> captions = hud.GetComponentsInChildren<LangTextCtrl>(includeInactive: true);
        Assert.Contains(captions, c => c.langKey == "score");
        Assert.Contains(captions, c => c.langKey == "noammo");
        foreach (LangTextCtrl c in captions)
        {
            // A sentence with a number ("5 kills!") is the new language's text with its number put in.
            Assert.Equal(LangFormat.Apply(lang.GetText(c.langKey), c.paramStrs), c.Label!.Value);
        }
        Text score = captions.Single(c => c.langKey == "score").Label!;
        Assert.Equal(captionFont, score.Font!.Path);

        // Texts with other than Latin letters are in the font of Chinese and Japanese, which has them all.
        foreach (Text t in ShownTexts(b.Game))
        {
            Assert.True(lang.IsEnglishOk(t.Value) || t.Font?.Path == UiTheme.CjkFont, t.SceneObject.Name + ": " + t.Value);
            // Walks whole code points instead of chars, and skips spaces and control characters,
            // which need no glyph.
            Assert.All(t.Value.EnumerateRunes().Where(r => r.Value > ' '), r => Assert.Contains(r.Value, t.Font!.Codepoints));
        }
    }

    /// <summary>
    /// Only the language part of the locale counts, and a language the game lacks, such as French,
    /// falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("zh_TW.UTF-8", "Chinese")]
    [InlineData("fr_FR.UTF-8", "English")]
    public void OnAFirstRunThePausePageHighlightsTheLanguageInEffect(string locale, string shown)
    {
        // The source is replaced before loading because a first run picks its language from the
        // device at that point.
        using var b = new BattleFixture(beforeLoad: _ => DeviceLanguage.Source = new LocaleSource(true, n => n == "LANG" ? locale : null));
        b.Pause();
        foreach (ObjectSwitch member in b.Mgr.langMenu!.members)
        {
            Assert.Equal(member.Name == shown, member.obj1!.ActiveSelf);
        }
    }
}
