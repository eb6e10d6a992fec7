/*
 * Offers the second network's rewarded video as a stream of one bool. The constructor registers
 * this object as a listener and starts the ads; the callbacks then switch hasRewarded on and off,
 * and ShowRewarded answers through a subject that OnVideoAdsDidFinish completes. Callbacks for
 * other placements change nothing.
 */
using LastGate.Engine;
using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The second network, rewarded videos only. It reports ready by itself after each video; a video answers
/// true only when it was watched to the end.
/// </summary>
public sealed class VideoAdNetwork : AdNetwork, IVideoAdsListener
{
    private readonly HouseVideoAds ads;
    private ReplaySubject<bool>? subject;

    public VideoAdNetwork(AdsSettings settings, HouseAdService service) : base(settings)
    {
        ads = service.VideoAds;
        ads.AddListener(this);
        ads.Initialize(settings.VideoAdsGameId);
    }

    public override Observable<bool> ShowRewarded()
    {
        if (!hasRewarded.Value)
        {
            return Observable.Return(false);
        }
        // Stored before Show, because a refused video calls OnVideoAdsDidFinish inside that call;
        // the replay still hands the answer to a caller who subscribes afterwards.
        var s = new ReplaySubject<bool>();
        subject = s;
        ads.Show(settings.VideoAdsRewardedId);
        return s;
    }

    public void OnVideoAdsReady(string placementId)
    {
        if (placementId == settings.VideoAdsRewardedId)
        {
            hasRewarded.Value = true;
        }
    }

    public void OnVideoAdsDidError(string message) => EngineLog.Info(string.Format("OnVideoAdsDidError: {0}", message));

    public void OnVideoAdsDidStart(string placementId)
    {
        if (placementId == settings.VideoAdsRewardedId)
        {
            hasRewarded.Value = false;
        }
    }

    public void OnVideoAdsDidFinish(string placementId, ShowResult result)
    {
        if (placementId != settings.VideoAdsRewardedId)
        {
            return;
        }
        ReplaySubject<bool>? s = subject;
        // Cleared before the answer goes out, so a subscriber that starts another video at once
        // keeps its new subject.
        subject = null;
        s?.OnNext(result == ShowResult.Finished);
        s?.OnCompleted();
    }

    public override void Dispose()
    {
        ads.RemoveListener(this);
        subject?.Dispose();
        base.Dispose();
    }
}
