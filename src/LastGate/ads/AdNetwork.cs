namespace LastGate;

/// <summary>One advertising network behind the facade; the base shows nothing.</summary>
public abstract class AdNetwork
{
    public virtual float GetBannerHeight() => 0f;

    public virtual void HideBanner()
    {
    }

    public virtual void ShowBanner()
    {
    }
}
