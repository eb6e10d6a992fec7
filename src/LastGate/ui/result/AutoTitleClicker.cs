using LastGate.Engine;

namespace LastGate;

/// <summary>The bot's hand on the title screen: after a short look it presses Play, as a player would.</summary>
public sealed class AutoTitleClicker : Behaviour
{
    public Button? playButton;
    public float pressDelay = 0.5f;

    private float shownAt = -1f;

    protected override void Update()
    {
        if (playButton == null || !playButton.SceneObject.ActiveInHierarchy || !playButton.IsInteractable())
        {
            return;
        }
        if (shownAt < 0f)
        {
            shownAt = Time.RealTime;
        }
        if (Time.RealTime - shownAt >= pressDelay)
        {
            playButton.Submit();
            Enabled = false;
        }
    }
}
