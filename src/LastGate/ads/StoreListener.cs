namespace LastGate.Ads;

/// <summary>Why a store could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>Whether the game has delivered a purchase (complete) or the store must ask again later (pending).</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>What the store tells the game: ready or not, and how each purchase ended.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>The store's products and the way to buy one.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    void InitiatePurchase(Product product);
}

/// <summary>Store-specific extras; the game keeps them and uses none.</summary>
public interface IExtensionProvider
{
}

/// <summary>A purchase service: started once with the products to sell and the listener that hears its answers.</summary>
public interface IPurchaseService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

/// <summary>A purchase the store has charged and hands to the game for delivery.</summary>
public sealed class PurchaseEventArgs(Product purchasedProduct)
{
    public Product PurchasedProduct { get; } = purchasedProduct;
}
