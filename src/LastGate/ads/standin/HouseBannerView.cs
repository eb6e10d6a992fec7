
using LastGate.Engine;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The banner network's banner: a strip of house art across the bottom of the window, as tall as an adaptive
/// banner at the window's width. It has no height while the player has the ads turned off.
/// </summary>
public sealed class HouseBannerView
{
    private readonly HouseAdService service;
    private bool shown;
    private bool loaded;

    internal HouseBannerView(HouseAdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
        service.Option.On.Subscribe(_ => Apply());
    }

    public string UnitId { get; }

    public bool IsShown => shown;

    /// <summary>The height of an adaptive banner at this width: the standard 320 x 50 shape, 50 to 90 pixels tall.</summary>
    public static float HeightFor(int windowWidth) => Math.Clamp(MathF.Round(windowWidth * 50f / 320f), 50f, 90f);

    public float GetHeightInPixels() =>
        service.Option.On.CurrentValue && EngineHost.HasCurrent ? HeightFor(Screen.WindowWidth) : 0f;

    public void LoadAd() => loaded = true;

    public void Show()
    {
        shown = true;
        Apply();
    }

    public void Hide()
    {
        shown = false;
        Apply();
    }

    public void Destroy()
    {
        shown = false;
        Apply();
    }

    internal void Refresh() => Apply();

    private void Apply()
    {
        if (!EngineHost.HasCurrent)
        {
            return;
        }
        float h = GetHeightInPixels();
        bool visible = shown && loaded && h > 0f && !service.VideoShowing;
        Screen.SetBottomStrip(visible ? service.Art.BannerPicture(HouseAdService.BannerSprite) : null, visible ? (int)h : 0);
    }
}
