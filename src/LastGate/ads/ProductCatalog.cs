/*
 * Turns the packaged JSON catalog into the product list a store is started with. LoadDefault
 * fetches the text and passes it to Read, which parses it and gives each entry of the array to
 * ReadProduct. A rejected entry is logged and left out while the others stay, in catalog order. No
 * state is kept, so each call reads its text afresh.
 */
using System.Globalization;
using System.Text.Json;
using LastGate.Engine;

namespace LastGate.Ads;

/// <summary>
/// The packaged product catalog "Configs/IAPProductCatalog": a JSON object with a "products" array, each
/// {"id", "type", "payout": {"quantity"}, "price", "currency"}. A missing or damaged catalog, or one without a
/// usable product, is logged and read as empty.
/// </summary>
public static class ProductCatalog
{
    public const string DefaultResource = "Configs/IAPProductCatalog";

    public static IReadOnlyList<ProductDefinition> LoadDefault() => Read(Resources.LoadText(DefaultResource), DefaultResource);

    public static IReadOnlyList<ProductDefinition> Read(string? json, string source)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Marlin.Log.W("product catalog " + source + " is missing or empty");
            return [];
        }
        var products = new List<ProductDefinition>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("products", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                Marlin.Log.W("product catalog " + source + " has no \"products\" list");
                return [];
            }
            foreach (JsonElement item in list.EnumerateArray())
            {
                ProductDefinition? p = ReadProduct(item);
                if (p == null)
                {
                    Marlin.Log.W("product catalog " + source + ": skipped an entry without an id and a positive coin payout: " + item.GetRawText());
                }
                else if (products.Any(q => q.Id == p.Id))
                {
                    // Ids are compared exactly, so two that differ only in case count as two
                    // products.
                    Marlin.Log.W("product catalog " + source + ": product " + p.Id + " is listed twice; the first is kept");
                }
                else
                {
                    products.Add(p);
                }
            }
        }
        catch (JsonException e)
        {
            Marlin.Log.W("product catalog " + source + " is damaged: " + e.Message);
            // Parse checks the whole text before the loop starts, so malformed JSON gives an empty
            // list and not a partial one.
            return [];
        }
        return products;
    }

    private static ProductDefinition? ReadProduct(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        // Trimmed before the duplicate check, so " a " and "a" are the same product; an id of
        // blanks becomes empty and is rejected below.
        string id = Str(item, "id").Trim();
        // A missing payout or a number that is no whole int, such as 2.5, becomes 0, which the
        // next check rejects.
        int quantity = item.TryGetProperty("payout", out JsonElement payout) && payout.ValueKind == JsonValueKind.Object
            && payout.TryGetProperty("quantity", out JsonElement q) && q.TryGetInt32(out int n) ? n : 0;
        if (id.Length == 0 || quantity <= 0)
        {
            return null;
        }
        // Case is ignored; an absent or unknown type name falls back to Consumable.
        ProductType type = Enum.TryParse(Str(item, "type"), true, out ProductType t) ? t : ProductType.Consumable;
        return new ProductDefinition(id, type, quantity, Str(item, "price"), Str(item, "currency").ToUpper(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An absent or non-string field reads as "". The item must be a JSON object, which ReadProduct
    /// checks first, because TryGetProperty throws on other kinds.
    /// </summary>
    private static string Str(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
