using LastGate.Battle;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Opens the battle's shop from the pause page or the HUD's shop button. The battle stays paused while the
/// shop is open; opened from the HUD during play, closing it resumes play (unless a weapon's introduction
/// has taken over).
/// </summary>
public sealed class BattleShopCtrl : Behaviour
{
    public InGameMgr? inGameMgr;
    public UiPage? shopPage;

    private bool resumeOnClose;

    protected override void Start() => shopPage?.onClose.AddListener(OnShopClosed);

    /// <summary>The pause page's Shop button: the shop opens over it.</summary>
    public void OpenFromPause()
    {
        resumeOnClose = false;
        shopPage?.Open();
    }

    /// <summary>The HUD's shop button: pauses play under the pause page and opens the shop over it.</summary>
    public void OpenFromHud()
    {
        InGameMgr? mgr = inGameMgr;
        if (mgr == null || shopPage == null || shopPage.IsOpen || !mgr.InGame || !mgr.IsPlay)
        {
            return;
        }
        mgr.OpenPausePage();
        resumeOnClose = true;
        shopPage.Open();
    }

    private void OnShopClosed()
    {
        bool resume = resumeOnClose;
        resumeOnClose = false;
        // A weapon bought here may have started its introduction: play resumes from that page instead.
        if (resume && inGameMgr != null && inGameMgr.InGame && !inGameMgr.IsPlay)
        {
            inGameMgr.ResumeFromPausePage();
        }
    }
}
