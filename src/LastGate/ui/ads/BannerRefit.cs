using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The title's banner follows a window the player resizes: when the window changes, the fit is made again over
/// the new size, and the banner shows or goes. Only the 9:16 play area inside the window moves; a play area of
/// the whole window keeps the cameras where the scene's first frame put them.
/// </summary>
public sealed class BannerRefit : Behaviour
{
    public AdsManager? adsManager;

    private (int W, int H) window;

    protected override void Start() => window = (Screen.WindowWidth, Screen.WindowHeight);

    protected override void Update()
    {
        (int W, int H) now = (Screen.WindowWidth, Screen.WindowHeight);
        if (now == window || adsManager == null)
        {
            return;
        }
        window = now;
        if (Screen.Width >= now.W && Screen.Height >= now.H)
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
