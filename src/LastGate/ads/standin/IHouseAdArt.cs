using LastGate.Engine;

namespace LastGate.Ads;

/// <summary>What the house ads show, made by the interface: the page a video plays on and the banner's picture.</summary>
public interface IHouseAdArt
{
    IVideoAdScreen MakeVideoScreen();

    /// <summary>The banner's picture; none when it is missing (then no banner is shown).</summary>
    Sprite? BannerPicture(string name);
}
