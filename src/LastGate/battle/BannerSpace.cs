using LastGate.Engine;

namespace LastGate.Battle;

/// <summary>
/// Where a banner goes beside the 9:16 field. The decision is the scenes' banner fit over the whole window;
/// the room is made by lifting the cameras when the play area is the whole window, or by moving the 9:16 play
/// area up inside a taller window, so the banner sits in the bar below it. Either way the banner never covers
/// the field: a lift that would leave the field's bottom under the banner is cut to put it just above.
/// </summary>
public static class BannerSpace
{
    /// <summary>
    /// True when a banner of bannerHeight pixels fits; cameraLift is then how far the cameras move up (world
    /// units), and the play area is placed in the window. With no fit the play area is centred again.
    /// </summary>
    public static bool Fit(float halfHeight, float bannerHeight, out float cameraLift)
    {
        cameraLift = 0f;
        int ww = Screen.WindowWidth;
        int wh = Screen.WindowHeight;
        bool wholeWindow = Screen.Width >= ww && Screen.Height >= wh;
        Rect safe = Screen.SafeArea;
        float a = wholeWindow ? halfHeight : FieldCameraFit.HalfHeightFor(wh > 0 ? ww / (float)wh : 0f);
        float h = wholeWindow ? Screen.Height : wh;
        float lift = BannerFit.Lift(a, h, wholeWindow ? safe.Height : h, wholeWindow ? safe.Y : 0f, bannerHeight, out bool fits);
        if (!fits)
        {
            Screen.PlayAreaBottom = -1;
            return false;
        }
        float spare = (a - BannerFit.DesignHalfHeight) / a * h;
        float pixelsPerUnit = h / (2f * a);
        float floor = bannerHeight + (wholeWindow ? safe.Y : 0f);
        // The field's bottom edge, in pixels above the screen's bottom, once the cameras are lifted.
        float fieldBottom = (spare / 2f) - (lift * pixelsPerUnit);
        if (fieldBottom < floor)
        {
            lift = ((spare / 2f) - floor) / pixelsPerUnit;
            fieldBottom = floor;
        }
        if (wholeWindow)
        {
            Screen.PlayAreaBottom = -1;
            cameraLift = lift;
        }
        else
        {
            Screen.PlayAreaBottom = (int)MathF.Round(Math.Clamp(fieldBottom, floor, spare));
        }
        return true;
    }
}
