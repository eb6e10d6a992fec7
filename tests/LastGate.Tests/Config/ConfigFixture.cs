using LastGate.Engine;

namespace LastGate.Tests.Config;

/// <summary>
/// A resources root of its own with the given tables, and the log written while it lives; on the running
/// host, or on a bare host of its own when none runs.
/// </summary>
internal sealed class ConfigFixture : IDisposable
{
    private readonly string oldRoot;
    private readonly EngineHost? ownHost;

    public ConfigFixture(Dictionary<string, string>? tables = null, bool copyShipped = false)
    {
        ownHost = EngineHost.HasCurrent ? null : new EngineHost(new HeadlessBackend());
        oldRoot = Resources.Root;
        Root = Path.Combine(Path.GetTempPath(), "lastgate-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Configs"));
        if (copyShipped)
        {
            foreach (string folder in new[] { "Configs", "Lang" })
            {
                Directory.CreateDirectory(Path.Combine(Root, folder));
                foreach (string f in Directory.GetFiles(Path.Combine(oldRoot, folder)))
                {
                    File.Copy(f, Path.Combine(Root, folder, Path.GetFileName(f)));
                }
            }
        }
        foreach ((string name, string text) in tables ?? [])
        {
            Write(name, text);
        }
        Resources.Root = Root;
        Log = new LogCapture();
    }

    public string Root { get; }

    /// <summary>The lines written since the tables were in place.</summary>
    public LogCapture Log { get; }

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(Root, "Configs", name + ".csv"), text);

    /// <summary>Replaces the first occurrence of a text in a file under the root; the text must be there.</summary>
    public void Replace(string relativePath, string oldText, string newText)
    {
        // The path is relative to the root and includes folder and extension, unlike the bare
        // table names that Write and Delete take.
        string path = Path.Combine(Root, relativePath);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(oldText, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException(relativePath + " has no " + oldText);
        }
        // Only the first match changes: replacing "1" by "2" in "a,1,1" gives "a,2,1".
        File.WriteAllText(path, text[..at] + newText + text[(at + oldText.Length)..]);
    }

    /// <summary>
    /// File.Delete accepts a missing file, so a table that was never written does no harm here.
    /// </summary>
    public void Delete(string name) => File.Delete(Path.Combine(Root, "Configs", name + ".csv"));

    public void Dispose()
    {
        Log.Dispose();
        if (ownHost != null)
        {
            ownHost.Dispose();
        }
        else if (EngineHost.HasCurrent)
        {
            Resources.Root = oldRoot;
        }
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
