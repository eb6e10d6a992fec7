using System.Globalization;
using LastGate.Engine;

namespace LastGate;

/// <summary>A number shown on a label, until the counting widget takes its place.</summary>
public sealed class LabelNumber : Behaviour, INumberDisplay
{
    public LabelRenderer? label;

    public int Number { get; private set; }

    public void SetNumber(int newNum, bool effectEnable)
    {
        Number = newNum;
        if (label != null)
        {
            label.Text = newNum.ToString(CultureInfo.InvariantCulture);
        }
    }
}
