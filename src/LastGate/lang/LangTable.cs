using System.Text.Json;

namespace LastGate;

/// <summary>Reads one language's member of a text table: every value as a string, "\n" written out becoming a line break.</summary>
public static class LangTable
{
    /// <summary>The entries of the member named <paramref name="langName"/>, else of "English"; empty when neither is readable.</summary>
    public static Dictionary<string, string> Read(string? json, string langName)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json))
        {
            Marlin.Log.W("language table is missing");
            return result;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Marlin.Log.W("language table is not an object");
                return result;
            }
            if (!doc.RootElement.TryGetProperty(langName, out JsonElement member) && !doc.RootElement.TryGetProperty("English", out member))
            {
                Marlin.Log.W("language table has neither " + langName + " nor English");
                return result;
            }
            if (member.ValueKind != JsonValueKind.Object)
            {
                Marlin.Log.W("language table member " + langName + " is not an object");
                return result;
            }
            foreach (JsonProperty p in member.EnumerateObject())
            {
                string text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
                result[p.Name] = text.Replace("\\n", "\n", StringComparison.Ordinal);
            }
        }
        catch (JsonException e)
        {
            Marlin.Log.W("language table is damaged: " + e.Message);
        }
        return result;
    }
}
