using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LastGate.Engine;

/// <summary>
/// How long each step before the first frame took, logged once as one "start-up: ..." line: the cheap way
/// to see where a slow start goes. Marks after the first frame are ignored.
/// </summary>
public static class StartupSteps
{
    private static readonly object gate = new();
    private static readonly List<(string Step, long At)> marks = [];
    private static long last = Stopwatch.GetTimestamp();
    private static bool done;
    private const int MaxMarks = 16;

    /// <summary>The first mark: the time from the process start to the program's first line (the runtime starting).</summary>
    public static void Begin()
    {
        double ms;
        using (Process self = Process.GetCurrentProcess())
        {
            #pragma warning disable RS0030 // Process.StartTime is local wall-clock time, so the runtime's start is measured against it.
            ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
            #pragma warning restore RS0030
        }
        lock (gate)
        {
            marks.Clear();
            marks.Add(("runtime", (long)(ms * Stopwatch.Frequency / 1000.0)));
            last = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Ends the step that ran since the last mark.</summary>
    public static void Mark(string step)
    {
        lock (gate)
        {
            // A process that never shows a frame (tests, headless runs) keeps only the first few.
            if (done || marks.Count >= MaxMarks)
            {
                return;
            }
            long now = Stopwatch.GetTimestamp();
            marks.Add((step, now - last));
            last = now;
        }
    }

    /// <summary>The breakdown so far, from the process start (runtime start-up included), and no more marks.</summary>
    public static string Finish()
    {
        lock (gate)
        {
            done = true;
            var sb = new StringBuilder("start-up:");
            foreach ((string step, long ticks) in marks)
            {
                double ms = ticks * 1000.0 / Stopwatch.Frequency;
                sb.Append(' ').Append(step).Append(' ').Append(ms.ToString("0", CultureInfo.InvariantCulture)).Append(" ms,");
            }
            sb.Length--;
            return sb.ToString();
        }
    }
}
