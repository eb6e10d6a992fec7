using System.Globalization;

namespace LastGate.Foundation;

/// <summary>Lenient parsing of table cells and saved values: malformed input yields the caller's default.</summary>
public static partial class Common
{
    /// <summary>The 32-bit integer written in src (blanks at both ends, optional sign, digits).</summary>
    public static int IntParse(string? src, int defaultValue) =>
        src != null && int.TryParse(src.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    /// <summary>The single-precision number written in src (sign, digits, fraction after ".", exponent).</summary>
    public static float FloatParse(string? src, float defaultValue)
    {
        if (src == null)
        {
            return defaultValue;
        }
        string s = src.Trim();
        if (!IsNumberText(s))
        {
            return defaultValue;
        }
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : defaultValue;
    }

    /// <summary>src trimmed; the default when nothing is left.</summary>
    public static string StringParse(string? src, string defaultValue)
    {
        string s = src?.Trim() ?? "";
        return s.Length == 0 ? defaultValue : s;
    }

    /// <summary>src trimmed, split at every separator character, empty pieces dropped, pieces kept as they are.</summary>
    public static List<string> ListParse(string? src, string separators)
    {
        if (string.IsNullOrEmpty(src))
        {
            return [];
        }
        return [.. src.Trim().Split(separators.ToCharArray(), StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>The pieces of <see cref="ListParse"/> in a set that ignores letter case.</summary>
    public static HashSet<string> HashSetParse(string? src, string separators) =>
        new(ListParse(src, separators), StringComparer.OrdinalIgnoreCase);

    // Only plain decimal text counts: no thousands separators, no "Infinity", no hex.
    private static bool IsNumberText(string s)
    {
        int i = 0;
        int n = s.Length;
        if (i < n && (s[i] == '+' || s[i] == '-'))
        {
            i++;
        }
        int digits = 0;
        while (i < n && char.IsAsciiDigit(s[i]))
        {
            i++;
            digits++;
        }
        if (i < n && s[i] == '.')
        {
            i++;
            while (i < n && char.IsAsciiDigit(s[i]))
            {
                i++;
                digits++;
            }
        }
        if (digits == 0)
        {
            return false;
        }
        if (i < n && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < n && (s[i] == '+' || s[i] == '-'))
            {
                i++;
            }
            int exp = 0;
            while (i < n && char.IsAsciiDigit(s[i]))
            {
                i++;
                exp++;
            }
            if (exp == 0)
            {
                return false;
            }
        }
        return i == n;
    }
}
