using LastGate.Engine;
using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The one place the game asks for advertising, made and started by the service container: the banner of the
/// banner network, and rewarded videos from the first network that has one ready. While the player has the
/// ads turned off there is no banner and no video.
/// </summary>
public sealed class AdsManager(AdsSettings settings, HouseAdService service) : IInitializable, IDisposable
{
    public readonly List<AdNetwork> bannerList = [];
    public readonly List<AdNetwork> rewardedList = [];
    public int currentBanner = -1;

    private readonly ReactiveProperty<bool> hasRewarded = new(false);
    private IDisposable? combined;
    private IDisposable? optionWatch;

    public AdsSettings Settings => settings;

    /// <summary>True while at least one network has a rewarded video ready.</summary>
    public ReadOnlyReactiveProperty<bool> HasRewarded => hasRewarded;

    /// <summary>The player's ads switch.</summary>
    public AdsOption Option => service.Option;

    public void Initialize()
    {
        var admob = new AdMob(settings, service);
        bannerList.Add(admob);
        rewardedList.Add(admob);
        rewardedList.Add(new VideoAdNetwork(settings, service));
        Observable<bool>[] ready = [.. rewardedList.Select(n => n.HasRewarded.AsObservable()), service.Option.On.AsObservable()];
        // The last value is the player's switch; the others are the networks'.
        combined = Observable.CombineLatest(ready).Subscribe(v => hasRewarded.Value = v[^1] && v[..^1].Any(r => r));
        optionWatch = service.Option.On.Where(on => !on).Subscribe(_ => HideBanner());
    }

    /// <summary>The tallest banner over the networks that show banners, in pixels.</summary>
    public float GetBannerHeight()
    {
        float h = 0f;
        foreach (AdNetwork n in bannerList)
        {
            h = Math.Max(h, n.GetBannerHeight());
        }
        return h;
    }

    public void ShowBanner()
    {
        if (bannerList.Count == 0 || currentBanner >= 0 || !service.Option.On.CurrentValue)
        {
            return;
        }
        currentBanner = Engine.Random.Range(0, bannerList.Count);
        bannerList[currentBanner].ShowBanner();
    }

    public void HideBanner()
    {
        if (currentBanner < 0)
        {
            return;
        }
        if (currentBanner < bannerList.Count)
        {
            bannerList[currentBanner].HideBanner();
        }
        currentBanner = -1;
    }

    /// <summary>A video from the first network that has one ready; false at once when none has.</summary>
    public Observable<bool> ShowRewarded()
    {
        if (rewardedList.Count == 0 || !service.Option.On.CurrentValue)
        {
            return Observable.Return(false);
        }
        AdNetwork? network = rewardedList.FirstOrDefault(n => n.HasRewarded.CurrentValue);
        return network?.ShowRewarded() ?? Observable.Return(false);
    }

    public void Dispose()
    {
        combined?.Dispose();
        optionWatch?.Dispose();
        foreach (AdNetwork n in rewardedList.Union(bannerList))
        {
            n.Dispose();
        }
        hasRewarded.Dispose();
    }
}
