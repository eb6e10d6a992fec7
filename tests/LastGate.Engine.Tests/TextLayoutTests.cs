/*
 * Checks how text is split into lines and how a Text label places and draws them. The wrapping
 * cases call TextLayout.Wrap directly with Measure in place of a font, so widths are plain
 * character counts. The label tests step a headless host with recording kept on, then read the
 * text draws back from its records.
 */
using Xunit;

namespace LastGate.Engine.Tests;

public class TextLayoutTests
{
    // One unit per character, two for wide ones: easy widths to reason about.
    private static float Measure(string s) => s.Sum(c => TextLayout.IsWide(c) ? 2f : 1f);

    /// <summary>
    /// A width of 0 sets no limit, so only line breaks split the text. The limit is inclusive: "one
    /// two" measures exactly 7 and stays whole. A word with no place to break is cut at the width,
    /// and the space at a break is dropped. In the Japanese case れ would still fit on the second
    /// line, but goes down so that the full stop doesn't begin the third.
    /// </summary>
    [Theory]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("hello world", 8f, new[] { "hello", "world" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("line\nbreak", 100f, new[] { "line", "break" })]
    [InlineData("a\r\nb", 0f, new[] { "a", "b" })]
    [InlineData("abcdefghij", 4f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("怪物来了大门", 6f, new[] { "怪物来", "了大门" })]
    // The long-vowel mark and the full stop never begin a line.
    [InlineData("ゲートを守れ。", 6f, new[] { "ゲート", "を守", "れ。" })]
    [InlineData("Stage 1 第一关", 9f, new[] { "Stage 1", "第一关" })]
    [InlineData("", 5f, new[] { "" })]
    public void Lines_break_at_breaks_words_and_between_wide_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));

    [Fact]
    public void A_label_draws_each_line_aligned_with_its_outline_behind()
    {
        using var t = new TestHost();
        t.Backend.Recording.Keep = true;
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "title", 0, 0, 400, 400);
        Text text = o.AddComponent<Text>();
        text.Value = "GAME\nOVER";
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleRight;
        text.Effect = TextEffect.Outline;
        t.Steps(1);
        var texts = t.Backend.Recording.Records.Where(r => r.Kind == "text").ToList();
        // Two lines of five draws each: four outline copies, then the text itself on top, so the
        // first line's main draw is at index 4.
        Assert.Equal(10, texts.Count);
        DrawRecord main = texts[4];
        Assert.Equal("GAME", main.Text);
        Assert.Equal(Color.White, main.Color);
        // Right edge at 200 pixels; 4 characters of 20 pixels at 0.55 em each.
        Assert.Equal(200f - 44f, main.Rect.X, 0);
        Assert.Equal(2, text.Lines.Count);
        Assert.False(text.RaycastTarget);
    }

    [Fact]
    public void A_label_is_placed_again_when_its_text_or_size_changes()
    {
        using var t = new TestHost();
        t.Backend.Recording.Keep = true;
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "score", 0, 0, 400, 100);
        Text text = o.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 40;

        // 200 pixels wide; a character is 0.55 em, the font 20 pixels at the canvas's half scale.
        (string Value, float Size, float X)[] steps = [("AB", 40, 89), ("AB", 40, 89), ("ABCD", 40, 78), ("ABCD", 80, 56)];
        // The centre is at 100 pixels: "AB" is 22 wide and starts at 89, "ABCD" is 44 wide and
        // starts at 78, and at double size 88 wide, starting at 56. The repeated first step checks
        // that an unchanged label stays in place.
        foreach ((string value, float size, float x) in steps)
        {
            text.Value = value;
            text.FontSize = size;
            t.Steps(1);
            DrawRecord drawn = t.Backend.Recording.Records.Last(r => r.Kind == "text");
            Assert.Equal(value, drawn.Text);
            Assert.Equal(x, drawn.Rect.X, 0);
        }
    }
}
