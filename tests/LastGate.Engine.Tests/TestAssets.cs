/*
 * Builds a uniquely named folder under the system's temp directory and makes it the root of the
 * resources until it is disposed. Write and WritePng put files below that folder, creating parent
 * folders as needed, and return the full path. The pictures need no image library: Png lays out
 * the file by hand, Chunk frames each section and Crc32 supplies its checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace LastGate.Engine.Tests;

/// <summary>A throw-away assets folder with generated pictures; the resources point at it while it lives.</summary>
internal sealed class TestAssets : IDisposable
{
    private readonly string? previousRoot;

    public TestAssets()
    {
        Dir = Path.Combine(Path.GetTempPath(), "lastgate-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "Configs"));
        previousRoot = null;
        Resources.Root = Dir;
    }

    public string Dir { get; }

    public string Write(string relative, string text)
    {
        string f = Path.Combine(Dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllText(f, text);
        return f;
    }

    /// <summary>Writes a real (single-colour) PNG of the size.</summary>
    public string WritePng(string relative, int width, int height)
    {
        string f = Path.Combine(Dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllBytes(f, Png(width, height));
        return f;
    }

    /// <summary>
    /// Makes an 8-bit RGBA picture in which every pixel is (200, 0, 0, 255), so one row can be
    /// built once and written height times.
    /// </summary>
    public static byte[] Png(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the three bytes left at zero select deflate, the
        // standard filters and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The compressor must be closed before raw is read, because closing writes its last block
        // and checksum; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each row starts with a filter byte, zero for none, then four bytes per pixel: a
            // width of 2 gives 9 bytes.
            var row = new byte[1 + (width * 4)];
            for (int x = 0; x < width; x++)
            {
                row[1 + (x * 4)] = 200;
                row[4 + (x * 4)] = 255;
            }
            for (int y = 0; y < height; y++)
            {
                z.Write(row);
            }
        }
        Chunk(ms, "IDAT", raw.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. typeBytes, .. data]));
        s.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFF;
    }

    public void Dispose()
    {
        // The root moves away first, so the resources don't point at a deleted folder.
        Resources.Root = previousRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");
        // A file still held open leaves the folder behind instead of failing the test; exceptions
        // other than IOException still get out.
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
