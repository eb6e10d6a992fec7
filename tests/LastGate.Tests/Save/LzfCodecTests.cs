/*
 * Tests the LZF compressor and decompressor against themselves, against hand-made damaged blocks
 * and, where the native library is present, against liblzf. Make supplies the input: named shapes
 * that stress literals, long runs, short inputs and the reach of back-references, generated from a
 * seed so that failures repeat. Damage must show up as a null result, not an exception, because
 * the save loader feeds the decompressor whatever is on disk.
 */
using System.Text;
using LastGate;
using LastGate.Save;
using Xunit;

namespace LastGate.Tests.Save;

public class LzfCodecTests
{
    private static readonly string[] shapeNames = ["empty", "one", "two", "three", "zeros", "text", "random", "runs", "long-repeat", "far-repeat", "mixed"];

    public static TheoryData<string> Shapes => new(shapeNames);

    /// <summary>
    /// The same shape and seed give the same bytes. The seed matters only for shapes that draw
    /// random data; the others ignore it.
    /// </summary>
    internal static byte[] Make(string shape, int seed = 1)
    {
        var rng = new System.Random(seed);
        byte[] Rand(int n)
        {
            var b = new byte[n];
            rng.NextBytes(b);
            return b;
        }
        switch (shape)
        {
            case "empty": return [];
            case "one": return [42];
            case "two": return [1, 2];
            case "three": return [7, 7, 7];
            case "zeros": return new byte[100_000];
            case "text":
                return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 400).Select(i => "gatehpgatehp:" + (i % 9) + ";pistol " + i + "\n")));
            case "random": return Rand(70_000);
            case "runs":
                // Run lengths cycle from 0 to 299, crossing the length where a match needs an
                // extra length byte as well as the longest possible match of 264 bytes.
                return [.. Enumerable.Range(0, 5000).SelectMany(i => Enumerable.Repeat((byte)(i % 7), i % 300))];
            case "long-repeat":
                {
                    byte[] unit = Rand(37);
                    return [.. Enumerable.Range(0, 3000).SelectMany(_ => unit)];
                }
            case "far-repeat":
                {
                    // Repeats just inside and just outside the farthest reach of a back-reference.
                    byte[] unit = Rand(8190);
                    // LZF reaches back at most 8192 bytes. The second unit starts 8190 bytes after
                    // the first and can refer to it; the second copy of other is 8194 bytes away
                    // and cannot.
                    byte[] other = Rand(8194);
                    return [.. unit, .. unit, .. other, .. other, .. unit];
                }
            default:
                {
                    var list = new List<byte>();
                    while (list.Count < 200_000)
                    {
                        // About a third of the pieces are random bytes that hardly compress, the
                        // rest are runs of one value.
                        list.AddRange(rng.Next(3) == 0 ? Rand(rng.Next(1, 80)) : Enumerable.Repeat((byte)rng.Next(256), rng.Next(1, 600)));
                        if (list.Count > 100 && rng.Next(4) == 0)
                        {
                            // The check for more than 100 bytes keeps this range positive and
                            // leaves 50 bytes to copy from any start.
                            int start = rng.Next(list.Count - 50);
                            list.AddRange(list.GetRange(start, 50));
                        }
                    }
                    return [.. list];
                }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OwnRoundTripRestoresTheBytes(string shape)
    {
        byte[] data = Make(shape);
        byte[] packed = LzfCompressor.Compress(data);
        Assert.Equal(data, LzfDecompressor.Decompress(packed));
        // The worst case is all literals, one control byte for up to 32 bytes: 70,000 random bytes
        // may grow by 2187 + 1.
        Assert.True(packed.Length <= data.Length + data.Length / 32 + 1, "compressed output exceeds the literal bound");
    }

    [Fact]
    public void RepetitiveInputShrinks()
    {
        // A match covers at most 264 bytes and takes three, so 100,000 zeros need roughly 1,140
        // bytes.
        Assert.True(LzfCompressor.Compress(Make("zeros")).Length < 2000);
        Assert.True(LzfCompressor.Compress(Make("text")).Length < Make("text").Length / 3);
    }

    /// <summary>
    /// A control byte below 0x20 announces that many literals plus one, so 5 promises six bytes
    /// where two follow. Higher values are back-references whose distance is the stored offset plus
    /// one: 0x3F, 0xFF means 8191 + 1 = 8192.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5, 1, 2 }, "literal run longer than the input")]
    [InlineData(new byte[] { 0x20 }, "back-reference without its offset byte")]
    [InlineData(new byte[] { 0xE0 }, "long back-reference without its length byte")]
    [InlineData(new byte[] { 0xE0, 3 }, "long back-reference without its offset byte")]
    [InlineData(new byte[] { 0x20, 0 }, "back-reference before the start")]
    [InlineData(new byte[] { 0, 65, 0x20, 1 }, "back-reference one byte before the start")]
    [InlineData(new byte[] { 0, 65, 0x3F, 0xFF }, "back-reference 8 KiB before the start")]
    public void DamagedInputIsReportedNotThrown(byte[] input, string why)
    {
        Assert.True(LzfDecompressor.Decompress(input) == null, why);
    }

    [Fact]
    public void OverlappingBackReferenceRepeatsTheLastByte()
    {
        // "A", then a 9-byte copy from one byte back.
        Assert.Equal(Enumerable.Repeat((byte)'A', 10), LzfDecompressor.Decompress(new byte[] { 0, 65, 0xE0, 0, 0 }));
    }

    [Fact]
    public void OutputPastTheBoundIsRefused()
    {
        byte[] packed = LzfCompressor.Compress(new byte[10_000]);
        // The bound is inclusive: one byte too few gives null, the exact size succeeds.
        Assert.Null(LzfDecompressor.Decompress(packed, 9_999));
        Assert.Equal(10_000, LzfDecompressor.Decompress(packed, 10_000)!.Length);
    }

    [Fact]
    public void RandomAndMutatedInputsNeverThrow()
    {
        var rng = new System.Random(20240611);
        byte[] valid = LzfCompressor.Compress(Make("mixed"));
        for (int i = 0; i < 3000; i++)
        {
            byte[] input;
            // Even rounds use pure noise. Odd rounds cut a valid block and alter it, which gets
            // deeper into the decoder.
            if (i % 2 == 0)
            {
                input = new byte[rng.Next(0, 300)];
                rng.NextBytes(input);
            }
            else
            {
                input = valid.AsSpan(0, rng.Next(valid.Length)).ToArray();
                // The cut may leave an empty array, which has no byte to change; without the
                // length check the index would be out of range.
                for (int k = rng.Next(1, 6); k > 0 && input.Length > 0; k--)
                {
                    input[rng.Next(input.Length)] = (byte)rng.Next(256);
                }
            }
            // The 1 MiB bound leaves room for the roughly 200,000 valid bytes while limiting what
            // damaged lengths can produce.
            byte[]? output = LzfDecompressor.Decompress(input, 1 << 20);
            Assert.True(output == null || output.Length <= 1 << 20);
        }
    }

    [LiblzfFact]
    public void ReferenceLibraryReadsWhatWeWriteAndWeReadWhatItWrites()
    {
        // Both directions are needed: a round trip through our own code alone would miss a mistake
        // shared by the compressor and decompressor.
        foreach (string shape in shapeNames)
        {
            for (int seed = 1; seed <= 3; seed++)
            {
                byte[] data = Make(shape, seed);
                if (data.Length == 0)
                {
                    continue; // liblzf answers 0 ("failed") for an empty block either way
                }
                byte[] ours = LzfCompressor.Compress(data);
                Assert.Equal(data, LiblzfReference.Decompress(ours, data.Length));
                byte[] theirs = LiblzfReference.Compress(data);
                Assert.Equal(data, LzfDecompressor.Decompress(theirs));
            }
        }
    }

    [LiblzfFact]
    public void ReferenceLibraryAgreesOnDamage()
    {
        var rng = new System.Random(7);
        byte[] valid = LzfCompressor.Compress(Make("text"));
        for (int i = 0; i < 500; i++)
        {
            byte[] input = (byte[])valid.Clone();
            input[rng.Next(input.Length)] = (byte)rng.Next(256);
            byte[]? ours = LzfDecompressor.Decompress(input, 1 << 20);
            byte[]? theirs = LiblzfReference.Decompress(input, 1 << 20);
            // A changed byte need not make the block invalid. Both decoders must either reject it,
            // giving null on both sides, or produce identical bytes.
            Assert.Equal(theirs, ours);
        }
    }
}
