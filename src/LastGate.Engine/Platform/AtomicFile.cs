namespace LastGate.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file replaces the old one in one rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test hook of the current host: called after the temporary file is written and before it replaces the target.</summary>
    internal static Action<string>? BeforeReplace
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Hook>()?.Call : null;
        set => EngineHost.Current.Items.Set(new Hook(value));
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + TempSuffix);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(tmp))
            {
                File.Delete(tmp);
            }
        }
    }

    /// <summary>
    /// The name of the file a temporary file of ours was meant to replace ("." + name + "." + process id +
    /// ".tmp"), or null for any other name. A process killed inside a write leaves its temporary behind.
    /// </summary>
    public static string? TemporaryTarget(string fileName)
    {
        if (!fileName.StartsWith('.') || !fileName.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return null;
        }
        string middle = fileName[1..^TempSuffix.Length];
        int dot = middle.LastIndexOf('.');
        if (dot <= 0 || dot == middle.Length - 1 || !middle[(dot + 1)..].All(char.IsAsciiDigit))
        {
            return null;
        }
        return middle[..dot];
    }

    /// <summary>
    /// Deletes the temporary files in <paramref name="dir"/> whose target <paramref name="isTarget"/> accepts.
    /// Call it only while nothing writes those targets: the game writes from its main thread alone.
    /// </summary>
    public static void RemoveLeftovers(string dir, Func<string, bool> isTarget)
    {
        string[] files;
        try
        {
            files = Directory.Exists(dir) ? Directory.GetFiles(dir, ".*") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("cannot look for leftover temporary files in " + dir + ": " + e.Message);
            return;
        }
        foreach (string file in files)
        {
            string? target = TemporaryTarget(Path.GetFileName(file));
            if (target == null || !isTarget(target))
            {
                continue;
            }
            try
            {
                File.Delete(file);
                EngineLog.Info("removed the leftover of a write that never finished: " + file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warn("cannot remove leftover temporary file " + file + ": " + e.Message);
            }
        }
    }

    private const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private sealed record Hook(Action<string>? Call);
}
