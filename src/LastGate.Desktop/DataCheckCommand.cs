using LastGate.Engine;
using LastGate.Startup;

namespace LastGate.Desktop;

/// <summary>--check-data: prints every problem in the shipped tables and exits 1 when there is one.</summary>
internal static class DataCheckCommand
{
    public static int Run()
    {
        using var host = new EngineHost(new HeadlessBackend());
        IReadOnlyList<string> problems = DataCheck.Run();
        foreach (string p in problems)
        {
            Console.WriteLine(p);
        }
        Console.WriteLine(problems.Count == 0 ? "data check: no problems" : "data check: " + problems.Count + " problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
