using System.Collections;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Ui;

public sealed partial class FrontPage
{
    private bool leaving;

    /// <summary>True once a battle was chosen: the go-play animation, the story or the loading page is on its way.</summary>
    public bool Leaving => leaving;

    public void GoNormalMode(int stageNumber)
    {
        if (leaving)
        {
            return;
        }
        Data.nowPlayMode = PlayMode.Normal;
        Data.nowStageNumber = stageNumber;
        Marlin.Log.L("PlayMode: " + Data.nowPlayMode + ": " + stageNumber);
        if (stageNumber == 0)
        {
            showStory = true;
        }
        GoToPlay();
    }

    public void GoChallengeMode()
    {
        if (leaving)
        {
            return;
        }
        Data.nowPlayMode = PlayMode.Challenge;
        Data.nowStageNumber = 0;
        Marlin.Log.L("PlayMode: " + Data.nowPlayMode + ": " + 0);
        GoToPlay();
    }

    /// <summary>The object the go-play animation plays over (the play button pressed).</summary>
    public void SetGoPlayBtn(SceneObject? anchor) => goPlayBtn = anchor;

    private void GoToPlay()
    {
        leaving = true;
        SetLogoBullet(false);
        if (goPlayAni == null)
        {
            GoNextScene();
            return;
        }
        goPlayAni.SceneObject.Parent?.SetActive(true);
        goPlayAni.SceneObject.SetActive(true);
        if (goPlayBtn != null)
        {
            Common.ChangGOParent(goPlayAni.SceneObject, goPlayBtn, true);
            RectTransform.Of(goPlayAni.SceneObject).Stretch();
        }
        goPlayAni.SetTrigger("gotoplay");
    }

    /// <summary>
    /// Called when the go-play animation ends and again when the story ends: the first time before the first
    /// stage it shows the story; otherwise the loading page, and the battle loads half a second later.
    /// </summary>
    public void GoNextScene()
    {
        if (showStory)
        {
            audioMgr?.Stop(AudioChannel.BGM);
            showStory = false;
            if (storyAni != null)
            {
                storyAni.SceneObject.SetActive(true);
                storyAni.Play("play");
                return;
            }
        }
        if (loadingPage != null && loadingPage.ActiveSelf)
        {
            return;
        }
        SetLogoBullet(false);
        loadingPage?.SetActive(true);
        loadingAni?.SetTrigger("loading");
        Invoke(nameof(StartLoad), 0.5f, StartLoad);
    }

    public void StartLoad()
    {
        // Ammunition bought on the title goes with the player into the battle.
        SaveData();
        StartRoutine(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        SceneLoadOperation? op = Host.Scenes.LoadSceneAsync(SceneNames.Game);
        if (op == null)
        {
            Marlin.Log.W("scene " + SceneNames.Game + " cannot be loaded");
            yield break;
        }
        op.AllowSceneActivation = false;
        while (!op.IsDone && op.Progress < 0.9f)
        {
            yield return null;
        }
        op.AllowSceneActivation = true;
        yield return op;
    }

    /// <summary>The story comic's music cues.</summary>
    public void ComicMusicHandler(string key)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr audio = AudioMgr.Instance;
        switch (key)
        {
            case "bgm1":
                audio.Play(storyBGM1, AudioChannel.BGM, true);
                break;
            case "bgm2":
                audio.Play(storyBGM2, AudioChannel.BGM2, true);
                break;
            case "fadeout":
                audio.FadeOut(AudioChannel.BGM, storyFadeoutSec);
                break;
            case "fadeout2":
                audio.FadeOut(AudioChannel.BGM2, storyFadeoutSec);
                break;
            default:
                Marlin.Log.W("[ComicMusicHandler] no this key");
                break;
        }
    }
}
