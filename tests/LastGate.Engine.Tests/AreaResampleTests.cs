using Xunit;

namespace LastGate.Engine.Tests;

public class AreaResampleTests
{
    private static byte[] Picture(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var data = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                (byte r, byte g, byte b, byte a) = pixel(x, y);
                int i = ((y * w) + x) * 4;
                (data[i], data[i + 1], data[i + 2], data[i + 3]) = (r, g, b, a);
            }
        }
        return data;
    }

    [Fact]
    public void HalfSizeAveragesEachTwoByTwoBlock()
    {
        // Columns alternate black and white; rows alternate opaque and half transparent.
        byte[] src = Picture(4, 2, (x, y) => x % 2 == 0 ? ((byte)0, (byte)0, (byte)0, (byte)255) : ((byte)255, (byte)255, (byte)255, y == 0 ? (byte)255 : (byte)127));
        var dst = new byte[2 * 1 * 4];

        Assert.True(AreaResample.Shrink(src, 4, 2, dst, 2, 1));

        // Alpha is the plain mean; colour is weighted by opacity (white holds 382 of 892 parts of it).
        Assert.Equal([109, 109, 109, 223, 109, 109, 109, 223], dst);
    }

    [Fact]
    public void TransparentPixelsDoNotDarkenAnEdge()
    {
        // A red sprite beside transparent black, the way an atlas's padding is stored.
        byte[] src = Picture(4, 4, (x, _) => x < 2 ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)255, (byte)0, (byte)0, (byte)255));
        var dst = new byte[3 * 3 * 4];

        Assert.True(AreaResample.Shrink(src, 4, 4, dst, 3, 3));

        // The middle column straddles both halves: half as opaque, but still pure red.
        Assert.Equal([0, 0, 0, 0], dst[0..4]);
        Assert.Equal([255, 0, 0, 128], dst[4..8]);
        Assert.Equal([255, 0, 0, 255], dst[8..12]);
    }

    [Theory]
    [InlineData(4, 4, 8, 8)] // growing is not shrinking
    [InlineData(0, 4, 2, 2)]
    [InlineData(4, 4, 0, 2)]
    public void SizesThatDoNotShrinkAreRefused(int sw, int sh, int dw, int dh) =>
        Assert.False(AreaResample.Shrink(new byte[Math.Max(1, sw * sh * 4)], sw, sh, new byte[Math.Max(1, dw * dh * 4)], dw, dh));

    [Fact]
    public void ABufferTooSmallForItsSizeIsRefused() =>
        Assert.False(AreaResample.Shrink(new byte[10], 4, 4, new byte[16], 2, 2));
}
