using System.Diagnostics;
using System.Globalization;

namespace LastGate.Bench;

/// <summary>
/// Memory in a long windowed session: the game's Release build plays battles with the autoplayer in a window
/// (under the current display), and its resident memory is read after every battle. One command:
/// <c>-- soak [--battles N]</c> (20 by default; about half a minute a battle).
/// </summary>
internal static class WindowSoak
{
    public const double LimitMiB = 250;

    public static int Run(string[] args)
    {
        int battles = args.Length > 1 && args[0] == "--battles" && int.TryParse(args[1], out int b) && b > 0 ? b : 20;
        string root = StartupBench.RepoRoot();
        string dll = Path.Combine(root, "src", "LastGate.Desktop", "bin", "Release", "net10.0", "LastGate.Desktop.dll");
        if (!File.Exists(dll))
        {
            Console.WriteLine("build src/LastGate.Desktop in Release first");
            return 2;
        }
        string data = Path.Combine(Path.GetTempPath(), "lastgate-wsoak-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { dll, "--autoplay", "--battles", battles.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--data-dir", data })
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var rss = new List<double>();
        while (p.StandardOutput.ReadLine() is string line)
        {
            if (line.Contains("Battle ended", StringComparison.Ordinal) && ResidentMiB(p.Id) is double mib)
            {
                rss.Add(mib);
                Console.WriteLine($"  battle {rss.Count,2}: {mib,6:0.0} MiB resident");
            }
        }
        p.WaitForExit();
        if (rss.Count == 0)
        {
            Console.WriteLine("no battle ended (exit " + p.ExitCode + ")");
            return 1;
        }
        // Flat after the first few: the last battles hold no more than the early ones did.
        int settle = Math.Min(3, rss.Count - 1);
        double early = rss.Skip(settle).Take(3).Max(), late = rss.TakeLast(3).Max(), peak = rss.Max();
        Console.WriteLine($"windowed soak of {rss.Count} battles: peak {peak:0.0} MiB (limit {LimitMiB}), after battle {settle + 1}-{settle + 3} {early:0.0} MiB, last three {late:0.0} MiB");
        return peak <= LimitMiB && late <= early * 1.05 ? 0 : 1;
    }

    private static double? ResidentMiB(int pid)
    {
        try
        {
            foreach (string l in File.ReadLines("/proc/" + pid + "/status"))
            {
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return double.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
