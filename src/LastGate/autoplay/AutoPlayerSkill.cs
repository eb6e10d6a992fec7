using System.Globalization;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>How the bot picks up drops: which items, from what gate damage, how fast the finger sweeps.</summary>
/// <param name="RepairBelow">Grab a repair only while the gate's hit points are below this share of its maximum.</param>
/// <param name="Ammunition">Grab ammunition below its carry limit.</param>
/// <param name="SweepSpeed">How fast the finger sweeps from item to item, world units per second.</param>
/// <param name="ShootSupporters">Shoot passing supporters for their items while no monster is near the gate.</param>
public sealed record GrabPolicy(float RepairBelow, bool Ammunition, float SweepSpeed, bool ShootSupporters);

/// <summary>When the bot throws: grenades, mines and nukes on a crowd of at least this many monsters in the blast; 0 never.</summary>
public sealed record ThrowPolicy(int GrenadeCrowd, int MineCrowd, int NukeCrowd);

/// <summary>
/// How the bot spends on a clear field: the earliest entry of the upgrade order its wallet pays for while a
/// reserve of coins is kept (an entry is a target and ability joined, or <see cref="AutoPlayer.FavouriteGun"/>),
/// whether it buys ammunition lots in the shop on a clear field (for the guns it fires and the throws it uses,
/// once a reserve runs below half and the coin reserve stays over) and whether it lets the game buy it automatically.
/// </summary>
public sealed record BuyPolicy(IReadOnlyList<string> UpgradeOrder, int CoinReserve, bool AmmoLots, bool AutoBuyAmmo);

