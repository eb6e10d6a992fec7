/*
 * Steps one cursor, pos, through BSON bytes, checking lengths, terminators and element types
 * without building any values. Check opens the outer document, then loops: it skips an element's
 * name and passes its type to SkipValue, which moves pos past the value or pushes a nested
 * document onto the open stack. The end offset on top of that stack bounds the reads, so a child
 * cannot reach past its parent. Helpers report failure as false with a reason, and Check stops at
 * the first one.
 */
using System.Buffers.Binary;

namespace LastGate.Save;

/// <summary>
/// Walks the elements of a BSON document without recursion before the reader sees it. The reader recurses
/// once per nested document, so a file nested thousands deep would overflow the stack, which nothing can
/// catch; here such a file is just damaged.
/// </summary>
public static class BsonShape
{
    /// <summary>Our own documents nest four levels (a stage record inside its mode inside the section).</summary>
    public const int MaxDepth = 100;

    /// <summary>True when <paramref name="bytes"/> is one well-formed document no deeper than <paramref name="maxDepth"/>.</summary>
    public static bool Check(ReadOnlySpan<byte> bytes, int maxDepth, out string error)
    {
        // The end offset of every open document, innermost last.
        var open = new Stack<int>();
        // Empty input fails here, having no room for a length. The smallest valid input is 05 00
        // 00 00 00: it pushes end 5, and the zero at offset 4 closes it.
        if (!OpenDocument(bytes, 0, bytes.Length, open, maxDepth, out int pos, out error))
        {
            return false;
        }
        while (open.Count > 0)
        {
            int end = open.Peek();
            // Reaching the end here means the closing zero is missing, since that byte would have
            // popped the document.
            if (pos >= end)
            {
                return Fail("a document runs past its end at byte " + pos, out error);
            }
            byte type = bytes[pos++];
            if (type == 0)
            {
                // A zero in the type position closes the document and must be the last byte its
                // size declared.
                if (pos != end)
                {
                    return Fail("a document ends early at byte " + pos, out error);
                }
                // The cursor now stands just after the child, where the parent's next element
                // begins.
                open.Pop();
                continue;
            }
            if (!SkipCString(bytes, end, ref pos))
            {
                return Fail("an element name runs past its document at byte " + pos, out error);
            }
            if (!SkipValue(bytes, type, end, open, maxDepth, ref pos, out error))
            {
                return false;
            }
        }
        if (pos != bytes.Length)
        {
            return Fail("bytes after the document", out error);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Expects pos just after the element's name. For a nested document it stops after the size
    /// field, and Check's loop walks the contents.
    /// </summary>
    private static bool SkipValue(ReadOnlySpan<byte> bytes, byte type, int end, Stack<int> open, int maxDepth, ref int pos, out string error)
    {
        error = "";
        // Zero means the type carries no value bytes; -1 means the type alone does not settle the
        // size.
        int fixedSize = type switch
        {
            0x01 or 0x09 or 0x11 or 0x12 => 8,
            0x07 => 12,
            0x08 => 1,
            0x10 => 4,
            0x13 => 16,
            0x06 or 0x0A or 0x7F or 0xFF => 0,
            _ => -1,
        };
        if (fixedSize >= 0)
        {
            return Advance(end, fixedSize, ref pos, out error);
        }
        switch (type)
        {
            case 0x02 or 0x0D or 0x0E:
                return SkipString(bytes, end, ref pos, out error);
            case 0x03 or 0x04:
                return OpenDocument(bytes, pos, end, open, maxDepth, out pos, out error);
            case 0x05:
                if (!ReadLength(bytes, end, pos, out int length, out error))
                {
                    return false;
                }
                // Four length bytes, one subtype byte, then the data. A length near int.MaxValue
                // wraps this sum to a negative count, which Advance rejects.
                return Advance(end, 4 + 1 + length, ref pos, out error);
            case 0x0B:
                if (!SkipCString(bytes, end, ref pos) || !SkipCString(bytes, end, ref pos))
                {
                    return Fail("a pattern runs past its document", out error);
                }
                return true;
            case 0x0C:
                return SkipString(bytes, end, ref pos, out error) && Advance(end, 12, ref pos, out error);
            // The minimum of 14 is 4 bytes for the total, 5 for an empty string and 5 for an empty
            // scope document.
            case 0x0F:
                // Code with scope: its total size, the code, then the scope document filling the rest.
                if (!ReadLength(bytes, end, pos, out int total, out error) || total < 14 || total > end - pos)
                {
                    return Fail("code with scope of a wrong size at byte " + pos, out error);
                }
                int scopeEnd = pos + total;
                pos += 4;
                if (!SkipString(bytes, scopeEnd, ref pos, out error))
                {
                    return false;
                }
                // An exact fit is required because the walk resumes in the parent where the scope
                // ends, which must also be where the total ends.
                if (!ReadLength(bytes, scopeEnd, pos, out int scopeSize, out error) || pos + scopeSize != scopeEnd)
                {
                    return Fail("a scope does not fill its code at byte " + pos, out error);
                }
                return OpenDocument(bytes, pos, scopeEnd, open, maxDepth, out pos, out error);
            default:
                return Fail("unknown element type 0x" + type.ToString("X2") + " at byte " + (pos - 1), out error);
        }
    }

    /// <summary>Enters the document at <paramref name="at"/>; its elements follow at <paramref name="pos"/>.</summary>
    private static bool OpenDocument(ReadOnlySpan<byte> bytes, int at, int end, Stack<int> open, int maxDepth, out int pos, out string error)
    {
        pos = at;
        // Tested before the push, so the outermost document counts as one level and a limit of 0
        // rejects everything.
        if (open.Count >= maxDepth)
        {
            return Fail("nested deeper than " + maxDepth + " levels", out error);
        }
        // The size includes its own 4 bytes and the closing zero, hence at least 5.
        if (!ReadLength(bytes, end, at, out int size, out error) || size < 5 || size > end - at)
        {
            return Fail("a document of a wrong size at byte " + at, out error);
        }
        open.Push(at + size);
        pos = at + 4;
        return true;
    }

    /// <summary>
    /// Leaves the cursor alone, so callers step over the 4 bytes themselves.
    /// </summary>
    private static bool ReadLength(ReadOnlySpan<byte> bytes, int end, int pos, out int length, out string error)
    {
        length = 0;
        if (end - pos < 4)
        {
            return Fail("a length runs past its document at byte " + pos, out error);
        }
        length = BinaryPrimitives.ReadInt32LittleEndian(bytes[pos..]);
        if (length < 0)
        {
            return Fail("a negative length at byte " + pos, out error);
        }
        error = "";
        return true;
    }

    private static bool SkipString(ReadOnlySpan<byte> bytes, int end, ref int pos, out string error)
    {
        // The length counts the trailing zero: "hi" stores 3 and takes 7 bytes, and an empty
        // string stores 1. The range tests must precede the indexing, which could otherwise leave
        // the buffer.
        if (!ReadLength(bytes, end, pos, out int length, out error) || length < 1 || length > end - pos - 4 || bytes[pos + 4 + length - 1] != 0)
        {
            return Fail("a string of a wrong size at byte " + pos, out error);
        }
        pos += 4 + length;
        return true;
    }

    private static bool SkipCString(ReadOnlySpan<byte> bytes, int end, ref int pos)
    {
        // The search stops at the document's end, so a zero belonging to the parent cannot finish
        // this name.
        int zero = bytes[pos..end].IndexOf((byte)0);
        if (zero < 0)
        {
            return false;
        }
        pos += zero + 1;
        return true;
    }

    private static bool Advance(int end, int count, ref int pos, out string error)
    {
        // Comparing with the remaining room avoids the overflow that pos + count could cause, and
        // keeps pos at or before end.
        if (count < 0 || count > end - pos)
        {
            return Fail("a value runs past its document at byte " + pos, out error);
        }
        pos += count;
        error = "";
        return true;
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
