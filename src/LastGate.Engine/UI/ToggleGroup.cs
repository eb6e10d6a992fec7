namespace LastGate.Engine;

/// <summary>Toggles of which at most one is on; unless <see cref="AllowSwitchOff"/> is set, the first one is switched on when none is.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle off.</summary>
    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (Toggle t in toggles.ToArray())
        {
            if (t != on && t.IsOn)
            {
                t.Set(false, notify);
            }
        }
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (Toggle t in toggles.ToArray())
        {
            t.Set(false, notify);
        }
    }

    protected override void Start() => EnsureValidState();

    /// <summary>Without switching off allowed, the first toggle goes on when none is.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn())
        {
            toggles[0].IsOn = true;
        }
    }
}
