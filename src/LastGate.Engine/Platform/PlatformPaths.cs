namespace LastGate.Engine;

/// <summary>The per-user folder for saves, preferences and the log.</summary>
public static class PlatformPaths
{
    private static string? persistent;

    public const string AppFolderName = "LastGate";

    /// <summary>The folder in use; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            persistent ??= DefaultDataPath();
            Directory.CreateDirectory(persistent);
            return persistent;
        }
    }

    /// <summary>The folder in use, without creating it: for naming it and for reads, which never throw.</summary>
    public static string PersistentDataFolder => persistent ??= DefaultDataPath();

    /// <summary>Uses this folder instead of the per-user default (--data-dir, tests).</summary>
    public static void UseDataFolder(string? folder) => persistent = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    /// <summary>XDG data home on Linux, Application Support on macOS, the roaming AppData folder on Windows.</summary>
    public static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }
}
