/*
 * Stores ad identifiers and banner positions in public fields and offers them through getters that
 * settle the platform, so callers need not choose.
 */
namespace LastGate.Foundation;

/// <summary>The advertising services' identifiers; this build reads the Android ones.</summary>
public sealed class AdsSettings : ScriptableSingleton<AdsSettings>
{
    public string adMobRewardedIdIOS = "";
    public string adMobRewardedIdAndroid = "";
    public string adMobBannerIdIOS = "";
    public string adMobBannerIdAndroid = "";
    public int adMobBannerPosition;
    public string videoAdsGameIdIOS = "";
    public string videoAdsGameIdAndroid = "";
    public string videoAdsRewardedId = "";
    public string videoAdsBannerId = "";
    public int videoAdsBannerPosition;

    /// <summary>
    /// Where a setting has an iOS and an Android field, the getter returns the Android one; filling
    /// only the iOS field leaves this empty.
    /// </summary>
    public string AdMobBannerId => adMobBannerIdAndroid;

    public string AdMobRewardedId => adMobRewardedIdAndroid;

    public int AdMobBannerPosition => adMobBannerPosition;

    public string VideoAdsGameId => videoAdsGameIdAndroid;

    /// <summary>
    /// This identifier has a single field, with no platform pair.
    /// </summary>
    public string VideoAdsRewardedId => videoAdsRewardedId;

    public string VideoAdsBannerId => videoAdsBannerId;

    public int VideoAdsBannerPosition => videoAdsBannerPosition;
}
