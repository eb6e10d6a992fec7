using System.Globalization;

namespace LastGate.Lang;

/// <summary>Composite formatting of a table text with its arguments; a broken format shows the text as it stands.</summary>
public static class LangFormat
{
    public static string Apply(string format, string[]? args)
    {
        if (args == null || args.Length == 0)
        {
            return format;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Marlin.Log.W("Lang format is broken: " + format);
            return format;
        }
    }
}
