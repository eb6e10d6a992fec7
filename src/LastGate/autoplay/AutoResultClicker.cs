using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's hands outside play: it closes the pages that wait for a tap and, on the result screen, takes
/// Next after a win and Retry after a loss, pressing the real buttons; a run that came through the title
/// goes back to the title instead, which picks the next stage. It brings the field bot along.
/// </summary>
public sealed class AutoResultClicker : Behaviour
{
    public SummaryUICtrl? summary;
    public List<Button> continueButtons = [];
    public float pressDelay = 0.5f;

    private float seenAt = -1f;
    private bool left;

    protected override void Start()
    {
        if (Host.FindObjectOfType<AutoPlayer>() == null)
        {
            SceneObject.AddComponent<AutoPlayer>();
        }
    }

    protected override void Update()
    {
        Button? next = NextPress();
        if (next == null)
        {
            seenAt = -1f;
            return;
        }
        // A short look at each page before pressing, as a player would.
        if (seenAt < 0f)
        {
            seenAt = Time.RealTime;
        }
        if (Time.RealTime - seenAt < pressDelay)
        {
            return;
        }
        seenAt = -1f;
        left = summary != null && (next == summary.nextBtn || next == summary.retryBtn || next == summary.titleBtn);
        next.Submit();
    }

    private Button? NextPress()
    {
        // A player's hands cannot reach past the free-coins dialogs or a video playing over the page.
        if (summary?.adsControl is { } ads && (ads.WaitingForVideo || ads.AdsDialog is { ActiveSelf: true } || ads.RewardDialog is { ActiveSelf: true }))
        {
            return null;
        }
        Button? page = continueButtons.FirstOrDefault(Usable);
        if (page != null || summary?.endPage is not { ActiveInHierarchy: true } || left)
        {
            return page;
        }
        if (!summary.ButtonsEnabled)
        {
            return null;
        }
        if (RunTally.Current.AutoplayThroughTitle && Usable(summary.titleBtn))
        {
            return summary.titleBtn;
        }
        bool won = summary.title?.IsOn ?? false;
        Button? choice = won && Usable(summary.nextBtn) ? summary.nextBtn : summary.retryBtn;
        return Usable(choice) ? choice : null;
    }

    private static bool Usable(Button? b) => b != null && b.SceneObject.ActiveInHierarchy && b.IsInteractable();
}
