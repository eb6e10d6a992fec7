using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Tests.Save;

/// <summary>
/// A fresh data folder for one test, with the log lines it produced, on the running host or on a bare host
/// of its own when none runs. Deletes the temporary folder when disposed.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly EngineHost? ownHost;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("lastgate-save-").FullName;
        ownHost = EngineHost.HasCurrent ? null : new EngineHost(new HeadlessBackend());
        PlatformPaths.UseDataFolder(Path);
        Log = new LogCapture();
    }

    public string Path { get; }

    /// <summary>The lines written since the folder was made.</summary>
    public LogCapture Log { get; }

    public string File(GameSaveData.SaveFlag section) => GameSaveData.FullPath(GameSaveData.FileTail(section));

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames() => [.. Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        Log.Dispose();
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
