using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// One advertising network behind the facade: whether it has a rewarded video ready, its banner, and the
/// showing of a video. The base shows nothing and answers every video with false.
/// </summary>
public abstract class AdNetwork(AdsSettings settings) : IDisposable
{
    protected readonly AdsSettings settings = settings;
    protected readonly ReactiveProperty<bool> hasRewarded = new(false);

    /// <summary>True while this network has a rewarded video loaded and ready to show.</summary>
    public ReadOnlyReactiveProperty<bool> HasRewarded => hasRewarded;

    public virtual float GetBannerHeight() => 0f;

    public virtual void HideBanner()
    {
    }

    public virtual void ShowBanner()
    {
    }

    /// <summary>One answer, true when the reward was earned, then the end of the stream.</summary>
    public virtual Observable<bool> ShowRewarded() => Observable.Return(false);

    public virtual void Dispose() => hasRewarded.Dispose();
}
