using R3;

namespace LastGate.Ads;

/// <summary>
/// The desktop's purchase service: sells the catalog's products at the catalog's prices, charges nothing and
/// talks to no network. It is ready shortly after start, as a real store would be; each purchase asks the
/// player through a confirmation marked as a test store, and Cancel fails it as a user cancellation.
/// </summary>
public sealed class LocalTestStore : IPurchaseService, IStoreController, IExtensionProvider, IDisposable
{
    public const float ReadyDelayDefault = 0.5f;

    /// <summary>Game seconds from start until the store answers.</summary>
    public float readyDelaySec = ReadyDelayDefault;

    private IStoreListener? listener;
    private ITestStoreConfirmation? confirmation;
    private Product? asking;
    private IDisposable? readyTimer;

    public ProductCollection Products { get; private set; } = new([]);

    /// <summary>The page that asks the player; each scene with a shop attaches its own.</summary>
    public void AttachConfirmation(ITestStoreConfirmation page) => confirmation = page;

    public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> products)
    {
        listener = storeListener;
        readyTimer?.Dispose();
        readyTimer = Observable.Timer(TimeSpan.FromSeconds(readyDelaySec)).Subscribe(_ => Answer(products));
    }

    private void Answer(IReadOnlyList<ProductDefinition> products)
    {
        if (listener == null)
        {
            return;
        }
        if (products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        Products = new ProductCollection([.. products.Select(p => new Product(p, new ProductMetadata(p.PriceText, p.CurrencyCode)))]);
        listener.OnInitialized(this, this);
    }

    public void InitiatePurchase(Product product)
    {
        if (listener == null)
        {
            return;
        }
        if (asking != null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (Products.WithID(product.Id) == null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        asking = product;
        if (confirmation == null || !confirmation.Ask(product, Answered))
        {
            Marlin.Log.W("test store: no confirmation page in this scene, purchase of " + product.Id + " not started");
            asking = null;
            listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
        }
    }

    private void Answered(bool buy)
    {
        Product? product = asking;
        asking = null;
        if (product == null || listener == null)
        {
            return;
        }
        if (buy)
        {
            listener.ProcessPurchase(new PurchaseEventArgs(product));
        }
        else
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
        }
    }

    public void Dispose() => readyTimer?.Dispose();
}
