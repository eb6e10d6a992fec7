using System.Diagnostics;

namespace LastGate.BalanceReport;

/// <summary>One report from start to end: play, summarize, write the Markdown and its picture.</summary>
public static class BalanceReport
{
    /// <summary>Finds the repository root above a folder (the one holding LastGate.sln).</summary>
    public static string? RepoRoot(string from)
    {
        for (string? dir = from; dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "LastGate.sln")))
            {
                return dir;
            }
        }
        return null;
    }

    /// <summary>The built game beside this tool, in the same configuration.</summary>
    public static string DefaultExecutable(string root)
    {
        string config = AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
        return Path.Combine(root, "src", "LastGate.Desktop", "bin", config, "net10.0", "LastGate.Desktop.dll");
    }

    /// <summary>Plays the report and writes its files; the records it played.</summary>
    public static async Task<IReadOnlyList<BattleRecord>> RunAsync(ReportOptions options, string executable, string root, IReadOnlyList<string> notes, TextWriter progress)
    {
        var runner = new Runner(options, executable, progress);
        IReadOnlyList<BattleRecord> records = await runner.RunAsync();
        List<StageSummary> stages = StageSummary.Of(records, options.Skills);
        string md = Path.GetFullPath(options.Out, root);
        Directory.CreateDirectory(Path.GetDirectoryName(md)!);
        string picture = Path.ChangeExtension(md, ".png");
        CurvePlot.Write(picture, stages, records, options.Skills, Path.Combine(root, "assets", "Fonts", "DejaVuSans.ttf"));
        List<(int Stage, List<string> New)> newcomers = StageNewcomers.Of(Path.Combine(root, "assets", "Configs"));
        string goals = GoalCheck.Section(stages, records, runner.Trials, newcomers);
        string extra = StageNewcomers.Section(newcomers)
            + (options.TrialStage > 0 ? Environment.NewLine + AimTrial.Section(runner.Trials, options.TrialStage) : "");
        File.WriteAllText(md, ReportWriter.Markdown(options, records, stages, Path.GetFileName(picture), Version(root), notes, extra, goals));
        return records;
    }

    /// <summary>The commit the report played, as git names it; "unknown" outside a repository.</summary>
    private static string Version(string root)
    {
        try
        {
            var psi = new ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
            psi.ArgumentList.Add("log");
            psi.ArgumentList.Add("-1");
            psi.ArgumentList.Add("--format=commit %h (%cs)");
            using Process p = Process.Start(psi)!;
            string v = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && v.Length > 0 ? v : "unknown";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "unknown";
        }
    }
}
