/*
 * Finds out which characters a font can draw by parsing the file's bytes directly. Read looks up
 * the cmap table in the font's directory, walks its subtables and gathers their code points into
 * one set, passing format 4 to ReadFormat4 and handling format 12 itself. Numbers in the file are
 * big-endian, which U16 and U32 take care of.
 */
namespace LastGate.Tests.Lang;

/// <summary>The set of characters a TrueType font maps to glyphs, read from its cmap table (formats 4 and 12).</summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        int tables = U16(b, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table, so record 2
            // is at 44. The tag comes first and the table's file offset 8 bytes in.
            int rec = 12 + (16 * i);
            if (b[rec] == 'c' && b[rec + 1] == 'm' && b[rec + 2] == 'a' && b[rec + 3] == 'p')
            {
                cmap = (int)U32(b, rec + 8);
            }
        }
        if (cmap < 0)
        {
            throw new InvalidDataException("no cmap in " + path);
        }
        var set = new HashSet<int>();
        int subtables = U16(b, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(b, cmap + 4 + (8 * i));
            // Subtable offsets count from the start of the cmap table, not of the file.
            int off = cmap + (int)U32(b, cmap + 4 + (8 * i) + 4);
            // Only Unicode (0) and Windows (3) subtables are read; codes of other platforms need
            // not be Unicode.
            if (platform != 0 && platform != 3)
            {
                continue;
            }
            int format = U16(b, off);
            if (format == 4)
            {
                ReadFormat4(b, off, set);
            }
            else if (format == 12)
            {
                uint groups = U32(b, off + 12);
                for (uint g = 0; g < groups; g++)
                {
                    int p = off + 16 + (int)(12 * g);
                    // A group maps a run of characters to consecutive glyphs, beginning with this
                    // one.
                    uint start = U32(b, p), end = U32(b, p + 4), glyph = U32(b, p + 8);
                    for (uint c = start; c <= end; c++)
                    {
                        // Glyph 0 is the "missing character" box, so a character mapped to it does
                        // not count as covered.
                        if (glyph + (c - start) != 0)
                        {
                            set.Add((int)c);
                        }
                    }
                }
            }
        }
        return set;
    }

    private static void ReadFormat4(byte[] b, int off, HashSet<int> set)
    {
        int segX2 = U16(b, off + 6);
        // Four parallel arrays follow the 14-byte header, each segX2 bytes long, with two padding
        // bytes after the first. For four segments segX2 is 8, and the arrays start at 14, 24, 32
        // and 40.
        int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(b, ends + (2 * s)), start = U16(b, starts + (2 * s));
            int delta = (short)U16(b, deltas + (2 * s));
            int rangeAt = ranges + (2 * s);
            int range = U16(b, rangeAt);
            // 0xFFFF belongs to the closing segment that ends the table and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum wraps at 65536, as the format demands: character 65 with delta -29
                    // gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the place of the range entry itself, which is why
                    // rangeAt is part of the sum. A 0 found there means no glyph and must not have
                    // the delta added.
                    int g = U16(b, rangeAt + range + (2 * (c - start)));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    set.Add(c);
                }
            }
        }
    }

    private static int U16(byte[] b, int i) => (b[i] << 8) | b[i + 1];

    private static uint U32(byte[] b, int i) => ((uint)b[i] << 24) | ((uint)b[i + 1] << 16) | ((uint)b[i + 2] << 8) | b[i + 3];
}
