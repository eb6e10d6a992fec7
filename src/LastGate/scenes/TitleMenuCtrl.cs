using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The title screen's buttons until the stage selection exists: "Play" opens the next stage to play in
/// normal mode, "Survival" (shown once the eighth stage is unlocked) the survival mode. Plays the title music.
/// </summary>
internal sealed class TitleMenuCtrl : Behaviour
{
    /// <summary>The last unlocked stage index from which survival opens.</summary>
    public const int SurvivalUnlockStage = 7;

    public Button? playButton;
    public Button? survivalButton;
    public float musicFadeSec = 0.5f;

    private bool leaving;

    protected override void Start()
    {
        GameData data = GameData.Instance;
        int last = LastUnlockedStage(data);
        if (data.nowStageNumber == 0)
        {
            data.nowStageNumber = last;
        }
        survivalButton?.SceneObject.SetActive(last >= SurvivalUnlockStage);
        if (GamePrefs.MusicSwitch)
        {
            AudioMgr.Instance.Play(GlobalSetting.Instance.FrontPageBGM, AudioChannel.BGM, false);
        }
    }

    /// <summary>The highest unlocked stage of the normal mode; 0 when none is recorded.</summary>
    public static int LastUnlockedStage(GameData data)
    {
        if (!data.StageHistoryData.TryGetValue(PlayMode.Normal.ToString(), out List<StageHistory>? list))
        {
            return 0;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].locked)
            {
                return i;
            }
        }
        return 0;
    }

    public void OnPlay() => Go(PlayMode.Normal, GameData.Instance.nowStageNumber);

    public void OnSurvival() => Go(PlayMode.Challenge, 0);

    private void Go(PlayMode mode, int stage)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        GameData data = GameData.Instance;
        data.nowPlayMode = mode;
        data.nowStageNumber = stage;
        Marlin.Log.L("PlayMode: " + mode + ": " + stage);
        AudioMgr audio = AudioMgr.Instance;
        audio.Play("click");
        audio.FadeOut(AudioChannel.BGM, musicFadeSec);
        Host.Scenes.LoadScene(SceneNames.Game);
    }
}
