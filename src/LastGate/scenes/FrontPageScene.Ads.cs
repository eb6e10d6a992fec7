using System.Numerics;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class FrontPageScene
{
    /// <summary>Coins a video watched from the title grants.</summary>
    public const int TitleVideoCoins = 300;

    /// <summary>The free-coins button at the top right, its dialogs over every page, and the ads switch above the options.</summary>
    private static void BuildAds(SceneObject ui, FrontPage fp, AdsManager? ads)
    {
        fp.adsManager = ads;
        SceneObject menu = ui.Find("MainMenu") ?? ui;
        var topRight = new Vector2(1, 1);
        AdsCtrl ctrl = AdsPages.BuildOffer(fp.SceneObject, menu, UiPlace.Anchored(topRight, new Vector2(-40, -40), new Vector2(380, 120)), UiKit.Element(ui, "AdsPages", UiPlace.Fill), ads, TitleVideoCoins);
        ctrl.OnShowing.AddListener(fp.OnShowingRewardedVideo);
        ctrl.OnShowed.AddListener(fp.OnShowedRewardedVideo);
        fp.SceneObject.AddComponent<BannerRefit>().adsManager = ads;

        SceneObject row = UiKit.Panel(menu, "AdsOption", UiPlace.Anchored(new Vector2(0.5f, 0), new Vector2(0, 410), new Vector2(1000, 110), new Vector2(0.5f, 0))).SceneObject;
        AdsPages.BuildSwitch(row, UiPlace.At(-420, 0, 90, 90), UiPlace.At(-90, 0, 500, 90), UiPlace.At(420, 0, 160, 80), ads);
    }
}
