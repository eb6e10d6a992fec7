using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace LastGate.BalanceReport;

/// <summary>
/// One weak-point trial: the good player's figures held to one gun on the trial stage, aiming at weak points
/// always or never (the bot's skills "GUN-aimed" and "GUN-body"), with the rounds it fired and its hits.
/// </summary>
public sealed partial record AimTrial(string Gun, bool Aimed, int Seed, bool Won, int GateLeft, int GateMax, float Seconds, int Rounds, int WeakHits, int OtherHits)
{
    /// <summary>The guns a trial plays, in the order of the report.</summary>
    public static readonly string[] Guns = ["pistol", "shotgun", "machinegun", "minigun"];

    /// <summary>The payoff below which the report says aiming pays too little with a gun.</summary>
    public const double SmallPayoff = 0.25;

    public static string SkillName(string gun, bool aimed) => gun + (aimed ? "-aimed" : "-body");

    /// <summary>Hits worth per round: a weak-point hit does double damage on every monster of the trial stage.</summary>
    public double WorthPerRound => Rounds == 0 ? 0 : ((2.0 * WeakHits) + OtherHits) / Rounds;

    /// <summary>The rounds and hits of the bot's trial line ("autoplay trial pistol: rounds 89, weak-point hits 73, other hits 16"), or none.</summary>
    public static (int Rounds, int Weak, int Other)? Counts(string line)
    {
        Match m = TrialLine().Match(line);
        return m.Success ? (Int(m.Groups[1].Value), Int(m.Groups[2].Value), Int(m.Groups[3].Value)) : null;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^autoplay trial \w+: rounds (\d+), weak-point hits (\d+), other hits (\d+)$")]
    private static partial Regex TrialLine();

    /// <summary>The report's section: per gun, aimed against unaimed play, and the guns whose payoff is small.</summary>
    public static string Section(IReadOnlyList<AimTrial> trials, int stage)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("## Aiming: what weak points are worth per gun");
        md.AppendLine();
        md.AppendLine(string.Create(inv, $"Stage {stage} on a new save, played with the good player's figures held to one gun (owned from the start, no upgrades, no throws, supporters left alone), once aiming at open weak points on every target (aimed) and once at the middle of the body (body), over the seeds. Worth per round: hits per round fired with a weak-point hit counted double (it does double damage on every monster of this stage). Payoff: aimed worth over body worth, less one."));
        md.AppendLine();
        md.AppendLine("| gun | won aimed / body | gate left aimed / body | seconds aimed / body | rounds aimed / body | weak-point share of hits aimed / body | worth per round aimed / body | payoff |");
        md.AppendLine("|---|---|---|---|---|---|---|---|");
        var small = new List<string>();
        foreach (string gun in Guns)
        {
            List<AimTrial> a = trials.Where(t => t.Gun == gun && t.Aimed).ToList();
            List<AimTrial> b = trials.Where(t => t.Gun == gun && !t.Aimed).ToList();
            if (a.Count == 0 || b.Count == 0)
            {
                continue;
            }
            double payoff = Payoff(trials, gun);
            if (!(payoff >= SmallPayoff))
            {
                small.Add(string.Create(inv, $"aiming pays little with the {gun}: {payoff:P0} more per round"));
            }
            md.AppendLine(string.Create(inv,
                $"| {gun} | {a.Count(t => t.Won)}/{a.Count} / {b.Count(t => t.Won)}/{b.Count} | {MeanGateLeft(a)} / {MeanGateLeft(b)} | {MeanSeconds(a)} / {MeanSeconds(b)} | {a.Average(t => t.Rounds):0} / {b.Average(t => t.Rounds):0} | {WeakShare(a):P0} / {WeakShare(b):P0} | {Worth(a):0.00} / {Worth(b):0.00} | {payoff:+0 %;-0 %} |"));
        }
        md.AppendLine();
        md.AppendLine(small.Count == 0 ? "Aiming pays with every gun." : string.Join(Environment.NewLine, small.Select(s => "- " + s)));
        return md.ToString();
    }

    private static double Worth(List<AimTrial> ts) => ts.Average(t => t.WorthPerRound);

    /// <summary>Aimed worth a round over unaimed, less one, for a gun; NaN when a side is missing or worth nothing.</summary>
    public static double Payoff(IReadOnlyList<AimTrial> trials, string gun)
    {
        List<AimTrial> a = trials.Where(t => t.Gun == gun && t.Aimed).ToList();
        List<AimTrial> b = trials.Where(t => t.Gun == gun && !t.Aimed).ToList();
        return a.Count == 0 || b.Count == 0 || Worth(b) == 0 ? double.NaN : (Worth(a) / Worth(b)) - 1;
    }

    private static double WeakShare(List<AimTrial> ts)
    {
        int hits = ts.Sum(t => t.WeakHits + t.OtherHits);
        return hits == 0 ? 0 : (double)ts.Sum(t => t.WeakHits) / hits;
    }

    private static string MeanGateLeft(List<AimTrial> ts) =>
        ts.Any(t => t.Won) ? ts.Where(t => t.Won).Average(t => (double)t.GateLeft / Math.Max(1, t.GateMax)).ToString("P0", CultureInfo.InvariantCulture) : "–";

    private static string MeanSeconds(List<AimTrial> ts) =>
        ts.Any(t => t.Won) ? ts.Where(t => t.Won).Average(t => t.Seconds).ToString("0", CultureInfo.InvariantCulture) : "–";
}
