using LastGate.Ads;
using LastGate.Battle;
using LastGate.Engine;
using R3;

namespace LastGate.Ui;

/// <summary>
/// The title's banner follows a window the player resizes and the ads switch: when either changes, the fit
/// is made again and the banner shows or goes. Only the 9:16 play area inside the window moves; a play area
/// of the whole window keeps the cameras where the scene's first frame put them.
/// </summary>
public sealed class BannerRefit : Behaviour
{
    public AdsManager? adsManager;

    private (int W, int H) window;
    private IDisposable? optionWatch;

    protected override void Start()
    {
        window = (Screen.WindowWidth, Screen.WindowHeight);
        // The first value is the switch as the scene found it: the scene's own fit has used it.
        optionWatch = adsManager?.Option.On.Skip(1).Subscribe(_ => Refit());
    }

    protected override void OnDestroy() => optionWatch?.Dispose();

    protected override void Update()
    {
        (int W, int H) now = (Screen.WindowWidth, Screen.WindowHeight);
        if (now != window)
        {
            window = now;
            Refit();
        }
    }

    private void Refit()
    {
        if (adsManager == null || (Screen.Width >= window.W && Screen.Height >= window.H))
        {
            return;
        }
        // Hidden first, so a banner shown again takes the height of the new width.
        adsManager.HideBanner();
        if (BannerSpace.Fit(BannerFit.DesignHalfHeight, adsManager.GetBannerHeight(), out _))
        {
            adsManager.ShowBanner();
        }
    }
}
