/*
 * Runs the game's executable as a separate process and judges it by its exit code, its printed
 * output and the files it writes. Tests that need storage pass a fresh GUID-named directory under
 * the temp path as --data-dir, so that runs do not meet each other's logs or saves. The window
 * test also needs an X display: it takes the one in DISPLAY or has StartXvfb start a virtual one,
 * and then examines the screenshot through PngPixels.
 */
using System.Diagnostics;
using Xunit;

namespace LastGate.Tests.Desktop;

public class ExecutableTests
{
    [Fact]
    public void HeadlessRunsTheScenesAndExitsCleanly()
    {
        string data = Path.Combine(Path.GetTempPath(), "lastgate-exe-" + Guid.NewGuid().ToString("N"));
        (int code, string output) = ExecutableRun.Run(["--headless", "--frames", "600", "--data-dir", data]);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "lastgate.log")), output);
        // Reached only when the asserts hold, so a failed run leaves its directory behind.
        // Directory.Delete throws if the program never created it.
        Directory.Delete(data, true);
    }

    [Fact]
    public void TheDataCheckFindsOnlyTheLackingMonsterBehavioursInTheShippedTables()
    {
        string data = Path.Combine(Path.GetTempPath(), "lastgate-chk-" + Guid.NewGuid().ToString("N"));
        (int code, string output) = ExecutableRun.Run(["--check-data", "--data-dir", data]);
        // Only lines holding ", row " count as problems; the rest of the output is ignored.
        string[] problems = output.Split('\n').Where(l => l.Contains(", row ", StringComparison.Ordinal)).ToArray();
        // Once the battle has every behaviour the shipped monsters ask for, this is "no problems" and exit 0.
        Assert.All(problems, p => Assert.Contains(" the battle does not have", p, StringComparison.Ordinal));
        // Exit code and summary must both agree with the counted rows: 0 rows means exit 0 and "no
        // problems", 3 rows mean exit 1 and "3 problem(s)".
        Assert.True(code == (problems.Length == 0 ? 0 : 1), output);
        Assert.Contains(problems.Length == 0 ? "no problems" : problems.Length + " problem(s)", output, StringComparison.Ordinal);
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--stage", "zero")]
    [InlineData("--mode", "hard")]
    [InlineData("--frames")]
    [InlineData("--autoplay=expert")]
    [InlineData("--autoplay=")]
    public void ABadOptionPrintsTheUsageAndExitsWithTwo(params string[] args)
    {
        (int code, string output) = ExecutableRun.Run(args);
        // Two sets a bad command line apart from the 1 that the data check returns for problems.
        Assert.Equal(2, code);
        Assert.Contains("usage:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRealWindowDrawsSomething()
    {
        var env = new Dictionary<string, string>();
        Process? xvfb = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // With DISPLAY already set, xvfb stays null and the cleanup below stops no server.
        if (string.IsNullOrEmpty(display))
        {
            (xvfb, display) = StartXvfb();
        }
        env["DISPLAY"] = display;
        string data = Path.Combine(Path.GetTempPath(), "lastgate-win-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(data, "shot.png");
        try
        {
            (int code, string output) = ExecutableRun.Run(["--frames", "240", "--screenshot", shot, "--data-dir", data], env);
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), output);
            (int w, int h, byte[] px) = PngPixels.Read(shot);
            Assert.True(w > 100 && h > 100, $"{w}x{h}");
            var colours = new HashSet<int>();
            // Four bytes make a pixel, so this step samples every seventh one.
            for (int i = 0; i < px.Length; i += 4 * 7)
            {
                colours.Add((px[i] << 16) | (px[i + 1] << 8) | px[i + 2]);
            }
            Assert.True(colours.Count > 8, "the screenshot is nearly blank: " + colours.Count + " colours");
        }
        finally
        {
            if (xvfb != null && !xvfb.HasExited)
            {
                xvfb.Kill();
            }
            xvfb?.Dispose();
            // The directory may be absent if the program failed early; deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    // Xvfb picks a free display itself and writes its number to the given descriptor.
    private static (Process, string) StartXvfb()
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Descriptor 1 is standard output, which is redirected above so that the display number
        // can be read from it.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            psi.ArgumentList.Add(a);
        }
        Process p;
        try
        {
            p = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("the window test needs a display: set DISPLAY or install Xvfb (Debian: apt-get install xvfb)");
        }
        Task<string?> line = p.StandardOutput.ReadLineAsync();
        // Result is read only once Wait has succeeded. Silence for ten seconds, a closed stream
        // and a blank line all end in the kill below.
        if (!line.Wait(10_000) || string.IsNullOrWhiteSpace(line.Result))
        {
            p.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        // A reported 99 becomes ":99", the form DISPLAY takes.
        return (p, ":" + line.Result.Trim());
    }
}
