/*
 * Guards the wording of the game's text table for play with the mouse. Both tests read
 * Lang/text.json for one language: the first searches all its texts for touch words, the second
 * checks that the rule texts name the mouse action.
 */
using System.Text.RegularExpressions;
using LastGate.Engine;
using LastGate.Lang;
using Xunit;

namespace LastGate.Tests.Lang;

/// <summary>The desktop is played with the mouse: no text asks for a tap or a finger.</summary>
public class DesktopWordingTests
{
    /// <summary>
    /// The English words are bound only at their start, so "tapping" is caught while "stapler" is
    /// not. The Chinese and Japanese patterns match anywhere, as those scripts put no spaces
    /// between words.
    /// </summary>
    [Theory]
    [InlineData("English", @"\btap|\bfinger|\btouch")]
    [InlineData("Chinese", "手指|触摸|轻触|轻点")]
    [InlineData("Japanese", "タップ|指で|タッチ|長押し")]
    public void No_text_speaks_of_touching_the_screen(string language, string touchWords)
    {
        Dictionary<string, string> texts = LangTable.Read(File.ReadAllText(Path.Combine(Resources.Root, "Lang", "text.json")), language);
        // With an empty table the search below would pass without having read a text.
        Assert.NotEmpty(texts);
        var touch = new Regex(touchWords, RegexOptions.IgnoreCase);
        Assert.Empty(texts.Where(t => touch.IsMatch(t.Value)).Select(t => t.Key + ": " + t.Value));
    }

    [Theory]
    [InlineData("English", "direction_tap", "Click a monster")]
    [InlineData("English", "direction_hold", "Hold the mouse button")]
    [InlineData("Chinese", "direction_hold", "按住鼠标键")]
    [InlineData("Japanese", "direction_hold", "マウスボタンを押し続け")]
    public void The_first_rule_page_says_click_and_hold_the_mouse_button(string language, string key, string words)
    {
        Dictionary<string, string> texts = LangTable.Read(File.ReadAllText(Path.Combine(Resources.Root, "Lang", "text.json")), language);
        Assert.Contains(words, texts[key]);
    }
}
