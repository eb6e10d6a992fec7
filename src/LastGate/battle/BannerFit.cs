namespace LastGate.Battle;

/// <summary>Whether a banner fits in the spare screen height beside the field, and how far the cameras move for it.</summary>
public static class BannerFit
{
    public const float DesignHalfHeight = 9.6f;

    /// <summary>
    /// The camera lift in world units for a banner of bannerHeight pixels; fits is false (and the lift 0) when
    /// the spare height above the design field cannot hold it.
    /// </summary>
    public static float Lift(float halfHeight, float screenHeight, float safeHeight, float safeY, float bannerHeight, out bool fits)
    {
        fits = false;
        if (halfHeight <= 0f || screenHeight <= 0f)
        {
            return 0f;
        }
        float top = safeHeight > 0f ? screenHeight - safeHeight - safeY : 0f;
        float spare = (halfHeight - DesignHalfHeight) / halfHeight * screenHeight;
        fits = bannerHeight > 0f && top + bannerHeight <= spare - safeY;
        return fits ? halfHeight * (spare * 0.5f - bannerHeight - top) / screenHeight : 0f;
    }
}
