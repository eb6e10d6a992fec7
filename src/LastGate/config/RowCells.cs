using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>Typed reads of one row map's cells; an absent column reads like a blank cell.</summary>
internal static class RowCells
{
    public static string Raw(Dictionary<string, string> row, string column) =>
        row.TryGetValue(column, out string? v) ? v : "";

    public static int Int(Dictionary<string, string> row, string column, int defaultValue) =>
        Common.IntParse(Raw(row, column), defaultValue);

    public static float Float(Dictionary<string, string> row, string column, float defaultValue) =>
        Common.FloatParse(Raw(row, column), defaultValue);

    public static string Str(Dictionary<string, string> row, string column, string defaultValue) =>
        Common.StringParse(Raw(row, column), defaultValue);

    /// <summary>True when every column occurs in the header, letter case ignored.</summary>
    public static bool HeaderHasAll(string[] header, IEnumerable<string> columns)
    {
        var names = new HashSet<string>(header, StringComparer.OrdinalIgnoreCase);
        return columns.All(names.Contains);
    }
}
