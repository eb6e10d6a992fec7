using System.Globalization;
using System.Text;
using LastGate.Battle;

namespace LastGate.BalanceReport;

/// <summary>
/// What each campaign stage brings for the first time, read from the packaged tables: the monster kinds of its
/// wave's pop groups not met on an earlier stage, and the weapon that entering it unlocks.
/// </summary>
public static class StageNewcomers
{
    /// <summary>Stage number (1-based) to its first-seen monster kinds and weapon, in stage order; empty when the tables do not read.</summary>
    public static List<(int Stage, List<string> New)> Of(string configs)
    {
        var result = new List<(int, List<string>)>();
        List<string[]>? stages = Table(configs, "stage_normal");
        List<string[]>? waves = Table(configs, "wave");
        List<string[]>? pops = Table(configs, "popgroup");
        if (stages == null || waves == null || pops == null || waves.Count == 0)
        {
            return result;
        }
        Dictionary<string, List<string>> groupsOfWave = GroupsOfWave(waves);
        Dictionary<string, HashSet<string>> kindsOfGroup = KindsOfGroup(pops);
        var seen = new HashSet<string>();
        foreach (string[] row in stages.Skip(1))
        {
            if (row.Length < 2 || !int.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out int stage))
            {
                continue;
            }
            var fresh = new List<string>();
            foreach (string group in groupsOfWave.GetValueOrDefault(row[1]) ?? [])
            {
                fresh.AddRange((kindsOfGroup.GetValueOrDefault(group) ?? []).Where(seen.Add).Order(StringComparer.Ordinal));
            }
            if (GameResultRules.StageUnlockWeapon(stage - 1) is { } weapon)
            {
                fresh.Add(weapon);
            }
            result.Add((stage, fresh));
        }
        return result;
    }

    /// <summary>The report's section: each stage that brings something, and the stages that bring more than one thing.</summary>
    public static string Section(List<(int Stage, List<string> New)> stages)
    {
        var md = new StringBuilder();
        md.AppendLine("## New monster kinds and weapons per stage");
        md.AppendLine();
        if (stages.Count == 0)
        {
            md.AppendLine("The stage, wave or pop-group table did not read.");
            return md.ToString();
        }
        md.AppendLine(string.Join("; ", stages.Where(s => s.New.Count > 0).Select(s => s.Stage.ToString(CultureInfo.InvariantCulture) + ": " + string.Join(", ", s.New))) + ".");
        md.AppendLine();
        List<string> two = stages.Where(s => s.New.Count > 1).Select(s => string.Create(CultureInfo.InvariantCulture, $"- stage {s.Stage} brings {s.New.Count} new things: {string.Join(", ", s.New)}")).ToList();
        md.AppendLine(two.Count == 0 ? "No stage brings more than one new monster kind or weapon." : string.Join(Environment.NewLine, two));
        return md.ToString();
    }

    /// <summary>The wave table has one column per wave; the rows below the "popgroup" label name its pop groups.</summary>
    private static Dictionary<string, List<string>> GroupsOfWave(List<string[]> waves)
    {
        var map = new Dictionary<string, List<string>>();
        string[] names = waves[0];
        int label = waves.FindIndex(r => r.Length > 0 && r[0] == "popgroup");
        for (int c = 1; c < names.Length && label >= 0; c++)
        {
            map[names[c]] = waves.Skip(label + 1).Where(r => c < r.Length && r[c].Length > 0).Select(r => r[c]).ToList();
        }
        return map;
    }

    /// <summary>A pop group is "groupname" with its settings, then "tick", then lines of a count and the kinds of its sections.</summary>
    private static Dictionary<string, HashSet<string>> KindsOfGroup(List<string[]> pops)
    {
        var map = new Dictionary<string, HashSet<string>>();
        HashSet<string>? current = null;
        bool lines = false;
        foreach (string[] r in pops)
        {
            if (r.Length >= 2 && r[0] == "groupname")
            {
                map[r[1]] = current = [];
                lines = false;
            }
            else if (r.Length > 0 && r[0] == "tick")
            {
                lines = true;
            }
            else if (lines && current != null && r.Length >= 2 && int.TryParse(r[0], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                current.UnionWith(r.Skip(1).Where(k => k.Length > 0));
            }
        }
        return map;
    }

    private static List<string[]>? Table(string configs, string name)
    {
        string path = Path.Combine(configs, name + ".csv");
        return File.Exists(path) && Brindle.CSVReader.Load(path, out List<string[]> table, true) ? table : null;
    }
}
