using System.Collections.Immutable;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>One upgradable ability of a weapon or of the gate: the value and price of each level.</summary>
public class UpgradeConfig
{
    /// <summary>How the upgrade page shows a change.</summary>
    public enum DisplayType
    {
        absolute = 0,
        percent = 1,
    }

    /// <summary>The columns every upgrade row reads besides its level columns.</summary>
    public static readonly ImmutableArray<string> Columns = ["target", "ability", "abilitytext", "displaytype", "description"];

    public const int MaxLevels = 99;

    private string target = "";
    private string ability = "";
    private string abilityText = "";
    private DisplayType display;
    private readonly List<AbilityWithCost> abilityWithCostList = [];
    private string description = "";

    public string Target => target;
    public string Ability => ability;
    public string AbilityText => abilityText;
    public DisplayType Display => display;
    public List<AbilityWithCost> AbilityWithCostList => abilityWithCostList;
    public string Description => description;

    /// <summary>The registry's and the save's key: target followed by ability.</summary>
    public string Key => target + ability;

    /// <summary>Fills the record from one row map (column names ignore case); false when the target is empty.</summary>
    public bool Parse(Dictionary<string, string> row)
    {
        target = RowCells.Raw(row, "target").Trim();
        if (target.Length == 0)
        {
            return false;
        }
        ability = RowCells.Raw(row, "ability").Trim();
        abilityText = RowCells.Raw(row, "abilitytext");
        display = ParseDisplay(RowCells.Raw(row, "displaytype").Trim());
        description = RowCells.Raw(row, "description").Trim();

        abilityWithCostList.Clear();
        for (int n = 1; n <= MaxLevels; n++)
        {
            if (!row.TryGetValue("lv" + n, out string? cell))
            {
                break;
            }
            float value = Common.FloatParse(cell, -1);
            if (value < 0)
            {
                break;
            }
            int coin = 0;
            int token = 0;
            if (row.TryGetValue("lv" + n + "cost", out string? price))
            {
                List<string> parts = Common.ListParse(price, ";");
                coin = parts.Count > 0 ? Common.IntParse(parts[0], 0) : 0;
                token = parts.Count > 1 ? Common.IntParse(parts[1], 0) : 0;
            }
            abilityWithCostList.Add(new AbilityWithCost(value, coin, token));
        }
        return true;
    }

    // Only the exact member names count; anything else is a data fault the data check reports.
    private static DisplayType ParseDisplay(string text) => text switch
    {
        "percent" => DisplayType.percent,
        _ => DisplayType.absolute,
    };
}
