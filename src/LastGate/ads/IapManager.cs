using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The game's side of the purchase service: registers the catalog's products, says when the store is ready,
/// starts a purchase and answers it through a stream of one product id. It grants and stores nothing itself.
/// </summary>
public sealed class IapManager(IPurchaseService service) : IInitializable, IStoreListener, IDisposable
{
    private readonly ReactiveProperty<bool> isInitialized = new(false);
    private IStoreController? storeController;
    private IExtensionProvider? storeExtensionProvider;
    private ReplaySubject<string>? subject;

    public ReadOnlyReactiveProperty<bool> IsInitialized => isInitialized;

    public IStoreController? StoreController => storeController;

    /// <summary>The store's extras, kept for stores that need them.</summary>
    public IExtensionProvider? StoreExtensionProvider => storeExtensionProvider;

    public void Initialize() => service.Initialize(this, ProductCatalog.LoadDefault());

    /// <summary>
    /// The id once the store delivered the product; the empty id at once when the store is not ready or does
    /// not sell it; an error named by the reason when the purchase failed or was cancelled.
    /// </summary>
    public Observable<string> Purchase(string id)
    {
        Product? product = isInitialized.Value ? storeController?.Products.WithID(id) : null;
        if (storeController == null || product == null || !product.AvailableToPurchase)
        {
            return Observable.Return("");
        }
        // Made before the store is asked and replayed, so an answer given at once still reaches the caller.
        var s = new ReplaySubject<string>(1);
        subject = s;
        storeController.InitiatePurchase(product);
        return s;
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        storeController = controller;
        storeExtensionProvider = extensions;
        isInitialized.Value = true;
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Marlin.Log.W(string.Format("StoreIAP OnInitializeFailed: {0}", reason));
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        ReplaySubject<string>? s = subject;
        subject = null;
        if (s == null)
        {
            // Nobody waits for it (one left over from an earlier run): the store is told it is done, nothing is granted.
            Marlin.Log.W("StoreIAP ProcessPurchase without a waiting purchase: " + purchase.PurchasedProduct.Id);
        }
        s?.OnNext(purchase.PurchasedProduct.Id);
        s?.OnCompleted();
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        Marlin.Log.W(string.Format("StoreIAP OnPurchaseFailed: {0}", reason));
        ReplaySubject<string>? s = subject;
        subject = null;
        s?.OnCompleted(Result.Failure(new PurchaseFailedException(reason)));
    }

    public void Dispose()
    {
        isInitialized.Dispose();
        subject?.Dispose();
    }
}

/// <summary>A purchase that failed or was cancelled; the message is the reason's name.</summary>
public sealed class PurchaseFailedException(PurchaseFailureReason reason) : Exception(reason.ToString())
{
    public PurchaseFailureReason Reason { get; } = reason;
}
