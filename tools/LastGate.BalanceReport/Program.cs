/*
 * Reads the command line, finds the repository and the built game, and hands them to
 * BalanceReport.RunAsync; bad options, no repository or no game end it with exit code 2 before any
 * battle is played.
 */
using LastGate.BalanceReport;

// balance-report: plays every stage and survival with each skill and writes docs/balance-report.md.
var notes = new List<string>();
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--note" && i + 1 < args.Length)
    {
        notes.Add(args[++i]);
    }
    else
    {
        // A last --note without a text lands here too, for Parse to judge.
        rest.Add(args[i]);
    }
}
(ReportOptions? options, string? error) = ReportOptions.Parse(rest);
if (options == null)
{
    Console.Error.WriteLine("balance-report: " + error);
    Console.Error.WriteLine(ReportOptions.Usage + " [--note TEXT]...");
    return 2;
}
// The working folder decides first; the tool's own folder helps when it is started from elsewhere.
string? root = BalanceReport.RepoRoot(Directory.GetCurrentDirectory()) ?? BalanceReport.RepoRoot(AppContext.BaseDirectory);
if (root == null)
{
    Console.Error.WriteLine("balance-report: run it inside the repository (no LastGate.sln found)");
    return 2;
}
string exe = options.Executable ?? BalanceReport.DefaultExecutable(root);
if (!File.Exists(exe))
{
    Console.Error.WriteLine("balance-report: the game is not built at " + exe);
    return 2;
}
var started = DateTime.UtcNow;
IReadOnlyList<BattleRecord> records = await BalanceReport.RunAsync(options, exe, root, notes, Console.Out);
Console.WriteLine($"balance-report: {records.Count} battles in {(DateTime.UtcNow - started).TotalMinutes:0.0} min; wrote {options.Out}");
return 0;
