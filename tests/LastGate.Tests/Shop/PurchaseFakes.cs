using LastGate.Ads;
using LastGate.Engine;

namespace LastGate.Tests.Shop;

/// <summary>A player at the test store's confirmation who answers as told, or leaves it open.</summary>
internal sealed class ScriptedConfirmation : ITestStoreConfirmation
{
    public bool? answer;
    public int asked;
    public Action<bool>? pending;

    public bool Ask(Product product, Action<bool> answer)
    {
        asked++;
        if (this.answer is bool a)
        {
            answer(a);
        }
        else
        {
            pending = answer;
        }
        return true;
    }
}

/// <summary>A headless run with the real container and its local test store, ready once the store has answered.</summary>
internal sealed class StoreFixture : IDisposable
{
    public StoreFixture(bool waitReady = true, string? assetsRoot = null)
    {
        Game = new GameTestHost(assetsRoot: assetsRoot);
        Store.AttachConfirmation(Confirmation);
        if (waitReady)
        {
            RunSeconds(LocalTestStore.ReadyDelayDefault + 0.1f);
        }
    }

    public GameTestHost Game { get; }

    public ScriptedConfirmation Confirmation { get; } = new();

    public IapManager Iap => Game.Services.Get<IapManager>();

    public LocalTestStore Store => Game.Services.Get<LocalTestStore>();

    public void RunSeconds(float seconds)
    {
        float end = Time.Now + seconds;
        while (Time.Now < end)
        {
            Game.Host.Step();
        }
    }

    public void Dispose() => Game.Dispose();
}
