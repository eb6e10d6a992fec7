namespace LastGate.Engine;

/// <summary>
/// The per-user folder for saves, preferences and the log: the one the current host was given, else the
/// desktop's usual one.
/// </summary>
public static class PlatformPaths
{
    public const string AppFolderName = "LastGate";

    /// <summary>The folder in use; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string folder = PersistentDataFolder;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The folder in use, without creating it: for naming it and for reads, which never throw.</summary>
    public static string PersistentDataFolder => (EngineHost.HasCurrent ? EngineHost.Current.Items.Find<DataFolder>()?.Path : null) ?? DefaultDataPath();

    /// <summary>Gives the current host this folder instead of the per-user default (--data-dir, tests); blank goes back to the default.</summary>
    public static void UseDataFolder(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            EngineHost.Current.Items.Remove<DataFolder>();
            return;
        }
        EngineHost.Current.Items.Set(new DataFolder(Path.GetFullPath(folder)));
    }

    /// <summary>The folder asked for, else the per-user default, before a host runs (the log opens there first).</summary>
    public static string ChooseDataFolder(string? folder) => string.IsNullOrWhiteSpace(folder) ? DefaultDataPath() : Path.GetFullPath(folder);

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

    private sealed record DataFolder(string Path);
}
