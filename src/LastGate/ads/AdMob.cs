using LastGate.Engine;
using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The banner and rewarded-video network. Its video is earned at the end of the countdown and answered when
/// the viewer closes it; a closed video is replaced by a new one. A failed load is not tried again, so after
/// one this network offers no video until the game starts again.
/// </summary>
public sealed class AdMob : AdNetwork
{
    private readonly HouseAdService service;
    private HouseBannerView? bannerView;
    private HouseRewardedAd? rewardedAd;
    private ReplaySubject<bool>? subject;
    private bool hasEarned;

    public AdMob(AdsSettings settings, HouseAdService service) : base(settings)
    {
        this.service = service;
        service.InitializeAdMob(() => { });
        bannerView = service.CreateBanner(settings.AdMobBannerId, settings.AdMobBannerPosition);
        bannerView.Hide();
        bannerView.LoadAd();
        CreateAndLoadRewardedAd();
    }

    private void CreateAndLoadRewardedAd()
    {
        rewardedAd = service.CreateRewardedAd(settings.AdMobRewardedId);
        rewardedAd.OnAdLoaded += HandleRewardedLoaded;
        rewardedAd.OnAdOpening += HandleRewardedOpening;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedClosed;
        rewardedAd.OnAdFailedToLoad += HandleRewardedFailedToLoad;
        rewardedAd.OnAdFailedToShow += HandleRewardedFailedToShow;
        rewardedAd.LoadAd();
    }

    public override float GetBannerHeight() => bannerView?.GetHeightInPixels() ?? 0f;

    public override void ShowBanner() => bannerView?.Show();

    public override void HideBanner() => bannerView?.Hide();

    public override Observable<bool> ShowRewarded()
    {
        if (!hasRewarded.Value || rewardedAd == null)
        {
            return Observable.Return(false);
        }
        // Kept for a late subscriber: a video that cannot be shown answers before the caller subscribes.
        var s = new ReplaySubject<bool>();
        subject = s;
        rewardedAd.Show();
        return s;
    }

    private void HandleRewardedLoaded() => hasRewarded.Value = true;

    private void HandleRewardedOpening()
    {
        hasRewarded.Value = false;
        hasEarned = false;
    }

    private void HandleUserEarnedReward() => hasEarned = true;

    private void HandleRewardedClosed()
    {
        Answer(hasEarned);
        CreateAndLoadRewardedAd();
    }

    private void HandleRewardedFailedToLoad(string message) =>
        EngineLog.Info(string.Format("AdMob HandleRewardedFailedToLoad: {0}", message));

    private void HandleRewardedFailedToShow(string message)
    {
        EngineLog.Info(string.Format("AdMob HandleRewardedFailedToShow: {0}", message));
        // The caller would otherwise wait for an answer that never comes.
        Answer(false);
    }

    private void Answer(bool earned)
    {
        ReplaySubject<bool>? s = subject;
        subject = null;
        s?.OnNext(earned);
        s?.OnCompleted();
    }

    public override void Dispose()
    {
        bannerView?.Destroy();
        bannerView = null;
        subject?.Dispose();
        base.Dispose();
    }
}
