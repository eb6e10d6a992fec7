using System.Globalization;

namespace LastGate.Engine;

/// <summary>
/// Breaks text into lines: at every line break, and, when a width is given, before the word that would pass
/// it. Chinese and Japanese characters are words of their own, so such text breaks between any two of them;
/// a single word wider than the line is broken between characters.
/// </summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        string normalized = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        foreach (string paragraph in normalized.Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        string line = "";
        foreach (string word in Words(paragraph))
        {
            string candidate = line + word;
            if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth)
            {
                line = candidate;
            }
            else
            {
                lines.Add(line.TrimEnd());
                line = word.TrimStart();
            }
            // A word longer than a whole line is split between its characters.
            while (line.Length > 1 && measure(line.TrimEnd()) > maxWidth)
            {
                int fit = FitCount(line, maxWidth, measure);
                lines.Add(line[..fit]);
                line = line[fit..].TrimStart();
            }
        }
        if (line.Length > 0 || lines.Count == 0)
        {
            lines.Add(line.TrimEnd());
        }
    }

    private static int FitCount(string s, float maxWidth, Func<string, float> measure)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        int fit = 0;
        while (e.MoveNext())
        {
            int end = e.ElementIndex + e.GetTextElement().Length;
            if (measure(s[..end]) > maxWidth)
            {
                break;
            }
            fit = end;
        }
        return Math.Max(fit, StringInfo.GetNextTextElementLength(s));
    }

    /// <summary>Words with their trailing spaces; each wide (CJK) character is a word.</summary>
    private static IEnumerable<string> Words(string s)
    {
        int start = 0;
        int i = 0;
        while (i < s.Length)
        {
            int len = char.IsSurrogatePair(s, i) ? 2 : 1;
            int cp = char.ConvertToUtf32(s, i);
            if (IsWide(cp))
            {
                if (i > start)
                {
                    yield return s[start..i];
                }
                // Closing punctuation stays with the character before it.
                int end = i + len;
                while (end < s.Length && IsClosing(s[end]))
                {
                    end++;
                }
                yield return s[i..end];
                i = end;
                start = i;
                continue;
            }
            if (s[i] == ' ' && i + 1 < s.Length && s[i + 1] != ' ')
            {
                yield return s[start..(i + 1)];
                start = i + 1;
            }
            i += len;
        }
        if (start < s.Length)
        {
            yield return s[start..];
        }
    }

    /// <summary>Characters drawn a full em wide: CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFF00 && cp <= 0xFF60) || (cp >= 0x20000 && cp <= 0x3FFFF);

    private static bool IsClosing(char c) => c is '、' or '。' or '，' or '．' or '！' or '？' or '）' or '」' or '』' or '：' or '；' or 'ー' or ',' or '.' or '!' or '?';
}
