using LastGate.Battle;

namespace LastGate.Ui;

/// <summary>The title camera's fit to the screen and to the banner below the design screen.</summary>
public static class FrontPageFit
{
    /// <summary>The half-height for a screen: narrower than 9:16 shows more height so the whole width stays in view.</summary>
    public static float HalfHeight(float screenWidth, float screenHeight) =>
        screenHeight <= 0f ? BannerFit.DesignHalfHeight : FieldCameraFit.HalfHeightFor(screenWidth / screenHeight);

    /// <summary>
    /// The camera's lift along its up axis for a banner of bannerHeight pixels, given the half-height and
    /// the safe area; fits is false (no banner) when the spare height cannot hold it.
    /// </summary>
    public static float BannerLift(float halfHeight, float screenHeight, float safeY, float safeHeight, float bannerHeight, out bool fits) =>
        BannerFit.Lift(halfHeight, screenHeight, safeHeight, safeY, bannerHeight, out fits);
}
