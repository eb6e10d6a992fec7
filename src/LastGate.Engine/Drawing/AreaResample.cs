namespace LastGate.Engine;

/// <summary>
/// Shrinks an RGBA picture (8 bits a channel, straight alpha) by averaging the area each new pixel covers,
/// colours weighted by their opacity so transparent edges do not darken. A smooth resampling filter left
/// the kept atlases visibly softer than the whole file drawn small; the area average is as sharp as a
/// smaller picture can be.
/// </summary>
public static class AreaResample
{
    /// <summary>Writes the <paramref name="dw"/> x <paramref name="dh"/> picture into <paramref name="dst"/>; false when a size does not fit or grows.</summary>
    public static bool Shrink(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0 || dw > sw || dh > sh
            || src.Length < (long)sw * sh * 4 || dst.Length < (long)dw * dh * 4)
        {
            return false;
        }
        Span<(int First, int Count)> cols = dw <= 4096 ? stackalloc (int, int)[dw] : new (int, int)[dw];
        float[] colWeights = Spans(sw, dw, cols);
        Span<(int First, int Count)> rows = dh <= 4096 ? stackalloc (int, int)[dh] : new (int, int)[dh];
        float[] rowWeights = Spans(sh, dh, rows);
        // One row of the new width, accumulated from the source rows the new row covers.
        float[] acc = new float[dw * 4];
        float[] line = new float[dw * 4];
        int rw = 0;
        for (int y = 0; y < dh; y++)
        {
            Array.Clear(acc);
            for (int k = 0; k < rows[y].Count; k++)
            {
                float wy = rowWeights[rw + k];
                ShrinkRow(src.Slice((rows[y].First + k) * sw * 4, sw * 4), cols, colWeights, line);
                for (int i = 0; i < acc.Length; i++)
                {
                    acc[i] += line[i] * wy;
                }
            }
            rw += rows[y].Count;
            Span<byte> o = dst.Slice(y * dw * 4, dw * 4);
            for (int x = 0; x < dw; x++)
            {
                float a = acc[(x * 4) + 3];
                float inv = a > 1e-6f ? 1f / a : 0f;
                o[x * 4] = ToByte(acc[x * 4] * inv);
                o[(x * 4) + 1] = ToByte(acc[(x * 4) + 1] * inv);
                o[(x * 4) + 2] = ToByte(acc[(x * 4) + 2] * inv);
                o[(x * 4) + 3] = ToByte(a);
            }
        }
        return true;
    }

    // One source row shrunk to the new width: opacity-weighted colours and the opacity, each as a share of 1.
    private static void ShrinkRow(ReadOnlySpan<byte> row, ReadOnlySpan<(int First, int Count)> cols, float[] weights, float[] line)
    {
        int w = 0;
        for (int x = 0; x < cols.Length; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int k = 0; k < cols[x].Count; k++)
            {
                int p = (cols[x].First + k) * 4;
                float wa = weights[w + k] * row[p + 3];
                r += row[p] * wa;
                g += row[p + 1] * wa;
                b += row[p + 2] * wa;
                a += wa;
            }
            w += cols[x].Count;
            line[x * 4] = r;
            line[(x * 4) + 1] = g;
            line[(x * 4) + 2] = b;
            line[(x * 4) + 3] = a;
        }
    }

    // For each new pixel, the old pixels it covers and their shares of it (adding up to 1).
    private static float[] Spans(int from, int to, Span<(int First, int Count)> spans)
    {
        double step = (double)from / to;
        var weights = new List<float>(from + to);
        for (int i = 0; i < to; i++)
        {
            double start = i * step, end = (i + 1) * step;
            int first = (int)Math.Floor(start), last = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
            for (int j = first; j <= last; j++)
            {
                double cover = Math.Min(end, j + 1) - Math.Max(start, j);
                weights.Add((float)(cover / step));
            }
            spans[i] = (first, last - first + 1);
        }
        return [.. weights];
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
