using System.Diagnostics;
using System.Globalization;

namespace LastGate.Bench;

/// <summary>
/// Memory in a long windowed session: the game's Release build plays battles with the autoplayer in a window
/// (under the current display), its resident memory read four times a second. One command:
/// <c>-- soak [--battles N]</c> (20 by default; about half a minute a battle).
/// Two series come out of it. At each battle's end the memory holds that stage's pictures, so it follows what
/// the stages bring (the later ones more monster kinds). On the title, as the player starts the next battle,
/// every scene has the same content, so that series shows what the session keeps: flat unless something leaks.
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
        var sampler = new Sampler(p.Id);
        var ends = new List<double>();
        var titles = new List<double>();
        var peaks = new List<double>();
        double between = 0;
        while (p.StandardOutput.ReadLine() is string line)
        {
            if (line.StartsWith("PlayMode:", StringComparison.Ordinal))
            {
                // The player starts a battle from the title: the last battle's pictures are given back by now.
                sampler.Sample();
                between = Math.Max(between, sampler.Peak);
                if (ends.Count > 0)
                {
                    titles.Add(sampler.Latest);
                }
                sampler.ResetPeak();
            }
            else if (line.Contains("Battle ended", StringComparison.Ordinal))
            {
                sampler.Sample();
                ends.Add(sampler.Latest);
                peaks.Add(sampler.Peak);
                string title = titles.Count == ends.Count - 1 && titles.Count > 0 ? $", on the title before it {titles[^1],6:0.0}" : "";
                Console.WriteLine($"  battle {ends.Count,2}: {sampler.Latest,6:0.0} MiB resident at its end, {sampler.Peak,6:0.0} at most during it{title}");
                sampler.ResetPeak();
            }
        }
        double closing = sampler.Peak;
        p.WaitForExit();
        sampler.Stop();
        if (ends.Count == 0)
        {
            Console.WriteLine("no battle ended (exit " + p.ExitCode + ")");
            return 1;
        }
        double peak = sampler.Overall;
        Console.WriteLine($"windowed soak of {ends.Count} battles: peak {peak:0.0} MiB (limit {LimitMiB}); in battle {peaks.Max():0.0}, "
            + $"between battles (results, title, map) {between:0.0}, after the last battle until exit {Math.Max(closing, sampler.Peak):0.0}");
        Console.WriteLine($"  at the battles' ends: {Verdict(ends, out _)} (follows the stages' content)");
        string onTitle = Verdict(titles, out bool flat);
        Console.WriteLine($"  on the title between battles: {onTitle}");
        return peak <= LimitMiB && flat ? 0 : 1;
    }

    // Flat after the first few: the last three hold no more than 5 % above the three after the first three.
    private static string Verdict(List<double> series, out bool flat)
    {
        int settle = Math.Min(3, Math.Max(0, series.Count - 3));
        if (series.Count < 4)
        {
            flat = false;
            return "too few battles to judge";
        }
        double early = series.Skip(settle).Take(3).Max(), late = series.TakeLast(3).Max();
        flat = late <= early * 1.05;
        return $"{settle + 1}-{settle + 3} {early:0.0} MiB, last three {late:0.0} MiB = {late / early:0.00} x ({(flat ? "flat" : "rising")})";
    }

    /// <summary>Reads the resident memory on a timer and when asked, keeping the latest and the highest.</summary>
    private sealed class Sampler
    {
        private readonly int pid;
        private readonly Timer timer;
        private readonly object gate = new();
        private double latest, peak, overall;

        public Sampler(int pid)
        {
            this.pid = pid;
            timer = new Timer(_ => Sample(), null, 0, 250);
        }

        public double Latest
        {
            get
            {
                lock (gate)
                {
                    return latest;
                }
            }
        }

        public double Peak
        {
            get
            {
                lock (gate)
                {
                    return peak;
                }
            }
        }

        /// <summary>The highest reading of the whole run.</summary>
        public double Overall
        {
            get
            {
                lock (gate)
                {
                    return overall;
                }
            }
        }

        public void Sample()
        {
            if (ResidentMiB(pid) is double mib)
            {
                lock (gate)
                {
                    latest = mib;
                    peak = Math.Max(peak, mib);
                    overall = Math.Max(overall, mib);
                }
            }
        }

        public void ResetPeak()
        {
            lock (gate)
            {
                peak = latest;
            }
        }

        public void Stop() => timer.Dispose();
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
