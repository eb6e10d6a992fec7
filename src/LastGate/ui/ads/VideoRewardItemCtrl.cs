using System.Globalization;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>A small reward choice: a check, and the amount as "X " and the number.</summary>
public sealed class VideoRewardItemCtrl : Behaviour
{
    public Toggle? toggle;
    public IHudText? numberText;
    public int number;

    public void Initial(bool defaultOn, int n)
    {
        toggle?.SetIsOnWithoutNotify(defaultOn);
        number = n;
        if (numberText != null)
        {
            numberText.Text = "X " + n.ToString(CultureInfo.InvariantCulture);
        }
        SceneObject.SetActive(true);
    }

    public void Off() => SceneObject.SetActive(false);
}
