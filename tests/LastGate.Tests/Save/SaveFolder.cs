using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Tests.Save;

/// <summary>
/// A fresh data folder for one test, with the log lines it produced, on the running host or on a bare host
/// of its own when none runs. Deletes the temporary folder when disposed.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly Action<LogLevel, string> listener;
    private readonly EngineHost? ownHost;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("lastgate-save-").FullName;
        ownHost = EngineHost.HasCurrent ? null : new EngineHost(new HeadlessBackend());
        PlatformPaths.UseDataFolder(Path);
        EngineLog.ConsoleEcho = false;
        listener = (level, text) =>
        {
            lock (lines)
            {
                lines.Add((level, text));
            }
        };
        EngineLog.LineWritten += listener;
    }

    public string Path { get; }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public bool Logged(string text) => Lines.Any(l => l.Text == text);

    public bool Warned(string prefix) => Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith(prefix, StringComparison.Ordinal));

    public void ClearLog()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }

    public string File(GameSaveData.SaveFlag section) => GameSaveData.FullPath(GameSaveData.FileTail(section));

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames() => [.. Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        EngineLog.LineWritten -= listener;
        if (ownHost != null)
        {
            ownHost.Dispose();
        }
        else if (EngineHost.HasCurrent)
        {
            PlatformPaths.UseDataFolder(null);
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
