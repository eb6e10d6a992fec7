namespace LastGate.Save;

/// <summary>
/// Expands an LZF block. Every read and write is checked against its buffer: a truncated run, a
/// back-reference before the start or an output past <c>maxLength</c> is damage and yields null.
/// </summary>
public static class LzfDecompressor
{
    /// <summary>Far above any save document; a damaged file cannot make us allocate more.</summary>
    public const int DefaultMaxLength = 16 * 1024 * 1024;

    public static byte[]? Decompress(ReadOnlySpan<byte> input, int maxLength = DefaultMaxLength)
    {
        int n = input.Length;
        var output = new byte[(int)Math.Clamp(n * 3L, 64, Math.Max(64, maxLength))];
        int ip = 0;
        int op = 0;
        while (ip < n)
        {
            int ctrl = input[ip++];
            if (ctrl < LzfCompressor.MaxLiteral)
            {
                int len = ctrl + 1;
                if (len > n - ip || !Ensure(ref output, op, len, maxLength))
                {
                    return null;
                }
                input.Slice(ip, len).CopyTo(output.AsSpan(op));
                ip += len;
                op += len;
                continue;
            }
            int count = ctrl >> 5;
            if (count == 7)
            {
                if (ip >= n)
                {
                    return null;
                }
                count += input[ip++];
            }
            if (ip >= n)
            {
                return null;
            }
            int from = op - ((ctrl & 0x1f) << 8 | input[ip++]) - 1;
            count += 2;
            if (from < 0 || !Ensure(ref output, op, count, maxLength))
            {
                return null;
            }
            // Byte by byte: the source may overlap what this copy writes.
            for (int i = 0; i < count; i++)
            {
                output[op++] = output[from++];
            }
        }
        return output.AsSpan(0, op).ToArray();
    }

    private static bool Ensure(ref byte[] output, int op, int more, int maxLength)
    {
        long need = (long)op + more;
        if (need > maxLength)
        {
            return false;
        }
        if (need > output.Length)
        {
            Array.Resize(ref output, (int)Math.Min(maxLength, Math.Max(need, (long)output.Length * 2)));
        }
        return true;
    }
}
