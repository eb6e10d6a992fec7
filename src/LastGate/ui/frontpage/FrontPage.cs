using LastGate.Ads;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// The title scene's controller: fits the camera and the banner, builds the stage grid and the achievement
/// list, opens survival once the eighth stage is open, keeps the weapons' state for the shop and the upgrade
/// page, follows the sound and music switches, and leads into the battle through the go-play animation, the
/// story comic before the first stage and the loading page.
/// </summary>
public sealed partial class FrontPage : MonoSingleton<FrontPage>
{
    /// <summary>The last unlocked stage index from which survival opens.</summary>
    public const int SurvivalUnlockStage = 7;

    // The stage grid.
    public List<StageSelectUICtrl> stageSelectItems = [];
    public Template? stageSelectItemTemplate;
    public List<SceneObject> stageSelectContentRoot = [];
    public int stageSelectContentCapacity = 15;
    public ScrollSnap? scrollSnap;
    public string scrollSnapSound = "page_snap";
    public int normalSelectPageNumber;

    // Panels and their animations.
    public Animator? normalModePanelAni;
    public Animator? achievementPanelAni;
    public Animator? logoBulletAni;
    public Animator? goPlayAni;
    public SceneObject? goPlayBtn;
    public Animator? storyAni;
    public SceneObject? loadingPage;
    public Animator? loadingAni;
    public EscapeBehaviour? exitPageUI;

    // Weapon introduction pages.
    public ObjectSwitchGroup? rulePage;
    public SceneObject? ruleDelayBlock;
    public float unlockRuleUIDelay = 1f;

    // The story before the first stage.
    public bool showStory;
    public string storyBGM1 = "bgm_story";
    public string storyBGM2 = "";
    public float storyFadeoutSec = 2f;

    public Toggle? soundSwitch;
    public Toggle? musicSwitch;
    /// <summary>The language menu, set to the language once the language manager has chosen it.</summary>
    public OptionMenu? optionMenu;
    public FrontPageMenuCtrl? menuCtrl;

    /// <summary>The title scene's own weapon state, which the shop and the upgrade page work on.</summary>
    public Dictionary<string, WeaponData> allWeapons = [];

    public List<SceneObject> testObjects = [];
    public UiText? versionText;
    public Camera? sceneCamera;

    /// <summary>The ads facade handed over by the scene from the service container.</summary>
    public AdsManager? adsManager;

    private GameData? gdata;
    private AudioMgr? audioMgr;
    private GlobalSetting? setting;
    private EscapeMgr? escapeMgr;

    private GameData Data => gdata ??= GameData.Instance;

    private GlobalSetting Setting => setting ??= GlobalSetting.Instance;

    protected override void Awake()
    {
        // The scene's own front page is the shared one from its creation, so its relays find it.
        m_instance = this;
        InitialProxy.Instance.Initial();
        if (versionText != null)
        {
            versionText.Text = IdentificationSetting.Instance.GetVersion();
        }
    }

    protected override void Start()
    {
        FitCamera();
        Time.TimeScale = 1f;
        bool test = IdentificationSetting.Instance.IsTest;
        foreach (SceneObject o in testObjects)
        {
            o.SetActive(test);
        }
        LangMgr.Instance.Initial();
        optionMenu?.Reflect(LangMgr.Current);
        audioMgr = AudioMgr.Instance;
        gdata = GameData.Instance;
        setting = GlobalSetting.Instance;
        escapeMgr = EscapeMgr.Instance;
        soundSwitch?.SetIsOnWithoutNotify(GamePrefs.SoundSwitch);
        musicSwitch?.SetIsOnWithoutNotify(GamePrefs.MusicSwitch);
        Data.SocialLogin = false;
        Data.Save(false);
        soundSwitch?.OnValueChanged.AddListener(OnSoundChanged);
        musicSwitch?.OnValueChanged.AddListener(OnMusicChanged);

        InitialStageSelect();
        menuCtrl?.ShowSurvival(GetLastUnlockStage() >= SurvivalUnlockStage);
        InitialAchievePage();
        InitialWeapon(true);
        if (Data.nowPlayMode == PlayMode.Normal)
        {
            // Past the last stage (the last one was just won) the map shows the last stage.
            if (stageSelectItems.Count > 0 && Data.nowStageNumber >= stageSelectItems.Count)
            {
                Data.nowStageNumber = stageSelectItems.Count - 1;
            }
            achievementPanelAni?.SceneObject.SetActive(false);
            OpenNormalModeMenu(true);
            ScrollToPage(Data.nowStageNumber / Math.Max(1, stageSelectContentCapacity));
            SetSelectStage(Data.nowStageNumber);
        }
        else
        {
            normalModePanelAni?.SceneObject.SetActive(false);
            achievementPanelAni?.SceneObject.SetActive(false);
            SetLogoBullet(true);
        }
        scrollSnap?.onEndSnap.AddListener(_ => audioMgr?.Play(scrollSnapSound, AudioChannel.Any, true));
        Data.frontPageCount++;
        if (GamePrefs.MusicSwitch)
        {
            audioMgr.Play(Setting.FrontPageBGM, AudioChannel.BGM, false);
        }
        Data.Save(true);
    }

