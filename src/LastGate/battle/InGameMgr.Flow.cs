using System.Collections;
using System.Globalization;
using System.Numerics;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>The tutorial as the battle starts it; it ends by calling RulePageByStageEnd or OnGameReady.</summary>
public interface ITutorialFlow
{
    void Initial();

    /// <summary>Starts the tutorial of a stage key ("01"); false when that stage has none.</summary>
    bool SetTutorialFlow(string key);

    /// <summary>True while a flow is showing; the flow then brings the stage's weapon itself.</summary>
    bool IsRunning { get; }
}

/// <summary>The pages before play, the screen fit and the banner decision, the back key during play.</summary>
public sealed partial class InGameMgr : IResultFlow
{
    public Camera? mainCamera;
    public Camera? uiCamera;
    public ObjectSwitchGroup? rulePage;
    public SceneObject? ruleDelayBlock;
    public ITutorialFlow? tutorialCtrl;
    public LangMgr? langMgr;
    public AdsManager? adsManager;
    public IHudText? versionUI;
    public Toggle? soundSwitch;
    public Toggle? musicSwitch;
    public Toggle? socialSwitch;
    public ObjectSwitchGroup? autoBuyAmmoMenu;
    public ObjectSwitchGroup? langMenu;
    public float unlockRuleUIDelay = 1f;


    /// <summary>The first frame's part around play: fitting, options, the start pages.</summary>
    private void SetUpFlow()
    {
        resultFlow ??= this;
        FitScreen();
        if (versionUI != null)
        {
            versionUI.Text = "V " + IdentificationSetting.Instance.GetVersion();
        }
        SetUpOptions();
        tutorialCtrl?.Initial();
        GameData data = GameData.Instance;
        if (data.InGameDirectionCount > 0 && rulePage != null)
        {
            rulePage.SceneObject.SetActive(true);
            rulePage.SceneObject.GetComponent<EscapeBehaviour>()?.Focus();
        }
        else
        {
            rulePage?.SceneObject.SetActive(false);
            CheckRulePageByStage();
            UnlockWeaponByStage();
        }
        langMgr = LangMgr.Instance;
        langMgr.Initial();
    }

    private void FitScreen()
    {
        Camera? cam = mainCamera ?? Camera.Main;
        if (cam == null)
        {
            return;
        }
        float aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 9f / 16f;
        if (aspect < 9f / 16f)
        {
            cam.HalfHeight = 5.4f / aspect;
            if (uiCamera != null)
            {
                uiCamera.HalfHeight = cam.HalfHeight;
            }
        }
        canShowBanner = BannerSpace.Fit(cam.HalfHeight, adsManager?.GetBannerHeight() ?? 0f, out float lift);
        if (canShowBanner)
        {
            cam.SceneObject.LocalPosition += new Vector3(0, lift, 0);
            if (uiCamera != null)
            {
                uiCamera.SceneObject.LocalPosition += new Vector3(0, lift, 0);
            }
        }
    }

    /// <summary>The stage's own rule page or tutorial the first time it is played; otherwise play is ready.</summary>
    public void CheckRulePageByStage()
    {
        GameData data = GameData.Instance;
        if (data.nowPlayMode == PlayMode.Normal && data.GetStageHistory(data.nowPlayMode, data.nowStageNumber).score == 0)
        {
            string key = StageKey(data.nowStageNumber);
            if (tutorialCtrl != null && tutorialCtrl.SetTutorialFlow(key))
            {
                return;
            }
            ObjectSwitch? page = RulePageMember(key);
            if (page != null && rulePage != null)
            {
                Marlin.Log.L("RulePage: " + key);
                rulePage.SceneObject.SetActive(true);
                rulePage.SetOn(page);
                rulePage.SceneObject.GetComponent<EscapeBehaviour>()?.Focus();
                return;
            }
        }
        status = Status.Ready;
    }

    /// <summary>"01", "02", ... "10": the key of the stage shown as number + 1.</summary>
    public static string StageKey(int stageNumber) => (stageNumber + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A direction page was closed: count it and look for the stage's page.</summary>
    public void RulePageEnd()
    {
        GameData.Instance.InGameDirectionCount -= 1;
        CheckRulePageByStage();
    }

    public void RulePageByStageEnd()
    {
        if (status <= Status.Ready)
        {
            status = Status.Ready;
        }
    }

    private ObjectSwitch? RulePageMember(string name) => rulePage?.members.FirstOrDefault(m => m != null && m.Name == name);

    /// <summary>The back key going down during play opens the pause page when no panel is open.</summary>
    public void CheckBackKey()
    {
        if (status != Status.InGame || !Host.Input.GetKeyDown(Key.Escape) || !isPlay)
        {
            return;
        }
        EscapeMgr escape = EscapeMgr.Instance;
        if (escape.StackCount != 0 || !escape.AcceptEscape)
        {
            return;
        }
        StartRoutine(escape.IgnoreEscape(0.5f));
        onPauseButtonClick.Invoke();
    }

    // A battle built without the container's facade has no networks, so no banner.
    void IResultFlow.ShowBanner() => adsManager?.ShowBanner();

    /// <summary>Hides the banner when the battle's own rule shows it (paused, result).</summary>
    public void HideBannerIfShown()
    {
        if (!canShowBanner)
        {
            adsManager?.HideBanner();
        }
    }

    /// <summary>Shows the banner while paused when it does not fit beside the field.</summary>
    public void ShowBannerIfNoRoom()
    {
        if (!canShowBanner)
        {
            adsManager?.ShowBanner();
        }
    }
}
