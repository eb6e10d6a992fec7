using System.Buffers.Binary;

namespace LastGate.Engine;

/// <summary>
/// What a sound file holds, read from its headers without decoding: WAV from its format and data chunks,
/// OGG (Vorbis or Opus) from the identification header and the last page's granule position.
/// </summary>
public readonly record struct AudioFileInfo(int SampleRate, int Channels, long Frames)
{
    public float Length => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;

    /// <summary>Reads a WAV file's header; false when it is not a readable PCM or float WAV.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> data, out AudioFileInfo info)
    {
        info = default;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return false;
        }
        int pos = 12;
        int rate = 0;
        int channels = 0;
        int blockAlign = 0;
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > data.Length)
                {
                    return false;
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate <= 0 || channels <= 0 || blockAlign <= 0)
                {
                    return false;
                }
                // A data size past the end of the file (a cut-off write) counts only the bytes there.
                long available = Math.Min(size, data.Length - body);
                info = new AudioFileInfo(rate, channels, available / blockAlign);
                return true;
            }
            pos = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        return false;
    }

    /// <summary>Reads an OGG file's length from its first bytes and its last bytes (a tail of up to 64 KiB).</summary>
    public static bool TryReadOgg(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail, out AudioFileInfo info)
    {
        info = default;
        if (head.Length < 28 || !head[..4].SequenceEqual("OggS"u8))
        {
            return false;
        }
        int segments = head[26];
        int packet = 27 + segments;
        if (packet + 19 > head.Length)
        {
            return false;
        }
        ReadOnlySpan<byte> p = head[packet..];
        int rate;
        int channels;
        long preSkip = 0;
        if (p.Length >= 16 && p[0] == 1 && p.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            channels = p[11];
            rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(p.Slice(12, 4));
        }
        else if (p.Length >= 19 && p[..8].SequenceEqual("OpusHead"u8))
        {
            channels = p[9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(p.Slice(10, 2));
            // Opus positions always count at 48 kHz.
            rate = 48000;
        }
        else
        {
            return false;
        }
        long granule = LastGranule(tail);
        if (rate <= 0 || granule < 0)
        {
            return false;
        }
        info = new AudioFileInfo(rate, channels, Math.Max(0, granule - preSkip));
        return true;
    }

    private static long LastGranule(ReadOnlySpan<byte> tail)
    {
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] == (byte)'O' && tail.Slice(i, 4).SequenceEqual("OggS"u8) && tail[i + 4] == 0)
            {
                long g = BinaryPrimitives.ReadInt64LittleEndian(tail.Slice(i + 6, 8));
                if (g >= 0)
                {
                    return g;
                }
            }
        }
        return -1;
    }

    /// <summary>Reads a file by its extension; false (and a log line) when it cannot be read.</summary>
    public static bool TryReadFile(string path, out AudioFileInfo info)
    {
        info = default;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bool ogg = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
            if (!ogg)
            {
                byte[] all = new byte[fs.Length];
                fs.ReadExactly(all);
                return TryReadWav(all, out info);
            }
            byte[] head = new byte[(int)Math.Min(fs.Length, 4096)];
            fs.ReadExactly(head);
            int tailLength = (int)Math.Min(fs.Length, 65536);
            byte[] tail = new byte[tailLength];
            fs.Seek(-tailLength, SeekOrigin.End);
            fs.ReadExactly(tail);
            return TryReadOgg(head, tail, out info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("cannot read sound file " + path + ": " + e.Message);
            return false;
        }
    }
}
