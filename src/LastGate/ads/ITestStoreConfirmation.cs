namespace LastGate.Ads;

/// <summary>The test store's question to the player: buy this product (true) or cancel (false).</summary>
public interface ITestStoreConfirmation
{
    /// <summary>False when it cannot ask now (its page is gone); the store then fails the purchase.</summary>
    bool Ask(Product product, Action<bool> answer);
}
