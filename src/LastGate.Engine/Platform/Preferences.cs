/*
 * With a host running, the getters and setters share one dictionary held in that host's items,
 * which Values fills from the file on first access. A setter changes the dictionary and then calls
 * Save, which writes all of it through AtomicFile, so the file is replaced rather than edited in
 * place. Without a host nothing is kept, and each access to Values parses the file again.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LastGate.Engine;

/// <summary>
/// The small key-value preferences store: one JSON file ("prefs.json") in the data folder, rewritten whole
/// on every change. A damaged file is kept beside it and the store starts empty.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";
    /// <summary>
    /// Asking for the path also creates the data folder, even when the caller only reads.
    /// </summary>
    private static string FilePath => Path.Combine(PlatformPaths.PersistentDataPath, FileName);

    // The current host's reading of the file, read again when its data folder changes.
    private static Dictionary<string, JsonNode?> Values
    {
        get
        {
            string path = FilePath;
            if (!EngineHost.HasCurrent)
            {
                return Read(path);
            }
            Kept kept = EngineHost.Current.Items.Get<Kept>();
            // Comparing paths makes a switch of data folder take effect at the next access,
            // without a call to Reload.
            if (kept.Values == null || kept.LoadedFrom != path)
            {
                kept.Values = Read(path);
                kept.LoadedFrom = path;
            }
            return kept.Values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A missing key, a JSON null or a value of another kind gives the default instead of throwing;
    /// a stored 2.5 is not rounded, it gives the default too.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v && v.TryGetValue(out double d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    /// <summary>
    /// Widened to double because GetFloat asks the node for a double, and a node created in memory
    /// from a float would not yield one.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key)
    {
        // Removing an absent key returns false, so the file is not rewritten for nothing.
        if (Values.Remove(key))
        {
            Save();
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forgets the cached values so the next read comes from the file (tests, a changed data folder).</summary>
    public static void Reload()
    {
        if (EngineHost.HasCurrent)
        {
            // Clearing Values is enough to force a read, even though LoadedFrom still matches the
            // path.
            EngineHost.Current.Items.Get<Kept>().Values = null;
        }
    }

    private static void Set(string key, JsonNode node)
    {
        Values[key] = node;
        Save();
    }

    public static void Save()
    {
        var obj = new JsonObject();
        foreach ((string k, JsonNode? v) in Values)
        {
            // A JsonNode can have only one parent: adding the kept node itself would tie it to
            // this object, and the next Save would throw.
            obj[k] = v?.DeepClone();
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("preferences not saved: " + e.Message);
        }
    }

    private static Dictionary<string, JsonNode?> Read(string path)
    {
        // Keys are case-sensitive: "Volume" and "volume" are two entries.
        var d = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        // Nothing writes the file while it is read; a temporary beside it is from a killed run.
        AtomicFile.RemoveLeftovers(Path.GetDirectoryName(path) ?? ".", target => target == FileName);
        if (!File.Exists(path))
        {
            return d;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
            {
                foreach ((string k, JsonNode? v) in obj)
                {
                    d[k] = v?.DeepClone();
                }
                return d;
            }
            // Valid JSON that is not an object, such as [1, 2], takes the same path as text that
            // does not parse.
            throw new JsonException("not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            #pragma warning disable RS0030 // The kept damaged file is named by local wall-clock time, for the person finding it.
            string keep = path + ".damaged-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            #pragma warning restore RS0030
            EngineLog.Warn("preferences file unreadable (" + e.Message + "); kept as " + keep + ", starting with defaults");
            try
            {
                // Moving the file away frees its name, so the next Save does not overwrite the
                // damaged contents.
                File.Move(path, keep, true);
            }
            catch (IOException)
            {
            }
            return d;
        }
    }

    private sealed class Kept
    {
        public Dictionary<string, JsonNode?>? Values;
        public string? LoadedFrom;
    }
}
