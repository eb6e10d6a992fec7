using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's hand on the title: after a short look it opens the stage map, taps the next playable stage
/// (the last one unlocked) and presses its play button, then skips the story as a player could.
/// </summary>
public sealed class AutoTitleClicker : Behaviour
{
    public FrontPage? frontPage;
    public float pressDelay = 0.5f;

    private float lastPress = -1f;

    protected override void Start() => RunTally.Current.AutoplayThroughTitle = true;

    protected override void Update()
    {
        if (frontPage == null || !frontPage.IsLive)
        {
            return;
        }
        if (lastPress < 0f)
        {
            lastPress = Time.RealTime;
        }
        if (Time.RealTime - lastPress < pressDelay)
        {
            return;
        }
        if (NextPress() is { } button)
        {
            lastPress = Time.RealTime;
            button.Submit();
        }
    }

    private Button? NextPress()
    {
        if (frontPage!.storyAni is { } story && story.SceneObject.ActiveInHierarchy)
        {
            return Usable(story.SceneObject.Find("Skip")?.GetComponent<Button>());
        }
        if (frontPage.Leaving)
        {
            return null;
        }
        if (frontPage.normalModePanelAni is not { } panel || !panel.SceneObject.ActiveInHierarchy)
        {
            return Usable(frontPage.SceneObject.Host.FindByName("CampaignButton")?.GetComponent<Button>());
        }
        if (frontPage.stageSelectItems.Count == 0)
        {
            return null;
        }
        // Once every stage is won the last one is played again.
        int stage = Math.Min(frontPage.GetLastUnlockStage(), frontPage.stageSelectItems.Count - 1);
        StageSelectUICtrl cell = frontPage.stageSelectItems[stage];
        return cell.Selected ? Usable(cell.playButton) : Usable(cell.stageButton);
    }

    private static Button? Usable(Button? b) => b != null && b.SceneObject.ActiveInHierarchy && b.IsInteractable() ? b : null;
}
