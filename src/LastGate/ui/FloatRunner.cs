/*
 * Moves a shown number towards a target at playDiffPerSec units per second. SetFloat either jumps
 * there or records the target and start time, and Update then advances by the real time elapsed
 * until the two values are equal. A new target during a run continues from the number now shown.
 */
using System.Globalization;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>A decimal number that counts towards its target on real time.</summary>
public sealed class FloatRunner : Behaviour
{
    public int decimalDigitLength = 1;
    public float playDiffPerSec = 10f;
    public float nowFloat;
    public float targetFloat;
    public float lastUpdated;
    public bool playing;

    private IHudText? text;

    protected override void Start() => Show();

    public void SetFloat(float f, bool effectEnable)
    {
        if (!effectEnable)
        {
            nowFloat = targetFloat = f;
            playing = false;
            Show();
            return;
        }
        targetFloat = f;
        lastUpdated = Time.RealTime;
        playing = true;
    }

    public void StopPlay()
    {
        playing = false;
        nowFloat = targetFloat;
        Show();
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }
        // A rate of zero or less ends the run here, before the division by it below.
        if (nowFloat == targetFloat || playDiffPerSec <= 0f)
        {
            playing = false;
            return;
        }
        // The smaller of distance left and distance earned, so the number cannot overshoot: at 10
        // per second, 0.5 seconds earns 5, but only 3 is taken if 3 remains.
        float step = MathF.Min(MathF.Abs(targetFloat - nowFloat), (Time.RealTime - lastUpdated) * playDiffPerSec);
        if (step > 0f)
        {
            nowFloat += targetFloat > nowFloat ? step : -step;
            lastUpdated += step / playDiffPerSec;
            Show();
        }
    }

    /// <summary>The shown text: "F" and the digit count, "F0" for a negative count.</summary>
    public string Format(float value) =>
        value.ToString("F" + Math.Max(0, decimalDigitLength).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private void Show()
    {
        text ??= GetComponent<IHudText>();
        if (text != null)
        {
            text.Text = Format(nowFloat);
        }
    }
}
