namespace LastGate.Ads;

/// <summary>The full-window page that plays a stand-in video: its art, a countdown, a skip control, then a close button.</summary>
public interface IVideoAdScreen
{
    /// <summary>
    /// Starts a video of the given length; false when it cannot be shown now. ended is raised the moment it has
    /// played to the end; closed when the viewer closes the page, with whether it had played to the end.
    /// </summary>
    bool Play(float seconds, Action ended, Action<bool> closed);
}
