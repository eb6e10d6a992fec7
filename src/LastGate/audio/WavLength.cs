/*
 * Computes the length as data bytes divided by the byte rate, without decoding samples. Read
 * checks the RIFF and WAVE marks, then walks the chunks until it meets "data", by which time "fmt
 * " must have given the rate. Failures are logged and answered with 0, through Bad for a malformed
 * file and through the catch for an I/O or access error.
 */
namespace LastGate;

/// <summary>The playing time of a WAV file from its "fmt " and "data" chunks; 0 when the file cannot be read.</summary>
public static class WavLength
{
    public static float Read(string path)
    {
        try
        {
            using FileStream fs = File.OpenRead(path);
            using var r = new BinaryReader(fs);
            if (fs.Length < 12 || new string(r.ReadChars(4)) != "RIFF")
            {
                return Bad(path);
            }
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
            {
                return Bad(path);
            }
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                string id = new(r.ReadChars(4));
                uint size = r.ReadUInt32();
                if (id == "fmt " && size >= 16)
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    // 12 bytes of the chunk are read by now, so this skips the rest: 4 for a size
                    // of 16.
                    fs.Position += size - 12;
                }
                else if (id == "data")
                {
                    // Caps the stated size at what the file still holds. At 176400 bytes a second,
                    // 352800 bytes give 2 seconds.
                    long bytes = Math.Min(size, fs.Length - fs.Position);
                    return byteRate > 0 ? (float)((double)bytes / byteRate) : Bad(path);
                }
                else
                {
                    // Chunks are padded to an even length, so a size of 5 moves on by 6.
                    fs.Position += size + (size & 1);
                }
            }
            return Bad(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Marlin.Log.W("sound file unreadable: " + path + " (" + e.Message + ")");
            return 0f;
        }
    }

    private static float Bad(string path)
    {
        Marlin.Log.W("sound file is not a readable WAV: " + path);
        return 0f;
    }
}