    /// <summary>Camera fit to the screen, then lifted for the banner when the spare height holds one.</summary>
    private void FitCamera()
    {
        Camera? cam = sceneCamera ?? Camera.Main;
        if (cam == null)
        {
            return;
        }
        cam.HalfHeight = FrontPageFit.HalfHeight(Screen.Width, Screen.Height);
        // No facade handed over (a scene built without the container): no networks, so no banner.
        float banner = adsManager?.GetBannerHeight() ?? 0f;
        if (banner <= 0f)
        {
            Screen.PlayAreaBottom = -1;
            return;
        }
        if (BannerSpace.Fit(cam.HalfHeight, banner, out float lift))
        {
            cam.SceneObject.Position += new System.Numerics.Vector3(0, lift, 0);
            adsManager!.ShowBanner();
        }
    }

    // The back key with nothing open opens the exit page; the half-second block keeps the same press from closing it.
    protected override void Update()
    {
        if (escapeMgr == null || !Host.Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        if (escapeMgr.StackCount == 0 && escapeMgr.AcceptEscape)
        {
            StartRoutine(escapeMgr.IgnoreEscape(0.5f));
            ShowExitPage();
        }
    }

    public void ShowExitPage()
    {
        if (exitPageUI == null)
        {
            return;
        }
        exitPageUI.SceneObject.SetActive(true);
        if (!EscapeMgr.Instance.Contains(exitPageUI))
        {
            exitPageUI.Focus();
        }
    }

    public void OnSoundChanged(bool on)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr.Instance.SoundSwitch(on);
        BtnClick();
    }

    public void OnMusicChanged(bool on)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr audio = AudioMgr.Instance;
        audio.MusicSwitch(on);
        if (on)
        {
            audio.Play(Setting.FrontPageBGM, AudioChannel.BGM, false);
        }
        else
        {
            audio.Stop(AudioChannel.BGM);
        }
        BtnClick();
    }

    public void BtnClick() => PlayAudio("click");

    public void PlayAudio(string clip)
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Play(clip, AudioChannel.Any, true);
        }
    }

    public void OnShowingRewardedVideo()
    {
        if (logoBulletAni != null)
        {
            logoBulletAni.Speed = 0f;
        }
        audioMgr?.Pause(AudioChannel.BGM);
    }

    public void OnShowedRewardedVideo()
    {
        if (logoBulletAni != null)
        {
            logoBulletAni.Speed = 1f;
        }
        audioMgr?.Resume(AudioChannel.BGM);
    }

    /// <summary>Writes the title's ammunition into the save and saves.</summary>
    public void SaveData()
    {
        Data.SaveBullet(allWeapons);
        Data.Save(false);
    }

    /// <summary>Quits the game, saving first so nothing bought or won on the title is lost.</summary>
    public void AppQuit()
    {
        SaveData();
        Data.Save(true);
        Marlin.Log.L("quit from the title");
        Host.Quit();
    }

    public void ShowSocialLeaderboard()
    {
    }

    public void ShowSocialAchievement()
    {
    }
}
