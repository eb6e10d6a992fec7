namespace LastGate.Ads;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>
/// One product of the catalog: its id, its type, the coins it grants, and the price the catalog gives for
/// stores that do not price products themselves (the desktop's test store).
/// </summary>
public sealed record ProductDefinition(string Id, ProductType Type, int PayoutQuantity, string PriceText, string CurrencyCode);

/// <summary>The store's price of a product, already written for the player (with its currency sign).</summary>
public sealed record ProductMetadata(string LocalizedPriceString, string IsoCurrencyCode);

/// <summary>A product as the store offers it.</summary>
public sealed class Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase = true)
{
    public ProductDefinition Definition { get; } = definition;

    public ProductMetadata Metadata { get; } = metadata;

    public bool AvailableToPurchase { get; } = availableToPurchase;

    public string Id => Definition.Id;
}

/// <summary>The store's products in the store's order.</summary>
public sealed class ProductCollection(IReadOnlyList<Product> all)
{
    public IReadOnlyList<Product> All { get; } = all;

    public Product? WithID(string id) => All.FirstOrDefault(p => p.Id == id);
}
