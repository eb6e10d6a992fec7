using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The one place the game asks for advertising, made by the service container. Networks register themselves
/// into the banner list; with none registered there is no banner and its height is 0.
/// </summary>
public sealed class AdsManager
{
    public readonly List<AdNetwork> bannerList = [];
    public int currentBanner = -1;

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
        if (bannerList.Count == 0 || currentBanner >= 0)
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
}
