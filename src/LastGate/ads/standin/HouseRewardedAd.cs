namespace LastGate.Ads;

/// <summary>
/// The banner network's rewarded video: loaded once, shown once. The reward is earned when the countdown
/// ends; closing the page ends the showing, earned or not.
/// </summary>
public sealed class HouseRewardedAd(HouseAdService service, string unitId)
{
    private bool loaded;
    private bool shown;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;
    public event Action<string>? OnAdFailedToShow;

    public string UnitId => unitId;

    public bool IsLoaded() => loaded && !shown;

    public void LoadAd() => service.AfterLoadDelay(() =>
    {
        if (service.NoFillReason() is { } reason)
        {
            OnAdFailedToLoad?.Invoke(reason);
            return;
        }
        loaded = true;
        OnAdLoaded?.Invoke();
    });

    public void Show()
    {
        if (!IsLoaded())
        {
            OnAdFailedToShow?.Invoke("the ad is not loaded or was shown already");
            return;
        }
        shown = true;
        OnAdOpening?.Invoke();
        if (!service.PlayVideo(() => OnUserEarnedReward?.Invoke(), _ => OnAdClosed?.Invoke()))
        {
            OnAdFailedToShow?.Invoke("the video page could not be shown");
        }
    }
}
