/*
 * Pins down how the Common parsers treat untidy text. The scalar parsers trim the input and answer
 * the caller's default, without throwing, when nothing usable is left. The list and set parsers
 * split on separator characters instead and have rules of their own on blanks and letter case.
 */
using LastGate.Foundation;
using Xunit;

namespace LastGate.Tests.Foundation;

public class CommonParseTests
{
    /// <summary>
    /// 2147483648 is one above int.MaxValue and gives the default, while int.MinValue still parses.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 0, 42)]
    [InlineData("4.2", 7, 7)]
    [InlineData("", 1, 1)]
    [InlineData(null, 3, 3)]
    [InlineData("2147483648", 5, 5)]
    [InlineData("-2147483648", 5, int.MinValue)]
    [InlineData("+12", 0, 12)]
    [InlineData("1 2", 9, 9)]
    [InlineData("0x10", 9, 9)]
    public void IntParse(string? src, int def, int expected) => Assert.Equal(expected, Common.IntParse(src, def));

    /// <summary>
    /// Only finite numbers with a point as decimal mark pass; 1e39 is beyond the float range of
    /// about 3.4e38 and gives the default.
    /// </summary>
    [Theory]
    [InlineData("1e-3", 0f, 0.001f)]
    [InlineData("word", 1f, 1f)]
    [InlineData(" -2.5 ", 0f, -2.5f)]
    [InlineData(".5", 0f, 0.5f)]
    [InlineData("5.", 0f, 5f)]
    [InlineData("1e", 4f, 4f)]
    [InlineData("Infinity", 4f, 4f)]
    [InlineData("NaN", 4f, 4f)]
    [InlineData("1,5", 4f, 4f)]
    [InlineData("1e39", 4f, 4f)]
    public void FloatParse(string src, float def, float expected) => Assert.Equal(expected, Common.FloatParse(src, def), 6);

    [Theory]
    [InlineData("   ", "d", "d")]
    [InlineData("  a b  ", "d", "a b")]
    [InlineData(null, "d", "d")]
    public void StringParse(string? src, string def, string expected) => Assert.Equal(expected, Common.StringParse(src, def));

    [Fact]
    public void ListParseDropsEmptyPiecesButDoesNotTrimThem()
    {
        // The outer blank before a is gone, but the one after b stays because a separator follows
        // it.
        Assert.Equal(["a", "b "], Common.ListParse(" a;;b ;", ";"));
        // Each character of the separator string splits on its own.
        Assert.Equal(["1", "2", "3"], Common.ListParse("1_2;3", "_;"));
        Assert.Empty(Common.ListParse("", ";"));
    }

    [Fact]
    public void HashSetParseIgnoresCase()
    {
        HashSet<string> set = Common.HashSetParse("Pistol|shotgun", "|");
        Assert.Contains("PISTOL", set);
        Assert.True(Common.ContainsAll(set, "pistol", "SHOTGUN"));
        Assert.False(Common.ContainsAll(set, "nuke"));
    }
}
