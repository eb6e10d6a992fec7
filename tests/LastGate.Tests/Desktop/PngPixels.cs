/*
 * Decodes a PNG file into rows of RGBA bytes, top row first. Read walks the chunks, collects the
 * header fields and the compressed data, inflates that data and then undoes the filter of each
 * row, with Paeth serving filter type 4. Bit depths other than 8 and colour types other than 2 and
 * 6 end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LastGate.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG into pixels, enough to tell whether a screenshot shows anything.</summary>
internal static class PngPixels
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The chunks start after the eight signature bytes.
        int pos = 8;
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            ReadOnlySpan<byte> data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8)
                {
                    throw new InvalidDataException("only 8-bit PNGs");
                }
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form one zlib stream, which may be cut anywhere, so
                // they are joined before inflating.
                idat.Write(data);
            }
            // Twelve covers length, type and checksum, four bytes each: a 13-byte IHDR at 8 leads
            // on to 33.
            pos += 12 + len;
        }
        // A file without IHDR leaves the type at 0 and is refused here too.
        int bpp = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type " + colorType) };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] src = raw.ToArray();
        int stride = width * bpp;
        // Two buffers swap roles after each row. The zeros in prev stand for the row above the
        // first, as the filters require.
        byte[] prev = new byte[stride];
        byte[] cur = new byte[stride];
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is a filter byte followed by stride bytes: at width 10 in RGB, rows begin
            // at 0, 31 and 62.
            int f = src[y * (stride + 1)];
            Array.Copy(src, (y * (stride + 1)) + 1, cur, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? cur[x - bpp] : 0;
                int b = prev[x];
                int c = x >= bpp ? prev[x - bpp] : 0;
                // The neighbours a, b and c are already unfiltered, so x must run left to right.
                // The byte casts wrap, for example 250 + 10 gives 4.
                cur[x] = f switch
                {
                    1 => (byte)(cur[x] + a),
                    2 => (byte)(cur[x] + b),
                    3 => (byte)(cur[x] + ((a + b) >> 1)),
                    4 => (byte)(cur[x] + Paeth(a, b, c)),
                    _ => cur[x],
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                rgba[o] = cur[x * bpp];
                rgba[o + 1] = cur[(x * bpp) + 1];
                rgba[o + 2] = cur[(x * bpp) + 2];
                rgba[o + 3] = bpp == 4 ? cur[(x * bpp) + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 15
        // the estimate is 15, the distances are 5, 5, 0, and c is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
