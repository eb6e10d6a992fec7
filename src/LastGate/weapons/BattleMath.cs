using LastGate.Config;

namespace LastGate.Weapons;

/// <summary>The number rules the battle and the weapons share.</summary>
public static class BattleMath
{
    /// <summary>Nearest integer, halves to the even neighbour (1.5 gives 2, 2.5 gives 2).</summary>
    public static int RoundToInt(float val) => (int)MathF.Round(val, MidpointRounding.ToEven);

    /// <summary>A float ratio times an integer attack, as damage.</summary>
    public static int Scale(int attack, float ratio) => RoundToInt(attack * ratio);

    /// <summary>Attacks read from float columns are truncated.</summary>
    public static int AttackOf(WeaponConfig cfg) => (int)cfg.Attack;
}
