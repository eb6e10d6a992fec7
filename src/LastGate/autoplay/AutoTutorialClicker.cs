using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Autoplay;

/// <summary>The bot's hand on the tutorial: after a short look it presses the page shown, as a player's click would.</summary>
internal sealed class AutoTutorialClicker : Behaviour
{
    public float pressDelay = 0.5f;

    private TutorialPageCtrl? seen;
    private float seenAt;

    protected override void Update()
    {
        TutorialPageCtrl? shown = SceneObject.GetComponentsInChildren<TutorialPageCtrl>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        if (shown != seen)
        {
            seen = shown;
            seenAt = Time.RealTime;
            return;
        }
        if (shown != null && Time.RealTime - seenAt >= pressDelay)
        {
            seen = null;
            shown.SubmitTarget();
        }
    }
}
