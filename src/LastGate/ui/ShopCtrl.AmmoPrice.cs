using Brindle;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Ui;

public sealed partial class ShopCtrl
{
    /// <summary>Reads the ammunition prices once per scene, with the discount in force at that moment.</summary>
    public void LoadAmmoSource()
    {
        if (ammoPrice.Count > 0)
        {
            return;
        }
        if (!CSVReader.LoadResource(ammoSource, out List<string[]> table, true) || table.Count == 0)
        {
            return;
        }
        float discount = GameData.Instance.AmmoDiscountBonus;
        foreach (string[] row in table)
        {
            if (row.Length < 4 || row[0].Length == 0 || row[0] == "item")
            {
                continue;
            }
            string weapon = row[1].Trim();
            int number = Common.IntParse(row[2], 1);
            int basePrice = Common.IntParse(row[3], 1);
            ammoPrice[weapon] = (number, DiscountedPrice(basePrice, discount));
        }
    }

    /// <summary>Reads the unlock prices: weapon name (trimmed) and its coin price, 0 when unreadable.</summary>
    public void LoadUnlockSource()
    {
        if (!CSVReader.LoadResource(unlockSource, out List<string[]> table, true))
        {
            return;
        }
        foreach (string[] row in table)
        {
            if (row.Length < 2 || row[0].Length == 0 || row[0] == "item")
            {
                continue;
            }
            string weapon = row[0].Trim();
            // The table must not sell a weapon twice; if it does, the first price holds.
            if (!unlockPrice.TryAdd(weapon, Common.IntParse(row[1], 0)))
            {
                Marlin.Log.W("shop_unlock: a second row for " + weapon + " is ignored");
            }
        }
    }

    public bool GetAmmoPrice(string weapon, out int number, out int price)
    {
        number = 0;
        price = 0;
        if (!ammoPrice.TryGetValue(weapon, out (int number, int price) p))
        {
            return false;
        }
        number = p.number;
        price = p.price;
        return true;
    }

    /// <summary>
    /// floor((1 - discount) x price). Worked in decimal so that a discount such as 0.1, which a float cannot
    /// hold exactly, does not lose a coin to rounding (90 stays 90, not 89).
    /// </summary>
    public static int DiscountedPrice(int basePrice, float discount)
    {
        decimal d = (decimal)discount;
        return (int)decimal.Floor((1m - d) * basePrice);
    }
}
