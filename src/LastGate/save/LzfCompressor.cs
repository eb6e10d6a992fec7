namespace LastGate.Save;

/// <summary>
/// LZF block compression (the liblzf format, no header): literal runs of 1 to 32 bytes and back-references
/// of 3 to 264 bytes reaching at most 8192 bytes back.
/// </summary>
public static class LzfCompressor
{
    internal const int MaxLiteral = 32;
    internal const int MaxOffset = 1 << 13;
    internal const int MaxMatch = 264;
    private const int HashLog = 14;

    public static byte[] Compress(ReadOnlySpan<byte> input)
    {
        int n = input.Length;
        if (n == 0)
        {
            return [];
        }
        // Worst case: one control byte per 32 literals.
        var output = new byte[n + n / MaxLiteral + 2];
        var table = new int[1 << HashLog];
        Array.Fill(table, -1);

        int ip = 0;
        int op = 1; // room for the first literal run's control byte
        int lit = 0;
        while (ip + 2 < n)
        {
            int h = Hash(input, ip);
            int candidate = table[h];
            table[h] = ip;
            int off = ip - candidate - 1;
            if (candidate >= 0 && off < MaxOffset
                && input[candidate] == input[ip] && input[candidate + 1] == input[ip + 1] && input[candidate + 2] == input[ip + 2])
            {
                int maxLen = Math.Min(MaxMatch, n - ip);
                int len = 3;
                while (len < maxLen && input[candidate + len] == input[ip + len])
                {
                    len++;
                }
                op = CloseLiteral(output, op, lit);
                int code = len - 2;
                if (code < 7)
                {
                    output[op++] = (byte)((code << 5) | (off >> 8));
                }
                else
                {
                    output[op++] = (byte)((7 << 5) | (off >> 8));
                    output[op++] = (byte)(code - 7);
                }
                output[op++] = (byte)off;
                lit = 0;
                op++; // next literal run's control byte
                int end = ip + len;
                for (ip++; ip < end; ip++)
                {
                    if (ip + 2 < n)
                    {
                        table[Hash(input, ip)] = ip;
                    }
                }
                continue;
            }
            output[op++] = input[ip++];
            if (++lit == MaxLiteral)
            {
                output[op - lit - 1] = MaxLiteral - 1;
                lit = 0;
                op++;
            }
        }
        while (ip < n)
        {
            output[op++] = input[ip++];
            if (++lit == MaxLiteral)
            {
                output[op - lit - 1] = MaxLiteral - 1;
                lit = 0;
                op++;
            }
        }
        op = CloseLiteral(output, op, lit);
        return output.AsSpan(0, op).ToArray();
    }

    // Writes the pending literal run's control byte, or takes back its reserved byte when the run is empty.
    private static int CloseLiteral(byte[] output, int op, int lit)
    {
        if (lit == 0)
        {
            return op - 1;
        }
        output[op - lit - 1] = (byte)(lit - 1);
        return op;
    }

    private static int Hash(ReadOnlySpan<byte> s, int i)
    {
        uint v = (uint)(s[i] << 16 | s[i + 1] << 8 | s[i + 2]);
        return (int)((v * 2654435761u) >> (32 - HashLog));
    }
}
