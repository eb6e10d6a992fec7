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
        if (!Fits(sw, sh, dw, dh) || src.Length < (long)sw * sh * 4 || dst.Length < (long)dw * dh * 4)
        {
            return false;
        }
        var rows = new Rows(sw, sh, dw, dh);
        for (int y = 0; y < sh; y++)
        {
            rows.Add(src.Slice(y * sw * 4, sw * 4), dst);
        }
        return true;
    }

    /// <summary>Whether a picture of the first size can be shrunk to the second.</summary>
    public static bool Fits(int sw, int sh, int dw, int dh) => sw > 0 && sh > 0 && dw > 0 && dh > 0 && dw <= sw && dh <= sh;

    /// <summary>
    /// The same shrink fed one source row at a time, top to bottom, so a decoder need never hold the whole
    /// picture: each new row is written to the destination as soon as the source rows it covers have come.
    /// </summary>
    public sealed class Rows
    {
        private readonly int dw;
        private readonly (int First, int Count)[] cols;
        private readonly float[] colWeights;
        private readonly (int First, int Count)[] rows;
        private readonly float[] rowWeights;
        private readonly int[] rowWeightAt;
        // The new row being filled and the one after it, which may share its first source row.
        private readonly float[][] acc;
        private readonly float[] line;
        private int next;
        private int done;

        /// <param name="sw">source width</param>
        /// <param name="sh">source height</param>
        /// <param name="dw">new width, no more than the source's</param>
        /// <param name="dh">new height, no more than the source's</param>
        public Rows(int sw, int sh, int dw, int dh)
        {
            if (!Fits(sw, sh, dw, dh))
            {
                throw new ArgumentException("cannot shrink " + sw + " x " + sh + " to " + dw + " x " + dh);
            }
            this.dw = dw;
            cols = new (int, int)[dw];
            colWeights = Spans(sw, dw, cols);
            rows = new (int, int)[dh];
            rowWeights = Spans(sh, dh, rows);
            rowWeightAt = new int[dh];
            for (int y = 1; y < dh; y++)
            {
                rowWeightAt[y] = rowWeightAt[y - 1] + rows[y - 1].Count;
            }
            acc = [new float[dw * 4], new float[dw * 4]];
            line = new float[dw * 4];
        }

        /// <summary>Adds the next source row (RGBA, the source width); writes every new row it completes into <paramref name="dst"/>.</summary>
        public void Add(ReadOnlySpan<byte> row, Span<byte> dst)
        {
            int y = next++;
            ShrinkRow(row, cols, colWeights, line);
            for (int d = done; d < rows.Length && d <= done + 1 && rows[d].First <= y; d++)
            {
                int k = y - rows[d].First;
                if (k < rows[d].Count)
                {
                    float wy = rowWeights[rowWeightAt[d] + k];
                    float[] a = acc[d & 1];
                    for (int i = 0; i < a.Length; i++)
                    {
                        a[i] += line[i] * wy;
                    }
                }
            }
            while (done < rows.Length && y >= rows[done].First + rows[done].Count - 1)
            {
                Write(acc[done & 1], dst.Slice(done * dw * 4, dw * 4));
                Array.Clear(acc[done & 1]);
                done++;
            }
        }

        private static void Write(float[] a, Span<byte> o)
        {
            for (int x = 0; x < o.Length / 4; x++)
            {
                float alpha = a[(x * 4) + 3];
                float inv = alpha > 1e-6f ? 1f / alpha : 0f;
                o[x * 4] = ToByte(a[x * 4] * inv);
                o[(x * 4) + 1] = ToByte(a[(x * 4) + 1] * inv);
                o[(x * 4) + 2] = ToByte(a[(x * 4) + 2] * inv);
                o[(x * 4) + 3] = ToByte(alpha);
            }
        }
    }

    // One source row shrunk to the new width: opacity-weighted colours and the opacity, each as a share of 1.
    private static void ShrinkRow(ReadOnlySpan<byte> row, (int First, int Count)[] cols, float[] weights, float[] line)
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
    private static float[] Spans(int from, int to, (int First, int Count)[] spans)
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
