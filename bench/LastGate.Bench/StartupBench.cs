using System.Diagnostics;

namespace LastGate.Bench;

/// <summary>
/// Start-up: the published game from process start to its first title frame, against a plain Raylib-cs
/// program that opens the window, loads one picture and a font and shows one frame. Both are published the
/// same way, as the README ships the game (self-contained, one ReadyToRun image with the runtime), and timed
/// from start to the line each prints once its first frame is shown, alternating. One command: <c>-- startup [--runs N]</c>.
/// </summary>
internal static class StartupBench
{
    public const double Target = 2.0;

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && args[0] == "--runs" && int.TryParse(args[1], out int r) && r > 0 ? r : 7;
        string root = RepoRoot();
        string outDir = Path.Combine(Path.GetTempPath(), "lastgate-startup-" + Environment.ProcessId);
        try
        {
            string game = Publish(root, "src/LastGate.Desktop", Path.Combine(outDir, "game"), "LastGate.Desktop");
            string plain = Publish(root, "bench/LastGate.StartupBaseline", Path.Combine(outDir, "plain"), "LastGate.StartupBaseline");
            string data = Path.Combine(outDir, "data");
            string picture = Path.Combine(root, "assets", "Sprites", "frontpage.png");
            string font = Path.Combine(root, "assets", "Fonts", "DejaVuSans.ttf");
            var gameTimes = new List<double>();
            var plainTimes = new List<double>();
            // One of each first, so both find their files in the page cache.
            Time(game, ["--scene", "frontpage", "--frames", "1", "--data-dir", data]);
            Time(plain, [picture, font]);
            for (int i = 0; i < runs; i++)
            {
                gameTimes.Add(Time(game, ["--scene", "frontpage", "--frames", "1", "--data-dir", data]));
                plainTimes.Add(Time(plain, [picture, font]));
            }
            double g = Median(gameTimes), p = Median(plainTimes);
            Console.WriteLine($"start to the first title frame shown, both published self-contained ReadyToRun, median of {runs}:");
            Console.WriteLine($"  game         {g:0} ms  (runs: {string.Join(", ", gameTimes.Select(t => t.ToString("0")))})");
            Console.WriteLine($"  plain Raylib {p:0} ms  (runs: {string.Join(", ", plainTimes.Select(t => t.ToString("0")))})");
            Console.WriteLine($"  ratio        {g / p:0.00}  (target <= {Target})");
            return g / p <= Target ? 0 : 1;
        }
        finally
        {
            // Two self-contained publishes are some 250 MB: none is kept past the run.
            Directory.Delete(outDir, recursive: true);
        }
    }

    private static string Publish(string root, string project, string output, string name)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-o", output })
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        string log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException("publishing " + project + " failed:\n" + log);
        }
        return Path.Combine(output, name);
    }

    private static double Time(string exe, string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        long start = Stopwatch.GetTimestamp();
        double shown = -1;
        using Process p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is string line)
        {
            if (shown < 0 && line.Contains("first frame shown", StringComparison.Ordinal))
            {
                shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        p.WaitForExit();
        if (shown < 0)
        {
            throw new InvalidOperationException(exe + " showed no frame (exit " + p.ExitCode + ")");
        }
        return shown;
    }

    private static double Median(List<double> values)
    {
        double[] s = [.. values.Order()];
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }

    internal static string RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "LastGate.sln")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("run the benchmarks from a checkout of the game");
    }
}
