using System.Collections.Concurrent;

namespace LastGate.Engine;

/// <summary>
/// The platform log: every line goes to the console and, once a data folder is known, to a log file.
/// Game code writes through its own facade, which forwards here.
/// </summary>
public static class EngineLog
{
    private static readonly object gate = new();
    // Warnings said once without a host; with one, once per host, so a second host (a test, a restart) says them again.
    private static readonly ConcurrentDictionary<string, bool> once = new();
    private static StreamWriter? file;

    /// <summary>Lines also go to these listeners (the on-screen log window, tests).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false nothing is echoed to the console (tests keep their output quiet).</summary>
    public static bool ConsoleEcho { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Warns only the first time this key is seen in the process (a missing asset asked for every frame).</summary>
    public static void WarnOnce(string key, string message)
    {
        ConcurrentDictionary<string, bool> said = EngineHost.HasCurrent ? EngineHost.Current.Items.Get<SaidOnce>().Keys : once;
        if (said.TryAdd(key, true))
        {
            Write(LogLevel.Warning, message);
        }
    }

    /// <summary>Starts writing lines to a file (the previous run's file is kept as .old).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }
                if (File.Exists(path))
                {
                    File.Copy(path, path + ".old", true);
                }
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                FilePath = null;
                Console.Error.WriteLine("[warn] cannot open the log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (gate)
        {
            if (ConsoleEcho)
            {
                if (level == LogLevel.Info)
                {
                    Console.Out.WriteLine(tag + message);
                }
                else
                {
                    Console.Error.WriteLine(tag + message);
                }
            }
            try
            {
                #pragma warning disable RS0030 // The log's time stamps are local wall-clock time, for the person reading it.
                file?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + tag + message);
                #pragma warning restore RS0030
            }
            catch (IOException)
            {
                file = null;
            }
        }
        LineWritten?.Invoke(level, message);
    }

    private sealed class SaidOnce
    {
        public ConcurrentDictionary<string, bool> Keys { get; } = new();
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
