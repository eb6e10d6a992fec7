/*
 * Holds one weapon's stats, filled from a table row and later overwritten in part by upgrades.
 * CheckField tests the header, SetConfig loads the row, and SetLvValue then replaces single stats
 * by ability name. That order matters, because SetConfig rewrites the same fields and would put
 * the table's base values back over applied upgrades. The record keeps no upgrade level and no
 * copy of the base stats it overwrites, so callers see only the current values.
 */
using System.Collections.Immutable;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>
/// One weapon, one row of "Configs/weapon". The weapon manager writes upgrade levels into the shared record,
/// so every reader sees the upgraded weapon.
/// </summary>
public class WeaponConfig : IConfig
{
    /// <summary>The columns every weapon table header must name.</summary>
    public static readonly ImmutableArray<string> Columns =
    [
        "name", "type", "ability", "attack", "periodtime", "radius", "stiff", "fuseTime", "constraintTime",
        "blowoutHurtTime", "blowoutEndTime", "impactvalue", "impactspeed", "debuffRadius", "debuffAttackTick",
        "debuffAttackPerSec", "loadedmax", "carrymax", "orgcarrymax", "initbullet", "launchsound", "changesound",
        "reloadsound", "fusesound", "constraintsound",
    ];

    private string name = "";
    private string type = "";
    private string ability = "";
    /// <summary>
    /// The starting values here equal the fallbacks in SetConfig, so change both together.
    /// </summary>
    private float attack = 1;
    private float periodTime;
    private float radius = 1;
    private float stiff = 1;
    private float fuseTime = 1;
    private float constraintTime = 1;
    private float blowoutHurtTime = 1;
    private float blowoutEndTime = 1;
    private float impactValue = 1;
    private float impactSpeed = 1;
    private float debuffRadius;
    private int debuffAttackTick = 1;
    private int debuffAttackPerSec;
    private int loadedMax;
    private int carryMax;
    /// <summary>
    /// SetLvValue writes carryMax but never this field, so it still holds the table's figure after
    /// a carry upgrade.
    /// </summary>
    private int orgCarryMax;
    private int initBullet;
    private string launchSound = "";
    private string changeSound = "";
    private string reloadSound = "";
    private string fuseSound = "";
    private string constraintSound = "";

    public string Name => name;
    public string Type => type;
    /// <summary>
    /// The raw list, split at ";" by AbilityList on each read. Pieces are not trimmed: "attack;
    /// stiff" yields "attack" and " stiff", and the second matches no case in SetLvValue.
    /// </summary>
    public string Ability => ability;
    public float Attack => attack;
    public float PeriodTime => periodTime;
    public float Radius => radius;
    public float Stiff => stiff;
    public float FuseTime => fuseTime;
    public float ConstraintTime => constraintTime;
    public float BlowoutHurtTime => blowoutHurtTime;
    public float BlowoutEndTime => blowoutEndTime;
    public float ImpactValue => impactValue;
    public float ImpactSpeed => impactSpeed;
    public float DebuffRadius => debuffRadius;
    public int DebuffAttackTick => debuffAttackTick;
    public int DebuffAttackPerSec => debuffAttackPerSec;
    public int LoadedMax => loadedMax;
    public int CarryMax => carryMax;
    public int OrgCarryMax => orgCarryMax;
    public int InitBullet => initBullet;
    public string LaunchSound => launchSound;
    public string ChangeSound => changeSound;
    public string ReloadSound => reloadSound;
    public string FuseSound => fuseSound;
    public string ConstraintSound => constraintSound;

    /// <summary>
    /// Columns has to name each column SetConfig reads; one left out there escapes this check, and
    /// its absence then shows only as fallback values.
    /// </summary>
    public bool CheckField(string[] header) => RowCells.HeaderHasAll(header, Columns);

    /// <summary>
    /// Returns false for a row without a name, before any other field is touched, so the caller
    /// should drop the record. Other columns never reject a row; they fall back instead, for
    /// example attack to 1 and loadedmax to 0.
    /// </summary>
    public bool SetConfig(Dictionary<string, string> row)
    {
        name = RowCells.Str(row, "name", "");
        if (name.Length == 0)
        {
            return false;
        }
        type = RowCells.Str(row, "type", "");
        attack = RowCells.Float(row, "attack", 1);
        ability = RowCells.Str(row, "ability", "");
        periodTime = RowCells.Float(row, "periodtime", 0);
        radius = RowCells.Float(row, "radius", 1);
        stiff = RowCells.Float(row, "stiff", 1);
        fuseTime = RowCells.Float(row, "fuseTime", 1);
        constraintTime = RowCells.Float(row, "constraintTime", 1);
        blowoutHurtTime = RowCells.Float(row, "blowoutHurtTime", 1);
        blowoutEndTime = RowCells.Float(row, "blowoutEndTime", 1);
        impactValue = RowCells.Float(row, "impactvalue", 1);
        impactSpeed = RowCells.Float(row, "impactspeed", 1);
        debuffRadius = RowCells.Float(row, "debuffRadius", 0);
        debuffAttackTick = RowCells.Int(row, "debuffAttackTick", 1);
        debuffAttackPerSec = RowCells.Int(row, "debuffAttackPerSec", 0);
        loadedMax = RowCells.Int(row, "loadedmax", 0);
        carryMax = RowCells.Int(row, "carrymax", 0);
        orgCarryMax = RowCells.Int(row, "orgcarrymax", 0);
        initBullet = RowCells.Int(row, "initbullet", 0);
        launchSound = RowCells.Raw(row, "launchsound");
        changeSound = RowCells.Raw(row, "changesound");
        reloadSound = RowCells.Raw(row, "reloadsound");
        fuseSound = RowCells.Raw(row, "fusesound");
        constraintSound = RowCells.Raw(row, "constraintsound");
        return true;
    }

    /// <summary>Writes one upgrade level's value; values are absolute, so applying a level twice changes nothing more.</summary>
    public void SetLvValue(string ab, float val)
    {
        // Names match exactly, in lower case: "debuffattackpersec" is known here, while the table
        // column is spelled "debuffAttackPerSec". The value replaces the stat and is not added, so
        // attack 10 given 15 becomes 15, not 25.
        switch (ab)
        {
            case "attack":
            // Both names write the one attack field, so for a weapon listing both, the one applied
            // last stands.
            case "peltattack":
                attack = val;
                break;
            case "cd":
            // "cd" has no field of its own and overwrites stiff; periodTime is not changed by any
            // upgrade.
            case "stiff":
                stiff = val;
                break;
            case "loadedmax":
                // Counts are whole numbers while level values are floats: 2.5 becomes 2 and 3.5
                // becomes 4.
                loadedMax = RoundToInt(val);
                break;
            case "carrymax":
                carryMax = RoundToInt(val);
                break;
            case "debuffattackpersec":
                debuffAttackPerSec = RoundToInt(val);
                break;
            // An empty ability name changes nothing and, unlike an unknown one, logs no warning.
            case "":
                break;
            default:
                Marlin.Log.W("miss ability type: " + ab);
                break;
        }
    }

    // Halves go to the even neighbour.
    private static int RoundToInt(float val) => (int)MathF.Round(val, MidpointRounding.ToEven);

    /// <summary>The weapon's upgradable abilities in table order.</summary>
    public List<string> AbilityList => Common.ListParse(ability, ";");
}
