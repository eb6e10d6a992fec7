/*
 * Adds the result page's video offer and keeps the game quiet while a video shows. The offer's
 * OnShowing event pauses the sound and OnShowed resumes it, so the sound comes back only when the
 * second event follows the first.
 */
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class BattlePages
{
    /// <summary>The result's free-coins offer between the bonus lines and the buttons; the sound rests while a video plays.</summary>
    private static AdsCtrl BuildVideoOffer(SceneObject root, SceneObject panel, SceneObject page, InGameMgr mgr)
    {
        AdsCtrl ctrl = AdsPages.BuildOffer(root, panel, UiPlace.At(0, -400, 420, 120), page, mgr.adsManager, 0);
        ctrl.OnShowing.AddListener(() => SetSoundPaused(true));
        ctrl.OnShowed.AddListener(() => SetSoundPaused(false));
        return ctrl;
    }

    private static void SetSoundPaused(bool paused)
    {
        // Without an audio manager there is nothing to pause, so Instance is not touched.
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        // Pausing and resuming walk the same two channels, so neither is left paused.
        foreach (AudioChannel c in new[] { AudioChannel.BGM, AudioChannel.Any })
        {
            if (paused)
            {
                AudioMgr.Instance.Pause(c);
            }
            else
            {
                AudioMgr.Instance.Resume(c);
            }
        }
    }
}
