using LastGate.Engine;

namespace LastGate.Tests;

/// <summary>
/// The one way tests read the log: every line written while it lives, with its level. It listens from
/// creation to disposal, so no listener outlives its test, and turns the console echo off to keep the
/// output quiet. Lines may come from a worker thread (a save, a stream), so every read is a snapshot.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> entries = [];

    public LogCapture()
    {
        EngineLog.ConsoleEcho = false;
        EngineLog.LineWritten += Listen;
    }

    /// <summary>Every line in the order written, with its level.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries
    {
        get
        {
            lock (entries)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>Every line's text, plain ones included.</summary>
    public IReadOnlyList<string> Lines => Where(_ => true);

    /// <summary>The warnings only.</summary>
    public IReadOnlyList<string> Warnings => Where(l => l == LogLevel.Warning);

    /// <summary>The errors only.</summary>
    public IReadOnlyList<string> Errors => Where(l => l == LogLevel.Error);

    /// <summary>Everything but plain lines, warnings and errors in the order written.</summary>
    public IReadOnlyList<string> WarningsAndErrors => Where(l => l != LogLevel.Info);

    /// <summary>Whether a line of any level was exactly this text.</summary>
    public bool Logged(string text) => Lines.Contains(text);

    /// <summary>Whether a warning starts with this text.</summary>
    public bool Warned(string prefix) => Warnings.Any(w => w.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Forgets the lines so far, so a test checks only what its next step writes.</summary>
    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }

    public void Dispose() => EngineLog.LineWritten -= Listen;

    private IReadOnlyList<string> Where(Func<LogLevel, bool> level)
    {
        lock (entries)
        {
            return [.. entries.Where(e => level(e.Level)).Select(e => e.Text)];
        }
    }

    private void Listen(LogLevel level, string text)
    {
        lock (entries)
        {
            entries.Add((level, text));
        }
    }
}
