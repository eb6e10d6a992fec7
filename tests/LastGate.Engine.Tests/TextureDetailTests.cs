using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class TextureDetailTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)] // the design art in the 540 x 960 window
    [InlineData(0.33f, 0.5f)] // the smallest window keeps half, never less
    [InlineData(0.55f, 0.5f)] // a monster scaled 1.1: within what bilinear filtering hides
    [InlineData(0.65f, 0.625f)] // a big monster scaled 1.3
    [InlineData(0.8f, 0.75f)]
    [InlineData(0.945f, 0.875f)]
    [InlineData(1.1f, 1f)]
    [InlineData(2f, 1f)] // magnified past the file: the file is all there is
    [InlineData(0f, 0.5f)] // a stretched sliver asks for nothing; a later draw takes it up
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void APictureIsKeptAtTheSmallestLevelCoveringItsDraw(float needed, float level) =>
        Assert.Equal(level, TextureDetail.LevelFor(needed));

    [Theory]
    [InlineData(0.5f, 0.55f, false)]
    [InlineData(0.5f, 0.7f, true)]
    [InlineData(0.75f, 0.95f, true)]
    [InlineData(1f, 3f, false)] // already whole
    [InlineData(0.5f, 0f, false)] // a draw of nothing asks for nothing
    [InlineData(0.5f, float.NaN, false)]
    public void APictureGoesUpALevelOnlyWhenDrawnVisiblyLarger(float kept, float needed, bool outgrown) =>
        Assert.Equal(outgrown, TextureDetail.Outgrown(kept, needed));

    [Fact]
    public void AQuadAsksForItsScaleWhetherMirroredStretchedOrASliver()
    {
        Assert.Equal(0.5f, TextureDetail.Needed(new Rect(0, 0, 200, 100), new Rect(10, 10, 100, 50)));
        Assert.Equal(0.5f, TextureDetail.Needed(new Rect(0, 0, -200, 100), new Rect(10, 10, 100, 50)));
        // Stretched one way: blurred that way whatever is kept, so the other way counts.
        Assert.Equal(0.5f, TextureDetail.Needed(new Rect(0, 0, 100, 100), new Rect(0, 0, 50, 150)));
        // A strip two pixels wide stretched across the screen: only its length has detail.
        Assert.Equal(0.5f, TextureDetail.Needed(new Rect(0, 0, 2, 100), new Rect(0, 0, 500, 50)));
        // A fill from a few pixels asks for nothing.
        Assert.Equal(0f, TextureDetail.Needed(new Rect(0, 0, 2, 2), new Rect(0, 0, 500, 900)));
    }

    [Fact]
    public void ATriangleAsksForTheSameScaleTurnedAnyWay()
    {
        // Half of a 64 x 32 picture drawn at half size, upright and turned by 30 degrees.
        Vector2 uv0 = new(0, 0), uv1 = new(1, 0), uv2 = new(0, 1);
        Assert.Equal(0.5f, TextureDetail.Needed(new(0, 0), new(32, 0), new(0, 16), uv0, uv1, uv2, 64, 32), 4);
        var turn = Matrix3x2.CreateRotation(MathF.PI / 6);
        Vector2 a = Vector2.Transform(new(0, 0), turn), b = Vector2.Transform(new(32, 0), turn), c = Vector2.Transform(new(0, 16), turn);
        Assert.Equal(0.5f, TextureDetail.Needed(a, b, c, uv0, uv1, uv2, 64, 32), 4);
        // A fill stretching one texel asks for nothing.
        Assert.Equal(0f, TextureDetail.Needed(new(0, 0), new(32, 0), new(0, 16), uv0, uv0, uv0, 64, 32));
        // A sliver two texels wide stretched to 500 pixels: its 32 texels of height, drawn at 16, count.
        Vector2 w = new(2f / 64, 0);
        Assert.Equal(0.5f, TextureDetail.Needed(new(0, 0), new(500, 0), new(0, 16), uv0, w, uv2, 64, 32), 3);
    }
}
