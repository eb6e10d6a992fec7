using LastGate.Engine;
using R3;

namespace LastGate.Ads;

/// <summary>
/// The player's choice to see the stand-in ads or not, kept in the preferences as "AdsSwitch" (1 or 0, on when
/// never stored). With it off no banner shows and no free-coins video is offered.
/// </summary>
public sealed class AdsOption : IDisposable
{
    public const string PrefKey = "AdsSwitch";

    private readonly ReactiveProperty<bool> on = new(Preferences.GetInt(PrefKey, 1) != 0);

    public ReadOnlyReactiveProperty<bool> On => on;

    public void Set(bool value)
    {
        Preferences.SetInt(PrefKey, value ? 1 : 0);
        on.Value = value;
    }

    public void Dispose() => on.Dispose();
}
