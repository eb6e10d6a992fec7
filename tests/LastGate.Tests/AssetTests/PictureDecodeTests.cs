/*
 * Holds PngRows to the results of Raylib's own loader. Every PNG under the assets folder is
 * decoded both ways and compared byte for byte, at full size and again at five eighths against
 * AreaResample. A second test feeds it unreadable files and expects false instead of an exception.
 * The timings are only printed and decide nothing.
 */
using System.Diagnostics;
using LastGate.Engine;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;
using Image = Raylib_cs.Image;

namespace LastGate.Tests.AssetTests;

public sealed class PictureDecodeTests(ITestOutputHelper output)
{
    private static IEnumerable<string> ShippedPictures() =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets"), "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    [Fact]
    public unsafe void The_row_decoder_reads_every_shipped_picture_as_the_general_decoder_does_and_shrinks_it_alike()
    {
        var rows = new Stopwatch();
        var general = new Stopwatch();
        int n = 0;
        foreach (string file in ShippedPictures())
        {
            general.Start();
            Image img = Raylib.LoadImage(file);
            // Converted to four bytes a pixel, the layout PngRows writes, so that the two buffers
            // can be compared directly.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            general.Stop();
            try
            {
                Assert.True(img.Width > 0, file);
                int bytes = img.Width * img.Height * 4;
                // A view of Raylib's native memory, not a copy: it may be used only until
                // UnloadImage in the finally block.
                var expected = new ReadOnlySpan<byte>(img.Data, bytes);
                byte[] got = new byte[bytes];
                rows.Start();
                Assert.True(PngRows.TryDecode(file, img.Width, img.Height, got), file);
                rows.Stop();
                Assert.True(expected.SequenceEqual(got), file + " decodes differently");
                // Decoded straight to a smaller size, as shrinking the whole picture would give.
                int sw = Math.Max(1, img.Width * 5 / 8), sh = Math.Max(1, img.Height * 5 / 8);
                // Sizes round down, so 100 x 30 shrinks to 62 x 18, and the minimum of 1 keeps a
                // one-pixel side from becoming 0.
                byte[] small = new byte[sw * sh * 4], whole = new byte[sw * sh * 4];
                Assert.True(PngRows.TryDecode(file, sw, sh, small), file);
                Assert.True(AreaResample.Shrink(expected, img.Width, img.Height, whole, sw, sh));
                Assert.True(small.AsSpan().SequenceEqual(whole), file + " shrinks differently");
                n++;
            }
            finally
            {
                Raylib.UnloadImage(img);
            }
        }
        // Without this the test would pass on an empty assets folder, having compared nothing.
        Assert.True(n > 40, "only " + n + " pictures");
        output.WriteLine($"{n} pictures: rows {rows.ElapsedMilliseconds} ms, general {general.ElapsedMilliseconds} ms");
    }

    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("cut")]
    [InlineData("grey")]
    public void A_picture_it_does_not_read_answers_false_for_the_general_decoder(string kind)
    {
        string dir = Path.Combine(Path.GetTempPath(), "lastgate-png-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "p.png");
            byte[] good = File.ReadAllBytes(ShippedPictures().First());
            // Byte 25 is the colour type: 8 bytes of signature, 8 of chunk length and name, 8 of
            // width and height and 1 of bit depth come before it.
            byte[] bytes = kind switch
            {
                "cut" => good[..(good.Length / 2)],
                // Colour type 0 (grey): a kind the game's art is never saved as.
                "grey" => [.. good[..25], 0, .. good[26..]],
                _ => "not a picture at all"u8.ToArray(),
            };
            File.WriteAllBytes(file, bytes);
            // 64 bytes is exactly 4 x 4 pixels of 4 bytes, so the refusal cannot come from a
            // buffer of the wrong size.
            Assert.False(PngRows.TryDecode(file, 4, 4, new byte[64]));
            Assert.False(PngRows.TryDecode(Path.Combine(dir, "missing.png"), 4, 4, new byte[64]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
