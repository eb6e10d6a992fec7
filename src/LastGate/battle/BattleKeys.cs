using LastGate.Engine;

namespace LastGate;

/// <summary>The back key during play: it opens the pause page, or closes it again.</summary>
public sealed class BattleKeys : Behaviour
{
    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        InGameMgr mgr = InGameMgr.Instance;
        if (!mgr.InGame)
        {
            return;
        }
        if (mgr.IsPlay)
        {
            mgr.OnPauseButtonClick();
        }
        else
        {
            mgr.ResumeFromPausePage();
        }
    }
}
