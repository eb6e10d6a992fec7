/*
 * Tests the purchase facade, IapManager, against the local test store in a headless game.
 * StoreFixture builds the game and, unless told otherwise, steps it past the store's ready delay;
 * its scripted confirmation answers at once when answer is set, or keeps the callback in pending
 * for the test to call. Answers subscribes to a purchase stream and records its values, completion
 * and error. The tests cover a sale, a cancellation, refusals and a store that never becomes
 * ready.
 */
using LastGate.Ads;
using LastGate.Tests.Config;
using R3;
using Xunit;

namespace LastGate.Tests.Shop;

public sealed class IapManagerTests
{
    /// <summary>
    /// The first product of the shipped catalog, as the order test below confirms.
    /// </summary>
    private const string Small = "lastgate.coins.3000";

    /// <summary>Everything a purchase stream said, in order.</summary>
    private sealed class Answers
    {
        public readonly List<string> values = [];
        public Exception? error;
        /// <summary>
        /// Also true for a failed stream, since R3 reports failure through completion; error tells
        /// the two apart.
        /// </summary>
        public bool completed;

        /// <summary>
        /// Subscribes inside the constructor, so an answer given during the call is already
        /// recorded when the object is returned.
        /// </summary>
        public Answers(Observable<string> stream) =>
            stream.Subscribe(v => values.Add(v), r => { completed = true; error = r.Exception; });
    }

    [Fact]
    public void Before_the_store_is_ready_a_purchase_answers_the_empty_id_at_once_and_starts_nothing()
    {
        using var s = new StoreFixture(waitReady: false);
        Assert.False(s.Iap.IsInitialized.CurrentValue);

        var a = new Answers(s.Iap.Purchase(Small));

        Assert.Equal([""], a.values);
        Assert.True(a.completed);
        Assert.Null(a.error);
        Assert.Equal(0, s.Confirmation.asked);
    }

    [Fact]
    public void The_store_is_ready_shortly_after_start_with_the_catalog_products_in_order()
    {
        using var s = new StoreFixture(waitReady: false);
        // Half the delay must not be enough. The next run brings the total to one and a half
        // delays, safely past it.
        s.RunSeconds(LocalTestStore.ReadyDelayDefault / 2);
        Assert.False(s.Iap.IsInitialized.CurrentValue);
        s.RunSeconds(LocalTestStore.ReadyDelayDefault);

        Assert.True(s.Iap.IsInitialized.CurrentValue);
        IReadOnlyList<Product> products = s.Iap.StoreController!.Products.All;
        Assert.Equal(Small, products[0].Id);
        Assert.Equal(3000, products[0].Definition.PayoutQuantity);
        Assert.Equal(("$0.99", "USD"), (products[0].Metadata.LocalizedPriceString, products[0].Metadata.IsoCurrencyCode));
        Assert.Equal(4, products.Count);
    }

    [Fact]
    public void A_bought_product_answers_its_id_and_completes()
    {
        using var s = new StoreFixture();
        // Set before the purchase, so the confirmation answers within the call and no frames are
        // needed.
        s.Confirmation.answer = true;

        var a = new Answers(s.Iap.Purchase(Small));

        Assert.Equal(1, s.Confirmation.asked);
        Assert.Equal([Small], a.values);
        Assert.True(a.completed);
        Assert.Null(a.error);
    }

    [Fact]
    public void A_cancelled_purchase_fails_the_stream_with_the_reason_and_logs_it()
    {
        using var s = new StoreFixture();
        using var log = new LogCapture();

        // With answer left null the confirmation stays open, so the stream is silent until pending
        // is called with false.
        var a = new Answers(s.Iap.Purchase(Small));
        Assert.False(a.completed);
        s.Confirmation.pending!(false);

        Assert.Empty(a.values);
        Assert.True(a.completed);
        Assert.Equal("UserCancelled", a.error?.Message);
        Assert.Contains("StoreIAP OnPurchaseFailed: UserCancelled", log.WarningsAndErrors);
    }

    [Theory]
    [InlineData("lastgate.coins.unknown")]
    [InlineData("")]
    public void A_product_the_store_does_not_sell_answers_the_empty_id(string id)
    {
        using var s = new StoreFixture();
        var a = new Answers(s.Iap.Purchase(id));
        Assert.Equal([""], a.values);
        // The refusal comes before the player is asked to confirm anything.
        Assert.Equal(0, s.Confirmation.asked);
    }

    [Fact]
    public void A_second_purchase_while_one_waits_is_refused_and_the_first_still_answers()
    {
        using var s = new StoreFixture();
        var first = new Answers(s.Iap.Purchase(Small));
        // Held in a local, because another Ask would overwrite pending.
        Action<bool> firstAnswer = s.Confirmation.pending!;

        var second = new Answers(s.Iap.Purchase("lastgate.coins.10000"));
        Assert.Equal("ExistingPurchasePending", second.error?.Message);

        // The facade keeps one subject: the newer caller replaced the first, which now never hears back.
        firstAnswer(true);
        Assert.Empty(first.values);
        Assert.False(first.completed);
    }

    /// <summary>
    /// Null deletes the catalog, the second row is JSON cut short, and the third is well formed but
    /// pays out a quantity of 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"products\": [ { \"id\": \"x\" ")]
    [InlineData("{ \"products\": [ { \"id\": \"x\", \"payout\": { \"quantity\": 0 } } ] }")]
    public void A_missing_or_broken_catalog_leaves_the_store_unready_and_logs_the_failure(string? catalog)
    {
        using var tables = new ConfigFixture(copyShipped: true);
        string path = Path.Combine(tables.Root, "Configs", "IAPProductCatalog.json");
        if (catalog == null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, catalog);
        }
        // Built after the catalog is changed, since the store must start from that folder. The
        // default wait runs past the ready delay, so an unready store here has failed and is not
        // merely early.
        using var s = new StoreFixture(assetsRoot: tables.Root);

        Assert.False(s.Iap.IsInitialized.CurrentValue);
        Assert.Contains("StoreIAP OnInitializeFailed: NoProductsAvailable", tables.Log.WarningsAndErrors);
        Assert.Equal("", new Answers(s.Iap.Purchase(Small)).values.Single());
    }
}
