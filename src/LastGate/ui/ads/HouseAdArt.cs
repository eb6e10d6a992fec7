using LastGate.Ads;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>The house ads' page and banner, built with the interface kit.</summary>
public sealed class HouseAdArt : IHouseAdArt
{
    public IVideoAdScreen MakeVideoScreen() => VideoAdPage.Create();

    public Sprite? BannerPicture(string name) => UiKit.Sprite(name, "the house banner");
}
