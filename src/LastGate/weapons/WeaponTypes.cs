using System.Collections.Immutable;

namespace LastGate.Weapons;

/// <summary>The weapon names and kinds the code relies on.</summary>
public static class WeaponTypes
{
    public const string Shot = "shot";
    public const string Hold = "hold";
    public const string Pelt = "pelt";

    public const string Pistol = "pistol";
    public const string Shotgun = "shotgun";
    public const string Machinegun = "machinegun";
    public const string Minigun = "minigun";
    public const string Grenade = "grenade";
    public const string Nuke = "nuke";
    public const string Tacticalmine = "tacticalmine";

    /// <summary>The guns in the order of the weapon bar and the number keys.</summary>
    public static readonly ImmutableArray<string> Guns = [Pistol, Shotgun, Machinegun, Minigun];

    /// <summary>The thrown weapons in the order of their buttons.</summary>
    public static readonly ImmutableArray<string> Thrown = [Grenade, Nuke, Tacticalmine];
}
