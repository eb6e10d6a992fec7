using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using MongoDB.Bson;

namespace LastGate.Foundation;

/// <summary>Timestamps, encodings, hashes, JSON and small collection helpers.</summary>
public static partial class Common
{
    private static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds since 1970-01-01 UTC with their fraction, at most 15 significant digits.</summary>
    public static string NowTimestamp() => ((DateTime.UtcNow - epoch).Ticks / (double)TimeSpan.TicksPerSecond).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>1970-01-01 UTC in local time plus the seconds written in ts (0 when unreadable).</summary>
    public static DateTime FromTimestamp(string? ts)
    {
        double s = double.TryParse(ts?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) ? v : 0;
        try
        {
            return epoch.ToLocalTime().AddSeconds(s);
        }
        catch (ArgumentOutOfRangeException)
        {
            return epoch.ToLocalTime();
        }
    }

    /// <summary>The ASCII bytes of str as URL-safe Base64 ("-" and "_"), the "=" fill kept.</summary>
    public static string EncodeToRFC3548(string str) =>
        Convert.ToBase64String(Encoding.ASCII.GetBytes(str)).Replace('+', '-').Replace('/', '_');

    public static string MD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>HMAC-SHA256 of input keyed with key, as 64 lower-case hex digits.</summary>
    public static string SHA256Hash(string input, string key) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(input)));

    public static string JsonEncode(IDictionary<string, object?> map) => JsonSerializer.Serialize(map);

    public static string JsonEncode(IDictionary<string, string> map) => JsonSerializer.Serialize(map);

    /// <summary>The JSON object in text as a map; none (and a log line) when text is not a JSON object.</summary>
    public static Dictionary<string, object?>? JsonDecode(string? text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return (Dictionary<string, object?>)ToPlain(doc.RootElement)!;
            }
        }
        catch (JsonException)
        {
        }
        Marlin.Log.L("Json Parse Error. json string: " + text);
        return null;
    }

    private static object? ToPlain(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().ToDictionary(p => p.Name, p => ToPlain(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().Select(ToPlain).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out long l) ? (object)l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    public static string StringJoin(string delimiter, params string[] strs) => string.Join(delimiter, strs);

    public static string StringJoin<T>(string delimiter, IEnumerable<T>? list) => list == null ? "" : string.Join(delimiter, list);

    public static bool KeysInDict<TValue>(IDictionary<string, TValue> map, params string[] keys) => keys.All(map.ContainsKey);

    /// <summary>True when every key occurs among sources; with ignoreCase the comparison ignores letter case.</summary>
    public static bool ContainsAll(IEnumerable<string> sources, bool ignoreCase, params string[] keys)
    {
        var set = new HashSet<string>(sources, ignoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        return keys.All(set.Contains);
    }

    public static bool ContainsAll(ISet<string> set, params string[] keys) => keys.All(set.Contains);

    /// <summary>width arrays of height empty elements each.</summary>
    public static T?[][] GetEmptyArray<T>(int width, int height)
    {
        var a = new T?[Math.Max(0, width)][];
        for (int i = 0; i < a.Length; i++)
        {
            a[i] = new T?[Math.Max(0, height)];
        }
        return a;
    }

    /// <summary>Adds every missing key to the document with the empty string as value.</summary>
    public static void EnsureBSON(BsonDocument document, params string[] keys)
    {
        foreach (string k in keys)
        {
            if (!document.Contains(k))
            {
                document.Add(k, "");
            }
        }
    }
}
