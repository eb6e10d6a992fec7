/*
 * Lets tests run the game as a separate process. Run asks ExecutablePath for the built dll, which
 * is located from RepoRoot, starts it with dotnet and returns the exit code with the printed text.
 */
using System.Diagnostics;

namespace LastGate.Tests.Desktop;

/// <summary>Starts the built game executable and collects what it printed.</summary>
internal static class ExecutableRun
{
    public static string RepoRoot()
    {
        // Climbs one folder at a time until the solution file is found; GetDirectoryName gives
        // null above the root, which ends the loop.
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "LastGate.sln")))
            {
                return dir;
            }
        }
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    public static string ExecutablePath()
    {
        // The tests' own output folder tells which build of the game to start; a path without
        // Release counts as Debug.
        string config = AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
        string dll = Path.Combine(RepoRoot(), "src", "LastGate.Desktop", "bin", config, "net10.0", "LastGate.Desktop.dll");
        if (!File.Exists(dll))
        {
            throw new FileNotFoundException("the game executable was not built", dll);
        }
        return dll;
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ExecutablePath());
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        if (env != null)
        {
            foreach ((string k, string v) in env)
            {
                psi.Environment[k] = v;
            }
        }
        using Process p = Process.Start(psi)!;
        // Both streams are read while the process runs. Otherwise a full pipe would block the game
        // and the wait would end in the timeout.
        Task<string> o = p.StandardOutput.ReadToEndAsync();
        Task<string> e = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Ends child processes too.
            p.Kill(true);
            throw new TimeoutException("the game did not stop within " + timeoutMs + " ms");
        }
        // Error text follows all standard output, so the order between the two streams is lost.
        return (p.ExitCode, o.Result + e.Result);
    }
}
