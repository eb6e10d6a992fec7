using LastGate.Engine;
using LastGate.Foundation;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The desktop's stand-in for both advertising services: videos and a banner of the game's own art, loaded
/// after a short while as a network's would be, played on a page of the game, with no network traffic. It
/// fills nothing while the player has the ads turned off.
/// </summary>
public sealed class HouseAdService(HouseAdSetup setup, AdsOption option, AdsSettings settings, IHouseAdArt art) : IDisposable
{
    public const string BannerSprite = "house_banner";

    private readonly List<IDisposable> pending = [];
    private readonly List<HouseBannerView> banners = [];
    private HouseVideoAds? videoAds;
    private IVideoAdScreen? screen;

    public HouseAdSetup Setup => setup;

    public AdsOption Option => option;

    public IHouseAdArt Art => art;

    /// <summary>The page videos play on; the game's own page unless a test gives another.</summary>
    public IVideoAdScreen Screen
    {
        get => screen ??= art.MakeVideoScreen();
        set => screen = value;
    }

    public HouseVideoAds VideoAds => videoAds ??= new HouseVideoAds(this, settings.VideoAdsRewardedId);

    /// <summary>The banner network's start: it completes at once.</summary>
    public void InitializeAdMob(Action completed) => completed();

    public HouseBannerView CreateBanner(string unitId, int position)
    {
        var b = new HouseBannerView(this, unitId);
        banners.Add(b);
        return b;
    }

    /// <summary>True while a video covers the window; the banner waits under it, as under a real network's video.</summary>
    public bool VideoShowing { get; private set; }

    /// <summary>Plays a video on the page; false when the page cannot show one now.</summary>
    internal bool PlayVideo(Action ended, Action<bool> closed)
    {
        SetVideoShowing(true);
        bool started = Screen.Play(setup.videoSeconds, ended, watched =>
        {
            SetVideoShowing(false);
            closed(watched);
        });
        if (!started)
        {
            SetVideoShowing(false);
        }
        return started;
    }

    private void SetVideoShowing(bool showing)
    {
        VideoShowing = showing;
        banners.ForEach(b => b.Refresh());
    }

    public HouseRewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    /// <summary>Why a load gets no ad, or null when it fills.</summary>
    internal string? NoFillReason() =>
        !option.On.CurrentValue ? "No fill: the player turned the ads off"
        : setup.failLoad ? "No fill: the house network has no ad"
        : null;

    /// <summary>Runs the action after the load delay in real seconds, on the main thread's frames.</summary>
    internal void AfterLoadDelay(Action action)
    {
        double due = Time.RealTime + Math.Max(0f, setup.loadDelaySec);
        IDisposable? sub = null;
        sub = Observable.EveryUpdate().Where(_ => Time.RealTime >= due).Take(1).Subscribe(_ =>
        {
            if (sub != null)
            {
                pending.Remove(sub);
            }
            action();
        });
        pending.Add(sub);
    }

    public void Dispose()
    {
        foreach (IDisposable d in pending.ToArray())
        {
            d.Dispose();
        }
        pending.Clear();
    }
}
