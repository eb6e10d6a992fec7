/*
 * Writes a 44-byte header by hand and then the samples, relying on BinaryWriter's little-endian
 * order that WAV needs.
 */
namespace LastGate.AssetGen.Sound;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples, int rate = Synth.Rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The size leaves out the first 8 bytes, so it is 44 - 8 plus the data.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in samples)
        {
            // Samples beyond -1 to 1 are clamped, so they flatten instead of wrapping round.
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
        }
    }
}
