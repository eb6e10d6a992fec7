namespace LastGate;

/// <summary>Damage is a ratio times an integer attack, rounded to the nearest integer with halves to even.</summary>
public static class Damage
{
    public static int Of(float ratio, int attack) => (int)MathF.Round(ratio * attack, MidpointRounding.ToEven);

    /// <summary>Attacks read from float columns are truncated.</summary>
    public static int AttackOf(WeaponConfig cfg) => (int)cfg.Attack;
}
