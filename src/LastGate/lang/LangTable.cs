using System.Text.Json;

namespace LastGate.Lang;

/// <summary>Reads a text table: one member per language, every value as a string, "\n" written out becoming a line break.</summary>
public static class LangTable
{
    /// <summary>The entries of the member named <paramref name="langName"/>, else of "English"; empty when neither is readable.</summary>
    public static Dictionary<string, string> Read(string? json, string langName) => Pick(ReadMembers(json), langName, true);

    /// <summary>Every readable member, by language name; empty (and a log line) when the table is missing or damaged.</summary>
    public static Dictionary<string, Dictionary<string, string>> ReadMembers(string? json)
    {
        var members = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json))
        {
            Marlin.Log.W("language table is missing");
            return members;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Marlin.Log.W("language table is not an object");
                return members;
            }
            foreach (JsonProperty member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Object)
                {
                    Marlin.Log.W("language table member " + member.Name + " is not an object");
                    continue;
                }
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (JsonProperty p in member.Value.EnumerateObject())
                {
                    string text = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString() ?? "",
                        JsonValueKind.Null => "",
                        _ => p.Value.GetRawText(),
                    };
                    texts[p.Name] = text.Replace("\\n", "\n", StringComparison.Ordinal);
                }
                members[member.Name] = texts;
            }
        }
        catch (JsonException e)
        {
            Marlin.Log.W("language table is damaged: " + e.Message);
            members.Clear();
        }
        return members;
    }

    /// <summary>The member of the language, else "English", else empty (with a log line when asked).</summary>
    public static Dictionary<string, string> Pick(Dictionary<string, Dictionary<string, string>> members, string langName, bool warn)
    {
        if (members.TryGetValue(langName, out Dictionary<string, string>? texts) || members.TryGetValue("English", out texts))
        {
            return texts;
        }
        if (warn && members.Count > 0)
        {
            Marlin.Log.W("language table has neither " + langName + " nor English");
        }
        return [];
    }
}
