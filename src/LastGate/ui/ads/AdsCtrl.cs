using System.Globalization;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;
using R3;

namespace LastGate.Ui;

/// <summary>
/// The free-coins offer: a button that appears once a video is ready, a dialog that asks to watch one for
/// coin_add coins, and a dialog that shows the coins once the video was watched to the end. The scene pauses
/// its music and animations on OnShowing and resumes them on OnShowed.
/// </summary>
public sealed class AdsCtrl : Behaviour
{
    public const string RewardFormat = "x {0}";

    public SceneObject? AdsDialog;
    public SceneObject? RewardDialog;
    public SceneObject? FreeCoinsButton;
    public IHudText? AdsDialogText;
    public IHudText? RewardDialogText;
    /// <summary>The line under the question when a video was closed before its end.</summary>
    public IHudText? AdsHintText;
    public VideoRewardItemCtrl? rewardItem;
    public int coin_add = 5000;
    public GameEvent OnShowing = new();
    public GameEvent OnShowed = new();

    /// <summary>The ads facade, handed over by the scene from the service container.</summary>
    public AdsManager? adsManager;

    private IDisposable? ready;
    private IDisposable? optionWatch;
    private bool waiting;
    private bool granted;

    public bool WaitingForVideo => waiting;

    protected override void Start()
    {
        if (adsManager == null)
        {
            Marlin.Log.W("AdsCtrl " + SceneObject.Name + " has no ads facade: no free coins here");
            FreeCoinsButton?.SetActive(false);
            return;
        }
        if (FreeCoinsButton != null)
        {
            FreeCoinsButton.SetActive(false);
            // Shown once a video is ready, and again whenever one is after the offer was closed for want of one.
            ready = adsManager.HasRewarded.Where(r => r && !granted).Subscribe(_ => FreeCoinsButton?.SetActive(coin_add > 0));
        }
        // Ads turned off: the offer goes at once.
        optionWatch = adsManager.Option.On.Subscribe(on =>
        {
            if (!on)
            {
                CloseOffer();
            }
        });
    }

    protected override void OnDestroy()
    {
        ready?.Dispose();
        optionWatch?.Dispose();
    }

    public void ShowAdsDialog()
    {
        AdsDialog?.SetActive(true);
        // Grouped as the shop's prices are.
        string coins = coin_add.ToString("N0", CultureInfo.InvariantCulture);
        if (AdsDialogText != null)
        {
            AdsDialogText.Text = string.Format(CultureInfo.InvariantCulture, LangMgr.Lookup("watch_ads_5000"), coins);
        }
        if (RewardDialogText != null)
        {
            RewardDialogText.Text = string.Format(CultureInfo.InvariantCulture, RewardFormat, coins);
        }
        if (AdsHintText != null)
        {
            AdsHintText.Text = "";
        }
        rewardItem?.Initial(true, coin_add);
    }

    public void GoToAds5000()
    {
        if (waiting || adsManager == null)
        {
            return;
        }
        waiting = true;
        OnShowing.Invoke();
        adsManager.ShowRewarded().Take(1).Subscribe(OnAnswer);
    }

    private void OnAnswer(bool earned)
    {
        waiting = false;
        OnShowed.Invoke();
        if (earned)
        {
            GameData.Instance.GameCoin += coin_add;
            GameData.Instance.Save(false);
            Marlin.Log.L("free coins: " + coin_add + " added");
            granted = true;
            AdsDialog?.SetActive(false);
            FreeCoinsButton?.SetActive(false);
            RewardDialog?.SetActive(true);
            return;
        }
        if (adsManager != null && adsManager.HasRewarded.CurrentValue)
        {
            // Another video is ready: the dialog stays for another try.
            if (AdsHintText != null)
            {
                AdsHintText.Text = LangMgr.Lookup("msg_adSkipped");
            }
            return;
        }
        CloseOffer();
    }

    private void CloseOffer()
    {
        AdsDialog?.SetActive(false);
        FreeCoinsButton?.SetActive(false);
    }

    /// <summary>The result screen's rule: the button shows exactly when the battle earned coins to offer.</summary>
    public void UpdateButtonByCoin()
    {
        bool adsOn = adsManager == null || adsManager.Option.On.CurrentValue;
        FreeCoinsButton?.SetActive(coin_add > 0 && adsOn);
    }
}
