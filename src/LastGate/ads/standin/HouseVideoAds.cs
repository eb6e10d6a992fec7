using R3;

namespace LastGate.Ads;

/// <summary>How a video of the second network ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>What the second network tells the game.</summary>
public interface IVideoAdsListener
{
    void OnVideoAdsReady(string placementId);

    void OnVideoAdsDidError(string message);

    void OnVideoAdsDidStart(string placementId);

    void OnVideoAdsDidFinish(string placementId, ShowResult result);
}

/// <summary>
/// The second network's stand-in: once started it loads the placement it is shown for, and after each
/// video loads the next one by itself. A load that finds no ad is reported as an error; turning the ads back
/// on loads again.
/// </summary>
public sealed class HouseVideoAds
{
    private readonly HouseAdService service;
    private readonly List<IVideoAdsListener> listeners = [];
    private string gameId = "";
    private bool ready;
    private bool loading;
    private bool showing;

    private readonly string rewardedPlacement;

    internal HouseVideoAds(HouseAdService service, string rewardedPlacement)
    {
        this.service = service;
        this.rewardedPlacement = rewardedPlacement;
        service.Option.On.Subscribe(on =>
        {
            if (on && gameId.Length > 0)
            {
                Load();
            }
        });
    }

    public bool IsInitialized => gameId.Length > 0;

    public void AddListener(IVideoAdsListener l) => listeners.Add(l);

    public void RemoveListener(IVideoAdsListener l) => listeners.Remove(l);

    public void Initialize(string id)
    {
        gameId = id.Length > 0 ? id : "house";
        Load();
    }

    public bool IsReady(string placementId) => ready && placementId == rewardedPlacement;

    public void Show(string placementId)
    {
        if (!IsReady(placementId) || showing)
        {
            Each(l => l.OnVideoAdsDidError("placement " + placementId + " is not ready"));
            Each(l => l.OnVideoAdsDidFinish(placementId, ShowResult.Failed));
            return;
        }
        ready = false;
        showing = true;
        Each(l => l.OnVideoAdsDidStart(placementId));
        bool started = service.PlayVideo(() => { }, watched =>
        {
            showing = false;
            Each(l => l.OnVideoAdsDidFinish(placementId, watched ? ShowResult.Finished : ShowResult.Skipped));
            Load();
        });
        if (!started)
        {
            showing = false;
            Each(l => l.OnVideoAdsDidFinish(placementId, ShowResult.Failed));
            Load();
        }
    }

    private void Load()
    {
        if (ready || loading || rewardedPlacement.Length == 0)
        {
            return;
        }
        loading = true;
        service.AfterLoadDelay(() =>
        {
            loading = false;
            if (service.NoFillReason() is { } reason)
            {
                Each(l => l.OnVideoAdsDidError(reason));
                return;
            }
            ready = true;
            Each(l => l.OnVideoAdsReady(rewardedPlacement));
        });
    }

    private void Each(Action<IVideoAdsListener> a)
    {
        foreach (IVideoAdsListener l in listeners.ToArray())
        {
            a(l);
        }
    }
}
