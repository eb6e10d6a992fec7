using LastGate.Ads;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// The free-coins offer as a scene shows it: the button, the question "watch a video for N coins?" with
/// Watch and Cancel, and the reward dialog; and the player's switch for the ads. All built with the kit.
/// </summary>
public static class AdsPages
{
    /// <summary>
    /// Builds the offer: the button at buttonPlace in buttonParent, the two dialogs over pages (an element over
    /// the whole screen). The control goes on holder.
    /// </summary>
    public static AdsCtrl BuildOffer(SceneObject holder, SceneObject buttonParent, UiPlace buttonPlace, SceneObject pages, AdsManager? ads, int coinAdd)
    {
        AdsCtrl ctrl = holder.AddComponent<AdsCtrl>();
        ctrl.adsManager = ads;
        ctrl.coin_add = coinAdd;

        Button free = UiKit.Button(buttonParent, "FreeCoinsButton", "button_yellow", buttonPlace, null, ctrl.ShowAdsDialog);
        UiKit.Picture(free.SceneObject, "Icon", "button_video", UiPlace.Anchored(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(15, 0), new System.Numerics.Vector2(90, 90), new System.Numerics.Vector2(0, 0.5f)));
        UiKit.LangLabel(free.SceneObject, "Label", "free_coins", UiPlace.Anchored(new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(-10, 0), new System.Numerics.Vector2(buttonPlace.Size.X - 120, buttonPlace.Size.Y), new System.Numerics.Vector2(1, 0.5f)), UiTheme.ChoiceCaption.Sized(44));
        ctrl.FreeCoinsButton = free.SceneObject;

        BuildQuestion(pages, ctrl);
        BuildReward(pages, ctrl);
        return ctrl;
    }

    private static void BuildQuestion(SceneObject pages, AdsCtrl ctrl)
    {
        UiPage page = UiKit.Page(pages, "AdsDialog");
        SceneObject box = UiKit.Panel(page.SceneObject, "Box", UiPlace.At(0, 0, 860, 900), "dialog").SceneObject;
        UiKit.LangLabel(box, "Title", "free_coins", UiPlace.At(0, 340, 780, 100), UiTheme.PanelHeading.Sized(64));
        ctrl.AdsDialogText = UiKit.Label(box, "Question", "", UiPlace.At(0, 170, 740, 200), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));

        SceneObject item = UiKit.Element(box, "Reward", UiPlace.At(0, -10, 520, 130));
        UiKit.Picture(item, "Coin", "coin", UiPlace.At(-150, 0, 110, 110));
        VideoRewardItemCtrl reward = item.AddComponent<VideoRewardItemCtrl>();
        reward.numberText = UiKit.Label(item, "Number", "", UiPlace.At(60, 0, 260, 120), new UiLook(64, UiTheme.Accent, TextAnchor.MiddleLeft));
        reward.toggle = Check(item, UiPlace.At(220, 0, 80, 80));
        ctrl.rewardItem = reward;

        ctrl.AdsHintText = UiKit.Label(box, "Hint", "", UiPlace.At(0, -140, 740, 90), UiTheme.Body.Sized(38).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.Accent));
        Button watch = UiKit.Button(box, "Watch", "button_green", UiPlace.At(180, -320, 320, 140), "watch_video", ctrl.GoToAds5000);
        Button cancel = UiKit.Button(box, "Cancel", "button_red", UiPlace.At(-180, -320, 320, 140), "cancel", page.Close);
        page.AddBackButton(cancel);
        page.defaultButton = watch;
        ctrl.AdsDialog = page.SceneObject;
    }

    private static void BuildReward(SceneObject pages, AdsCtrl ctrl)
    {
        UiPage dialog = UiKit.Dialog(pages, "AdsRewardDialog", "free_coins", () => { }, out SceneObject box, 760, 620);
        UiKit.Picture(box, "Coin", "coin", UiPlace.At(-130, 40, 150, 150));
        ctrl.RewardDialogText = UiKit.Label(box, "Amount", "", UiPlace.At(130, 40, 300, 140), new UiLook(80, UiTheme.Accent, TextAnchor.MiddleLeft));
        ctrl.RewardDialog = dialog.SceneObject;
    }

    /// <summary>A check mark the player reads, not presses: the reward offered is chosen.</summary>
    private static Toggle Check(SceneObject parent, UiPlace place)
    {
        Image box = UiKit.Picture(parent, "Check", "checkbox_off", place);
        Toggle t = box.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Graphic = UiKit.Picture(box.SceneObject, "On", "checkbox_on", UiPlace.Fill);
        t.Interactable = false;
        return t;
    }

    /// <summary>The player's switch for the ads: on shows the free-coins videos and the banner, off neither; remembered.</summary>
    public static Toggle BuildSwitch(SceneObject parent, UiPlace iconPlace, UiPlace labelPlace, UiPlace togglePlace, AdsManager? ads)
    {
        UiKit.Picture(parent, "AdsIcon", "button_video", iconPlace);
        UiKit.LangLabel(parent, "AdsTitle", "ads_option", labelPlace, UiTheme.Body.Sized(44));
        Toggle t = UiKit.Toggle(parent, "AdsSwitch", togglePlace);
        if (ads == null)
        {
            t.Interactable = false;
            return t;
        }
        t.SetIsOnWithoutNotify(ads.Option.On.CurrentValue);
        t.OnValueChanged.AddListener(on =>
        {
            ads.Option.Set(on);
            Marlin.Log.L("ads switched " + (on ? "on" : "off"));
            UiKit.PlaySound(UiTheme.ClickSound);
        });
        return t;
    }
}
