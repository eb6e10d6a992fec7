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
}
