using Xunit;

namespace LastGate.Engine.Tests;

public class PlayAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    // Wider than 9:16: bars left and right.
    [InlineData(1280, 960, 370, 0, 540, 960)]
    // Taller: bars above and below.
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1081, 1920, 0, 0, 1080, 1920)]
    // A window shrunk to nothing still has a play area.
    [InlineData(0, 0, 0, 0, 1, 1)]
    [InlineData(-5, 300, 0, 149, 1, 2)]
    public void ThePlayAreaIsTheLargestCentredNineBySixteenRectangle(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal((x, y, pw, ph), PlayArea.Fit(w, h));
    }

    [Theory]
    // A taller window: the bottom edge where asked, within the 240 pixels of bars.
    [InlineData(540, 1200, 102, 0, 138)]
    [InlineData(540, 1200, 0, 0, 240)]
    [InlineData(540, 1200, 500, 0, 0)]
    // Centred when not asked, and a 9:16 or wider window has no bars to move in.
    [InlineData(540, 1200, -1, 0, 120)]
    [InlineData(540, 960, 50, 0, 0)]
    [InlineData(1280, 960, 50, 370, 0)]
    public void The_play_area_can_stand_higher_in_a_taller_window(int w, int h, int bottom, int x, int y)
    {
        var (px, py, pw, ph) = PlayArea.Fit(w, h, bottom);
        Assert.Equal((x, y), (px, py));
        Assert.Equal(PlayArea.Fit(w, h).Width, pw);
        Assert.Equal(PlayArea.Fit(w, h).Height, ph);
    }
}
