using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The shop of both scenes. This part holds the ammunition price table that automatic purchases in battle
/// need; the shop's pages build on it.
/// </summary>
public sealed partial class ShopCtrl : Behaviour
{
    public const string ammoSource = "Configs/shop_ammo";
    public const string unlockSource = "Configs/shop_unlock";

    /// <summary>Weapon name to (rounds per purchase, discounted coin price), in the table's order.</summary>
    public readonly Dictionary<string, (int number, int price)> ammoPrice = [];
}
