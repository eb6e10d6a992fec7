using System.Collections;
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>The page of a weapon unlocked during play, and the closing comic after the story's last stage.</summary>
public sealed partial class InGameMgr
{
    public SceneObject? comicObj;
    public float comicFadeoutSec = 2f;
    public string comicLatchSound = "comic_latch";

    /// <summary>A weapon was unlocked while in game: its rule page follows after a short real-time delay.</summary>
    public void OnUnlockWeapon(string weapon)
    {
        WeaponConfig? cfg = WeaponMgr.Instance.allWeapons.GetValueOrDefault(weapon)?.cfg;
        if (cfg == null)
        {
            Marlin.Log.W("OnUnlockWeapon error: " + weapon);
            return;
        }
        ObjectSwitch? page = RulePageMember(cfg.Name);
        if (page == null)
        {
            return;
        }
        status = Status.RulePage;
        StartRoutine(RulePageReveal.Show(rulePage, page, ruleDelayBlock, unlockRuleUIDelay));
    }

    public void ComicStart() => comicObj?.SetActive(true);

    /// <summary>The comic's cues: "fadeout" fades the music, "latch" plays the latch, any other names a track.</summary>
    public void ComicMusicHandler(string key)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr audio = AudioMgr.Instance;
        switch (key)
        {
            case "fadeout":
                audio.FadeOut(AudioChannel.BGM, comicFadeoutSec);
                break;
            case "latch":
                audio.Play(comicLatchSound);
                break;
            default:
                audio.StopFadeOut();
                audio.Play(key, AudioChannel.BGM, true);
                break;
        }
    }
}
