namespace LastGate.Foundation;

/// <summary>The build's identity: version, store identifiers and the test and Chinese-only switches.</summary>
public sealed class IdentificationSetting : ScriptableSingleton<IdentificationSetting>
{
    public string MainVerison = "0.0.0";
    public string MainVersionBuild = "";
    public int BundleVersionCode;
    public string VersionSuffix = "";
    public string IOSBundleIdentifier = "";
    public string AndroidBundleIdentifier = "";
    public bool IsTest;
    public bool ChineseOnly;

    /// <summary>Main version, the build in parentheses, then the suffix: "1.4.2 (88)".</summary>
    public string GetVersion() => MainVerison + " (" + MainVersionBuild + ")" + VersionSuffix;

    /// <summary>1, 0 or -1 comparing the first four numbers of each version, position by position.</summary>
    public static int VersionCompareTo(string version1, string version2)
    {
        int[] a = VersionParser(version1);
        int[] b = VersionParser(version2);
        for (int i = 0; i < 4; i++)
        {
            if (a[i] != b[i])
            {
                return a[i] > b[i] ? 1 : -1;
            }
        }
        return 0;
    }

    /// <summary>The first four pieces between ".", "(" and ")" as integers; 0 for missing or unreadable pieces.</summary>
    private static int[] VersionParser(string? version)
    {
        var numbers = new int[4];
        List<string> pieces = Common.ListParse(version ?? "", ".()");
        for (int i = 0; i < 4 && i < pieces.Count; i++)
        {
            numbers[i] = Common.IntParse(pieces[i], 0);
        }
        return numbers;
    }
}
