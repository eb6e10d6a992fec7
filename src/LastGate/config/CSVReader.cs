using System.Text;

namespace Brindle;

/// <summary>
/// The game's own comma-separated tables: no quoting and no escaping, a comma always ends a cell,
/// carriage returns vanish, cells are not trimmed.
/// </summary>
public static class CSVReader
{
    /// <summary>Reads a packaged table ("Configs/monster"); false and no log when it does not exist.</summary>
    public static bool LoadResource(string filePathInResources, out List<string[]> table, bool removeEmptyLine)
    {
        string? text = LastGate.Engine.Resources.LoadText(filePathInResources);
        if (text == null)
        {
            table = [];
            return false;
        }
        CSVTextHandler(text, out table, removeEmptyLine);
        return true;
    }

    /// <summary>Reads a table from the file system; a missing file is logged. Read errors reach the caller.</summary>
    public static bool Load(string sourceFilePath, out List<string[]> table, bool removeEmptyLine)
    {
        if (!File.Exists(sourceFilePath))
        {
            Marlin.Log.W("No File: " + sourceFilePath);
            table = [];
            return false;
        }
        string text;
        using (var stream = new FileStream(sourceFilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream, Encoding.UTF8))
        {
            text = reader.ReadToEnd();
        }
        CSVTextHandler(text, out table, removeEmptyLine);
        return true;
    }

    public static void CSVTextHandler(string text, out List<string[]> table, bool removeEmptyLine)
    {
        table = [];
        foreach (string line in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (removeEmptyLine && line.Length == 0)
            {
                continue;
            }
            table.Add(line.Split(','));
        }
    }

    /// <summary>
    /// One map per row, header cell i to row cell i; empty header cells mark ignored columns, cells beyond the
    /// header are ignored and a short row lacks the keys of its missing columns.
    /// </summary>
    public static List<Dictionary<string, string>> TableToDict(string[] header, List<string[]> table, bool caseSensitive)
    {
        var result = new List<Dictionary<string, string>>(table.Count);
        StringComparer comparer = caseSensitive ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;
        foreach (string[] row in table)
        {
            var map = new Dictionary<string, string>(comparer);
            int n = Math.Min(row.Length, header.Length);
            for (int i = 0; i < n; i++)
            {
                if (header[i].Length > 0)
                {
                    map[header[i]] = row[i];
                }
            }
            result.Add(map);
        }
        return result;
    }
}
