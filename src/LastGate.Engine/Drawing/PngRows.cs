using System.Buffers.Binary;
using System.IO.Compression;

namespace LastGate.Engine;

/// <summary>
/// Decodes an 8-bit RGBA or RGB PNG (the kinds the game's art is saved as) a row at a time, straight into the
/// size it is kept at: the whole picture is never held beside its smaller copy, and nothing is held beside the
/// picture but two rows. A general decoder inflates the whole file into one buffer and then unfilters it into
/// another, so an atlas of 16 MiB cost 40 MiB while it was decoded. Other kinds of PNG answer false, for a
/// general decoder to take.
/// </summary>
public static class PngRows
{
    private const int Rgba = 6;
    private const int Rgb = 2;

    /// <summary>
    /// Decodes the file into <paramref name="dst"/> as <paramref name="width"/> x <paramref name="height"/> RGBA
    /// (its own size, or smaller by <see cref="AreaResample"/>). False when the file is not a PNG this reads,
    /// is damaged, or does not shrink to that size; what <paramref name="dst"/> holds then is undefined.
    /// </summary>
    public static bool TryDecode(string file, int width, int height, Span<byte> dst)
    {
        try
        {
            using FileStream fs = new(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return Decode(fs, width, height, dst);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Decode(Stream fs, int width, int height, Span<byte> dst)
    {
        Span<byte> head = stackalloc byte[33];
        fs.ReadExactly(head);
        if (!PngHeader.TryReadSize(head, out int w, out int h))
        {
            return false;
        }
        byte depth = head[24], color = head[25], interlace = head[28];
        int channels = color switch
        {
            Rgba => 4,
            Rgb => 3,
            _ => 0,
        };
        if (depth != 8 || channels == 0 || head[26] != 0 || head[27] != 0 || interlace != 0
            || !AreaResample.Fits(w, h, width, height) || dst.Length < (long)width * height * 4 || (long)w * channels > int.MaxValue / 2)
        {
            return false;
        }
        var idat = new IdatStream(fs);
        if (!idat.Start(color == Rgb))
        {
            return false;
        }
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = w * channels;
        byte[] raw = new byte[stride + 1];
        byte[] prev = new byte[stride];
        byte[] cur = new byte[stride];
        byte[] rgba = channels == 4 ? cur : new byte[w * 4];
        AreaResample.Rows? shrink = width == w && height == h ? null : new AreaResample.Rows(w, h, width, height);
        for (int y = 0; y < h; y++)
        {
            z.ReadExactly(raw);
            if (!Unfilter(raw[0], raw.AsSpan(1), prev, cur, channels))
            {
                return false;
            }
            if (channels == 3)
            {
                for (int x = 0; x < w; x++)
                {
                    rgba[x * 4] = cur[x * 3];
                    rgba[(x * 4) + 1] = cur[(x * 3) + 1];
                    rgba[(x * 4) + 2] = cur[(x * 3) + 2];
                    rgba[(x * 4) + 3] = 255;
                }
            }
            if (shrink == null)
            {
                rgba.AsSpan(0, w * 4).CopyTo(dst.Slice(y * w * 4, w * 4));
            }
            else
            {
                shrink.Add(rgba.AsSpan(0, w * 4), dst);
            }
            (prev, cur) = (cur, prev);
            if (channels == 4)
            {
                rgba = cur;
            }
        }
        return true;
    }

    // The five filters of the format, each byte from the row's raw bytes and the bytes left of it and above it.
    private static bool Unfilter(byte filter, ReadOnlySpan<byte> raw, ReadOnlySpan<byte> up, Span<byte> row, int bpp)
    {
        int n = raw.Length;
        switch (filter)
        {
            case 0:
                raw.CopyTo(row);
                return true;
            case 1:
                for (int i = 0; i < n; i++)
                {
                    row[i] = (byte)(raw[i] + (i >= bpp ? row[i - bpp] : 0));
                }
                return true;
            case 2:
                for (int i = 0; i < n; i++)
                {
                    row[i] = (byte)(raw[i] + up[i]);
                }
                return true;
            case 3:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0;
                    row[i] = (byte)(raw[i] + ((left + up[i]) >> 1));
                }
                return true;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    row[i] = (byte)(raw[i] + Paeth(a, b, c));
                }
                return true;
            default:
                return false;
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The data of the IDAT chunks one after another, read from the chunk stream as it is consumed.</summary>
    private sealed class IdatStream(Stream png) : Stream
    {
        private long left;
        private bool ended;

        /// <summary>Skips to the first IDAT chunk; false when the picture has none or carries a colour key this does not apply.</summary>
        public bool Start(bool rgb)
        {
            // The header was read with IHDR's data and CRC: the next chunk follows.
            while (NextChunk(out string type, out long length))
            {
                if (type == "IDAT")
                {
                    left = length;
                    return true;
                }
                if (type == "IEND" || (rgb && type == "tRNS"))
                {
                    return false;
                }
                Skip(length + 4);
            }
            return false;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0 && !ended)
            {
                // The CRC of the chunk just read, then the next chunk: another IDAT continues the data.
                Skip(4);
                if (!NextChunk(out string type, out long length) || type != "IDAT")
                {
                    ended = true;
                    break;
                }
                left = length;
            }
            if (ended || buffer.Length == 0)
            {
                return 0;
            }
            int n = png.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            if (n == 0)
            {
                throw new EndOfStreamException("picture data cut short");
            }
            left -= n;
            return n;
        }

        private bool NextChunk(out string type, out long length)
        {
            Span<byte> h = stackalloc byte[8];
            int got = png.ReadAtLeast(h, 8, throwOnEndOfStream: false);
            type = got == 8 ? System.Text.Encoding.ASCII.GetString(h[4..]) : "";
            length = got == 8 ? BinaryPrimitives.ReadUInt32BigEndian(h) : 0;
            return got == 8;
        }

        private void Skip(long n)
        {
            if (png.CanSeek)
            {
                png.Seek(n, SeekOrigin.Current);
                return;
            }
            Span<byte> scrap = stackalloc byte[256];
            while (n > 0)
            {
                int r = png.Read(scrap[..(int)Math.Min(n, scrap.Length)]);
                if (r == 0)
                {
                    return;
                }
                n -= r;
            }
        }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
