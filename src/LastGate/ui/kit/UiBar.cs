using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>A bar's filled share shown by the slider on the same object (the gate's hit points, the star bar).</summary>
public sealed class UiBar : Component, IHudFill
{
    public float FillAmount
    {
        get => GetComponent<Slider>()?.Value ?? 0f;
        set => GetComponent<Slider>()?.SetValueWithoutNotify(value);
    }
}
