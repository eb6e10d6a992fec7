using System.Collections.Frozen;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>
/// The monster behaviours the battle has. A monster record that asks for one the battle lacks is reported by
/// the data check and warned about when such a monster first walks on, never silently left out.
/// </summary>
public static class MonsterBehaviours
{
    public const string RangedAttack = "ranged attack";
    public const string SelfDestruct = "self-destruct";

    // A behaviour joins this list in the same change that builds it.
    private static readonly FrozenSet<string> Built = FrozenSet.Create(
        StringComparer.Ordinal,
        [
            RangedAttack, // RemoteAttackBehaviour
            SelfDestruct, // SelfDestructBehaviour
        ]);


    public static bool Has(string behaviour) => Built.Contains(behaviour);

    /// <summary>The behaviours the record asks for that the battle lacks, each with the column that asks.</summary>
    public static List<(string Behaviour, string Column)> Lacking(MonsterConfig cfg)
    {
        var lacking = new List<(string, string)>();
        if (cfg.RemoteAttackDamage > 0 && !Has(RangedAttack))
        {
            lacking.Add((RangedAttack, "remoteAttackDamage"));
        }
        if (cfg.SelfDestructDamage > 0 && !Has(SelfDestruct))
        {
            lacking.Add((SelfDestruct, "selfDestructDamage"));
        }
        return lacking;
    }

    /// <summary>Warns once per monster kind and behaviour that the battle plays it without that behaviour.</summary>
    public static void WarnLacking(MonsterConfig cfg)
    {
        foreach ((string behaviour, _) in Lacking(cfg))
        {
            EngineLog.WarnOnce("lacking:" + cfg.Name + "/" + behaviour, "monster " + cfg.Name + " asks for a " + behaviour + " the battle does not have; it plays without it");
        }
    }

    /// <summary>The problem line the data check reports for one lacking behaviour.</summary>
    public static string LackingText(string behaviour) => "asks for a " + behaviour + " the battle does not have";
}
