/*
 * Builds the result screen and fills the fields of one SummaryUICtrl, which runs it afterwards.
 * BuildResultPage creates that controller first, because the buttons and dialogs bind its methods
 * as handlers, and then calls small builders for the text lines, the star bar and the two reward
 * dialogs. When the end page is enabled, ResultPageStarter waits a moment and calls SummaryEnd; a
 * tap on the page calls SkipSummaryAnim. The dialogs add their default buttons to the list that
 * the rule pages began, which the autoplay clicker receives.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class BattlePages
{
    /// <summary>The result screen: title, star bar, counting score, lines, buttons and the two reward dialogs.</summary>
    private static SummaryUICtrl BuildResultPage(SceneObject ui, InGameMgr mgr, List<Button> continueButtons)
    {
        SceneObject root = UiKit.Element(ui, "Result", UiPlace.Fill);
        SummaryUICtrl s = root.AddComponent<SummaryUICtrl>();
        mgr.summaryUI = s;

        UiPage endPage = UiKit.Page(root, "EndPage", 0.78f);
        // The battle is over: the back key has nothing to close here.
        endPage.onBack = () => { };
        SceneObject page = endPage.SceneObject;
        s.endPage = page;
        // A tap anywhere on the page skips the counting.
        UiKit.ButtonOn(UiKit.Shade(page, 0f).SceneObject, sound: null).OnClick.AddListener(s.SkipSummaryAnim);
        SceneObject panel = UiKit.Panel(page, "Panel", UiPlace.At(0, 40, 960, 1560)).SceneObject;

        UiKit.Picture(panel, "Ribbon", "title_ribbon", UiPlace.At(0, 700, 900, 220));
        // obj1 is the win caption and obj2 the loss group, the same pairing as the lit and unlit
        // pictures of a star below.
        ObjectSwitch title = panel.AddComponent<ObjectSwitch>();
        title.obj1 = UiKit.LangLabel(panel, "Win", "result_win", UiPlace.At(0, 710, 820, 140), new UiLook(80, UiTheme.Title)).SceneObject;
        // A loss has no star bar: the fallen gate fills its place.
        SceneObject lose = UiKit.Element(panel, "LoseGroup", UiPlace.At(0, 0, 960, 1560));
        // The group is as large as the panel and centred on it, so y 710 here puts the loss
        // caption exactly where the win caption stands.
        UiKit.LangLabel(lose, "Lose", "result_lose", UiPlace.At(0, 710, 820, 140), new UiLook(70, UiTheme.Bright));
        Image fallen = UiKit.Picture(lose, "FallenGate", "gate_icon", UiPlace.At(0, 500, 220, 220));
        // The tint multiplies the picture down to a dull grey-brown, and the rotation below tips
        // it over.
        fallen.Color = new Color(0.55f, 0.5f, 0.48f, 1f);
        fallen.SceneObject.LocalRotation = -12f;
        // One object holds both the caption and the gate, so a single switch shows or hides the
        // whole loss display.
        title.obj2 = lose;
        s.title = title;

        s.starBarCtrl = StarBar(panel);
        UiKit.LangLabel(panel, "ScoreTitle", "score", UiPlace.At(0, 330, 600, 80), new UiLook(52, UiTheme.Ink));
        s.finalScore = UiKit.Counter(panel, "FinalScore", UiPlace.At(0, 230, 800, 130), new UiLook(110, UiTheme.Accent), 2000, 1.6f);
        SceneObject record = UiKit.Picture(panel, "NewRecord", "new_record", UiPlace.At(330, 290, 210, 210)).SceneObject;
        // Inside the burst, on two lines where the words need them.
        UiKit.LangLabel(record, "Text", "new_record", UiPlace.At(0, -4, 170, 110), new UiLook(36, UiTheme.Bright, OverField: true)).Label!.Wrap = true;
        // The text is a child of the burst picture, so switching this one object covers both.
        s.newRecordMark = record;

        // The captions of these two lines stay fixed, so only the value labels are kept.
        s.finalCriticalKill = ResultLine(panel, "result_critical", 100).Value;
        s.finalCritialRate = ResultLine(panel, "result_critical_rate", 10).Value;
        (LangTextCtrl coinTitle, UiText coins) = ResultLine(panel, "result_coins", -80);
        // The coin line is handed over in three pieces, caption, amount and icon, since they are
        // separate children of the panel and hiding one leaves the others.
        s.coinConusTitle = coinTitle.SceneObject;
        s.finalCoinBonus = coins;
        s.coinConusIcon = UiKit.Picture(panel, "CoinIcon", "coin", UiPlace.At(80, -80, 72, 72)).SceneObject;
        s.coinBonusRateByStar = BonusLine(panel, "StarBonus", "result_star_bonus", -200);
        s.coinBonusRateByCriRate = BonusLine(panel, "CriticalBonus", "result_critical_bonus", 200);
        // The wave bonus goes in the middle: on screen the order from left to right is star
        // (-200), wave (0), critical (200), not the order of the calls.
        s.coinBonusRateByWave = BonusLine(panel, "WaveBonus", "result_wave_bonus", 0);
        s.waveClearMsg = UiKit.LangLabel(panel, "WavesCleared", "wavesCleared", UiPlace.At(0, -310, 800, 90), new UiLook(54, UiTheme.Ink));

        SceneObject buttons = UiKit.Element(panel, "Buttons", UiPlace.At(0, -560, 900, 150));
        buttons.AddComponent<CenteredRow>();
        // All three buttons share this place at x 0. Their spread has to come from the CenteredRow
        // on the parent, not from coordinates given here.
        UiPlace button = UiPlace.At(0, 0, 270, 150);
        s.retryBtn = UiKit.Button(buttons, "Retry", "button_blue", button, "retry", mgr.RetryGame);
        s.titleBtn = UiKit.Button(buttons, "Title", "button_red", button, "home", mgr.BackTitle);
        s.nextBtn = UiKit.Button(buttons, "Next", "button_green", button, "next", mgr.NextGame);
        // Next comes before Retry in the list, and Title is not among the default buttons.
        endPage.defaultButtons.AddRange([s.nextBtn, s.retryBtn]);
        // Shut while the reward dialogs wait: a tap on them brings the next dialog instead of vanishing.
        foreach (Button b in new[] { s.retryBtn, s.titleBtn, s.nextBtn })
        {
            b.OnRefused.AddListener(s.HurryReward);
        }

        s.adsControl = BuildVideoOffer(root, panel, page, mgr);
        BuildTokenDialog(page, s, continueButtons);
        BuildAchieveDialog(page, s, continueButtons);
        // The starter sits on the page, not on the root, so enabling the page is what sets it off.
        // Assigning summary after AddComponent is early enough, because the routine reads the
        // field only once its wait is over.
        page.AddComponent<ResultPageStarter>().summary = s;
        return s;
    }

    /// <summary>
    /// The key serves both as the language key and as the object name; the value's object gets
    /// "Value" appended. The caption spans x -410 to 50 and the value 120 to 440, which leaves room
    /// between them for the coin icon at x 80.
    /// </summary>
    private static (LangTextCtrl Title, UiText Value) ResultLine(SceneObject panel, string key, float y)
    {
        LangTextCtrl title = UiKit.LangLabel(panel, key, key, UiPlace.At(-180, y, 460, 80), UiTheme.Body.Sized(44));
        UiText value = UiKit.Label(panel, key + "Value", "", UiPlace.At(280, y, 320, 80), UiTheme.Value);
        return (title, value);
    }

    /// <summary>A bonus rate ("+70%") under its caption; the caption shows and hides with it.</summary>
    private static UiText BonusLine(SceneObject panel, string name, string captionKey, float x)
    {
        UiText value = UiKit.Label(panel, name, "", UiPlace.At(x, -200, 360, 70), new UiLook(40, UiTheme.Accent));
        // The caption's place is relative to the value, its parent: 56 above -200 puts it at -144
        // on the panel.
        UiKit.LangLabel(value.SceneObject, "Caption", captionKey, UiPlace.At(0, 56, 360, 44), new UiLook(32, UiTheme.FadedInk));
        return value;
    }

    /// <summary>
    /// Builds an empty bar with three unlit stars and hands the bar, the star transforms and their
    /// animators to the controller.
    /// </summary>
    private static StarProgressBarCtrl StarBar(SceneObject panel)
    {
        Slider slider = UiKit.Bar(panel, "StarBar", UiPlace.At(0, 480, 760, 44), "slider_bg", "slider_fill", value: 0f);
        SceneObject bar = slider.SceneObject;
        StarProgressBarCtrl ctrl = bar.AddComponent<StarProgressBarCtrl>();
        ctrl.progressbar = slider;
        RectTransform[] stars = new RectTransform[3];
        Animator[] lights = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            // Each star is anchored to the middle of the bar's left end with no offset, so all
            // three start on the same spot. Their positions along the bar are not set here; the
            // controller gets the transforms for that.
            SceneObject star = UiKit.Element(bar, "Star" + (i + 1), UiPlace.Anchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 150), new Vector2(0.5f, 0.5f)));
            Image off = UiKit.Picture(star, "Off", "star_off", UiPlace.At(0, 0, 150, 150));
            Image on = UiKit.Picture(star, "On", "star_on", UiPlace.At(0, 0, 150, 150));
            ObjectSwitch sw = star.AddComponent<ObjectSwitch>();
            // Off selects obj2, the unlit picture, so the stars begin dark.
            sw.isOn = false;
            sw.obj1 = on.SceneObject;
            sw.obj2 = off.SceneObject;
            stars[i] = RectTransform.Of(star);
            // A star swells as it lights.
            lights[i] = HudBannerBuilder.Animated(star);
        }
        // Index 0 belongs to the object named "Star1". Transforms and animators must be handed
        // over in the same order, or a star would light at another one's place.
        ctrl.star1 = stars[0];
        ctrl.star2 = stars[1];
        ctrl.star3 = stars[2];
        ctrl.star1Ani = lights[0];
        ctrl.star2Ani = lights[1];
        ctrl.star3Ani = lights[2];
        return ctrl;
    }

    /// <summary>
    /// Shared frame of both reward dialogs. It returns the content box, and the callers take
    /// box.Parent as the dialog object to show or hide.
    /// </summary>
    private static SceneObject RewardDialog(SceneObject page, string name, string titleKey, SummaryUICtrl s, List<Button> continueButtons)
    {
        // Both dialogs report to the same controller method, so the choice of what follows a
        // dialog is made in one place.
        UiPage dialog = UiKit.Dialog(page, name, titleKey, s.CheckAchieveRewardDialog, out SceneObject box);
        // The "!" relies on UiKit.Dialog having set a default button; without one a null would
        // enter the list.
        continueButtons.Add(dialog.defaultButton!);
        return box;
    }

    private static void BuildTokenDialog(SceneObject page, SummaryUICtrl s, List<Button> continueButtons)
    {
        SceneObject box = RewardDialog(page, "RewardTokenDialog", "achieve_reward", s, continueButtons);
        s.rewardTokenDialog = box.Parent;
        UiKit.Picture(box, "Token", "token", UiPlace.At(-110, 40, 160, 160));
        s.rewardTokenText = UiKit.Label(box, "Amount", "", UiPlace.At(110, 40, 300, 140), new UiLook(80, UiTheme.Accent, TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Builds a header with rank, title and description above two alternative reward areas. The
    /// text labels start empty and are left in the controller's fields to be filled.
    /// </summary>
    private static void BuildAchieveDialog(SceneObject page, SummaryUICtrl s, List<Button> continueButtons)
    {
        SceneObject box = RewardDialog(page, "RewardAchieveDialog", "achievement", s, continueButtons);
        s.rewardAchieveDialog = box.Parent;
        // The badge shows the rank's stars; the rank's number stands under it, on its own.
        s.rankIcon = UiKit.Picture(box, "Rank", "rank_1", UiPlace.At(-270, 180, 150, 150));
        s.rankIcon.PreserveAspect = true;
        // The caption is right-aligned and ends at x -220, and the rank number is left-aligned
        // from -204, so the two read as one phrase whatever the length of the translation.
        UiKit.LangLabel(box, "RankCaption", "achieve_rank", UiPlace.At(-300, 70, 160, 60), UiTheme.Body.Sized(36).Aligned(TextAnchor.MiddleRight));
        s.rankText = UiKit.Label(box, "RankText", "", UiPlace.At(-164, 70, 80, 60), new UiLook(44, UiTheme.Accent, TextAnchor.MiddleLeft));
        s.achieveTitleText = UiKit.LangLabel(box, "AchieveTitle", "", UiPlace.At(80, 200, 520, 90), UiTheme.Body.Sized(50));
        // What the achievement asks for at the rank just reached.
        s.achieveDesText = UiKit.LangLabel(box, "AchieveDes", "", UiPlace.At(80, 100, 520, 110), UiTheme.Body.Sized(36).Coloured(UiTheme.FadedInk));

        UiLook amount = new(60, UiTheme.Accent, TextAnchor.MiddleLeft);
        SceneObject normal = UiKit.Element(box, "NormalReward", UiPlace.At(0, -40, 740, 160));
        UiKit.Picture(normal, "Coin", "coin", UiPlace.At(-260, 0, 100, 100));
        s.coinText = UiKit.Label(normal, "CoinText", "", UiPlace.At(-90, 0, 240, 100), amount);
        // Coins and tokens are separate: hiding this object leaves the coin amount visible, while
        // hiding its parent removes both.
        SceneObject tokenObj = UiKit.Element(normal, "Token", UiPlace.At(190, 0, 320, 120));
        UiKit.Picture(tokenObj, "Icon", "token", UiPlace.At(-90, 0, 100, 100));
        s.tokenText = UiKit.Label(tokenObj, "TokenText", "", UiPlace.At(60, 0, 180, 100), amount);
        s.tokenObj = tokenObj;
        s.normalRewardObj = normal;

        // It has the same centre as the normal reward (0, -40), so the two would overlap if both
        // were shown. Neither is hidden here; the controller holds both objects.
        SceneObject special = UiKit.Element(box, "SpecialReward", UiPlace.At(0, -40, 740, 200));
        s.specialRewardText = UiKit.LangLabel(special, "Text", "", UiPlace.At(0, 0, 720, 200), new UiLook(48, UiTheme.Ink));
        s.specialRewardObj = special;
    }
}

/// <summary>Starts the result's counting a moment after the page has appeared.</summary>
internal sealed class ResultPageStarter : Behaviour
{
    /// <summary>
    /// May stay null; the routine then finishes its wait and does nothing.
    /// </summary>
    public SummaryUICtrl? summary;
    public float delay = 0.4f;

    /// <summary>
    /// Runs on each enabling, so showing the page again starts a new wait and a new count.
    /// </summary>
    protected override void OnEnable() => StartRoutine(StartCounting());

    private System.Collections.IEnumerator StartCounting()
    {
        // The wait is in real time, so a slowed or stopped game clock does not hold it up.
        yield return new WaitForSecondsRealtime(delay);
        summary?.SummaryEnd();
    }
}