/// <summary>
/// One kind of player the bot plays as, chosen with --autoplay=new|casual|good. The figures are those of a
/// person with a mouse: the time from a monster coming into sight (or a new target) to the first click, the
/// miss of a click around the aimed point, and the clicking speed; docs/balance.md says where they come from.
/// </summary>
public sealed record AutoPlayerSkill(
    string Name,
    float ReactionTime,
    float AimSpread,
    float TapsPerSecond,
    float WeakPointChance,
    GrabPolicy Grab,
    ThrowPolicy Throw,
    BuyPolicy Buy,
    string? OnlyGun = null)
{
    /// <summary>The name ending of a weak-point trial that aims at weak points, as in "shotgun-aimed".</summary>
    public const string AimedTrial = "-aimed";

    /// <summary>The name ending of a weak-point trial that aims at the middle of the body, as in "shotgun-body".</summary>
    public const string BodyTrial = "-body";

    /// <summary>Someone who has never played: slow to notice, wide clicks, rarely aims at weak points, grabs only repairs once the gate is badly hurt, throws a grenade only into a big crowd and buys nothing but the gate.</summary>
    public static readonly AutoPlayerSkill New = new(
        "new", 0.6f, 0.45f, 3f, 0.25f,
        new GrabPolicy(0.5f, false, 6f, false),
        new ThrowPolicy(7, 0, 0),
        new BuyPolicy(
            ["gatehpgatehp", "pistolattack", "machinegunattack", "minigunattack", "shotgunattack", "gatehpammocarrymax",
             "machinegunloadedmax", "minigunloadedmax", "pistolloadedmax", "shotgunloadedmax", "machineguncd", "miniguncd",
             "pistolcd", "shotguncd"],
            400, false, false));

    /// <summary>A regular player: quick enough, aims at weak points most of the time, grabs what it needs, keeps spending on its guns, the gate and the throws, and buys ammunition lots.</summary>
    public static readonly AutoPlayerSkill Casual = new(
        "casual", 0.4f, 0.25f, 5f, 0.7f,
        new GrabPolicy(0.8f, true, 10f, true),
        new ThrowPolicy(5, 0, 0),
        new BuyPolicy(
            ["gatehpgatehp", "pistolattack", "machinegunattack", "minigunattack", "shotgunattack", "minigunloadedmax",
             "machinegunloadedmax", "gatehpammocarrymax", "grenadepeltattack", "miniguncd", "machineguncd", "pistolcd",
             "pistolloadedmax", "shotguncd", "shotgunloadedmax", "grenadecarrymax", "grenadestiff"],
            300, true, true));

    /// <summary>A very good player: the bot as it always played, with a quick eye; throws on crowds and upgrades the gun it relies on, then the gate and the throws.</summary>
    public static readonly AutoPlayerSkill Good = new(
        "good", 0.2f, AutoPlayer.AimSpread, AutoPlayer.MaxTapsPerSecond, 1f,
        new GrabPolicy(1f, true, AutoPlayer.SweepSpeed, true),
        new ThrowPolicy(3, 3, 6),
        new BuyPolicy(
            [AutoPlayer.FavouriteGun, "gatehpgatehp", "gatehpammocarrymax", "grenadepeltattack", "nukepeltattack",
             "minigunattack", "minigunloadedmax", "miniguncd", "machinegunattack", "tacticalminepeltattack",
             "grenadecarrymax", "tacticalminecarrymax", "nukecarrymax", "grenadestiff", "tacticalminestiff"],
            AutoPlayer.ReserveCoins, true, true));

    public static IReadOnlyList<AutoPlayerSkill> All { get; } = [New, Casual, Good];

    /// <summary>The skill of a name given on the command line (a player or a gun's trial), letter case ignored; none for an unknown name.</summary>
    public static AutoPlayerSkill? Named(string? name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name?.Trim(), StringComparison.OrdinalIgnoreCase)) ?? Trial(name);

    /// <summary>
    /// The good player's figures held to one gun, aiming at weak points always ("pistol-aimed") or never
    /// ("pistol-body"): it throws nothing, buys no upgrade and leaves supporters alone, so a stage played both
    /// ways shows what aiming is worth with that gun. None for another name.
    /// </summary>
    public static AutoPlayerSkill? Trial(string? name)
    {
        string n = name?.Trim().ToLowerInvariant() ?? "";
        bool aimed = n.EndsWith(AimedTrial, StringComparison.Ordinal);
        if (!aimed && !n.EndsWith(BodyTrial, StringComparison.Ordinal))
        {
            return null;
        }
        string gun = n[..^(aimed ? AimedTrial.Length : BodyTrial.Length)];
        return WeaponTypes.Guns.IndexOf(gun) < 0 ? null : Good with
        {
            Name = n,
            WeakPointChance = aimed ? 1f : 0f,
            Grab = Good.Grab with { ShootSupporters = false },
            Throw = new ThrowPolicy(0, 0, 0),
            Buy = new BuyPolicy([], AutoPlayer.ReserveCoins, false, true),
            OnlyGun = gun,
        };
    }

    /// <summary>The skill this run plays: the command line's, or the good player.</summary>
    public static AutoPlayerSkill ForThisRun => Named(LaunchOptions.Current.AutoplaySkill) ?? Good;

    /// <summary>One line for the log: every figure and policy the skill carries.</summary>
    public string Describe()
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        string throws = string.Join(", ", new[] { ("grenade", Throw.GrenadeCrowd), ("mine", Throw.MineCrowd), ("nuke", Throw.NukeCrowd) }
            .Where(t => t.Item2 > 0).Select(t => t.Item1 + " on " + t.Item2.ToString(inv) + "+"));
        return string.Format(inv,
            "autoplay skill {0}: reaction {1:0.00} s, aim spread {2:0.00}, {3:0.#} clicks/s, weak points {4:0%}; " +
            "grabs repairs below {5:0%} gate{6}{7}; throws {8}; upgrades {9} keeping {10} coins{11}{12}{13}",
            Name, ReactionTime, AimSpread, TapsPerSecond, WeakPointChance,
            Grab.RepairBelow, Grab.Ammunition ? ", ammunition" : "", Grab.ShootSupporters ? ", shoots supporters" : "",
            throws.Length == 0 ? "never" : throws, string.Join(" > ", Buy.UpgradeOrder), Buy.CoinReserve,
            Buy.AmmoLots ? ", buys ammunition lots" : "", Buy.AutoBuyAmmo ? ", automatic ammunition on" : "",
            OnlyGun == null ? "" : "; fires only the " + OnlyGun);
    }
}
