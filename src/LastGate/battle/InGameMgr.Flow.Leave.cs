using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>Leaving the battle: another try, the next stage, or the title. Progress is saved first.</summary>
public sealed partial class InGameMgr
{
    public void RetryGame()
    {
        SaveBeforeLeaving();
        LeaveToScene(SceneNames.Game);
    }

    public void NextGame()
    {
        SaveBeforeLeaving();
        GameData.Instance.nowStageNumber += 1;
        LeaveToScene(SceneNames.Game);
    }

    public void BackTitle()
    {
        SaveBeforeLeaving();
        if (newUnlockStage)
        {
            // The title opens on the stage this battle has just unlocked.
            GameData.Instance.nowStageNumber += 1;
        }
        LeaveToScene(SceneNames.FrontPage);
    }

    private void SaveBeforeLeaving()
    {
        GameData.Instance.SaveBullet(WeaponMgr.Instance.allWeapons);
        GameData.Instance.Save(false);
    }

    private void LeaveToScene(string scene)
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.StopAll();
        }
        nextScene = scene;
        GameData.Instance.interstitialCount += 1;
        HideBannerIfShown();
        Host.Scenes.LoadScene(scene);
    }
}
