namespace LastGate.Config;

/// <summary>Enum members by name as tables write them: letter case ignored, numbers and flag lists refused.</summary>
internal static class EnumNames
{
    public static bool TryParse<T>(string text, out T value) where T : struct, Enum
    {
        foreach (T member in Enum.GetValues<T>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                value = member;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>The text with every blank removed ("Stars Collector" names StarsCollector).</summary>
    public static string WithoutBlanks(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
