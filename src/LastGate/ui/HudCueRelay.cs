using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Passes the mass-kill banner's animation cues from the number's object to the banner.</summary>
public sealed class HudCueRelay : Behaviour
{
    public SlaughterUICtrl? slaughter;

    public void ShowPlusScore() => slaughter?.ShowPlusScore();
}
