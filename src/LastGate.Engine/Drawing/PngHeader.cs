using System.Buffers.Binary;

namespace LastGate.Engine;

/// <summary>Reads a PNG's size from its header, without decoding it (the headless backend has no GPU).</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size of the PNG in the bytes; false when they do not start like a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = 0;
        height = 0;
        // Signature, then the IHDR chunk: length, type, width, height (big-endian).
        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(Signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return false;
        }
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>The size of a PNG file; false (and a warning) when it is missing or not a PNG.</summary>
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = 0;
        height = 0;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using FileStream fs = File.OpenRead(file);
            int read = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (TryReadSize(head[..read], out width, out height))
            {
                return true;
            }
            EngineLog.Warn("not a PNG picture: " + file);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("cannot read picture " + file + ": " + e.Message);
            return false;
        }
    }
}
