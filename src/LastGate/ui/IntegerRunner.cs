/*
 * Counts a shown integer towards a target on real time. SetNumber stores the target and fixes the
 * speed, Update moves nowNumber by whole units, and Show writes it to the text on the same object.
 * onValueChanged reports steps on the way; onValueEnd reports arrival, whether by counting, by a
 * jump without effect or by StopPlay.
 */
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>A number that counts towards its target on real time, shown in the text of its own object.</summary>
public sealed class IntegerRunner : Behaviour, IHudNumber
{
    public int playDiffPerSec = 100;
    public float maxTimeLimit = -1f;
    public int realPlayDiffPerSec;
    public int targetNumber;
    public int nowNumber;

    /// <summary>Shown with thousands separators ("60,516"), as prices are.</summary>
    public bool grouped;
    public float lastUpdated;
    public readonly IntEvent onValueChanged = new();
    public readonly IntEvent onValueEnd = new();

    private IHudText? text;

    public int TargetNumber => targetNumber;

    public int NowNumber => nowNumber;

    protected override void Start() => Show();

    public void SetNumber(int newNum, bool effectEnable)
    {
        targetNumber = newNum;
        if (!effectEnable)
        {
            nowNumber = newNum;
            Show();
            onValueEnd.Invoke(newNum);
            return;
        }
        lastUpdated = Time.RealTime;
        realPlayDiffPerSec = Math.Max(1, playDiffPerSec);
        // Widened to long because the gap between two ints can exceed the int range.
        long diff = Math.Abs((long)targetNumber - nowNumber);
        // With maxTimeLimit 2 and 100 units a second, a gap of 1000 would take 10 seconds, so the
        // speed rises to 500. A limit of zero or less leaves the speed alone.
        if (maxTimeLimit > 0f && diff / (double)realPlayDiffPerSec > maxTimeLimit)
        {
            realPlayDiffPerSec = (int)Math.Ceiling(diff / (double)maxTimeLimit);
        }
        if (nowNumber == targetNumber)
        {
            onValueEnd.Invoke(nowNumber);
        }
    }

    public void StopPlay()
    {
        nowNumber = targetNumber;
        Show();
        onValueEnd.Invoke(nowNumber);
    }

    protected override void Update()
    {
        if (nowNumber == targetNumber || realPlayDiffPerSec <= 0)
        {
            return;
        }
        long diff = Math.Abs((long)targetNumber - nowNumber);
        long step = Math.Min(diff, (long)((Time.RealTime - lastUpdated) * realPlayDiffPerSec));
        if (step <= 0)
        {
            return;
        }
        nowNumber += (int)(targetNumber > nowNumber ? step : -step);
        // Moves on only by the time the whole units used: at 100 a second, 0.025 s gives 2 units
        // and uses 0.02 s, leaving 0.005 s for the next frame.
        lastUpdated += step / (float)realPlayDiffPerSec;
        Show();
        if (nowNumber == targetNumber)
        {
            onValueEnd.Invoke(nowNumber);
        }
        else
        {
            onValueChanged.Invoke(nowNumber);
        }
    }

    private void Show()
    {
        text ??= GetComponent<IHudText>();
        if (text != null)
        {
            text.Text = nowNumber.ToString(grouped ? "N0" : "D", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
