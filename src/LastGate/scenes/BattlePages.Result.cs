using System.Numerics;
using LastGate.Engine;

namespace LastGate;

internal static partial class BattlePages
{
    /// <summary>The result screen: title, star bar, counting score, lines, buttons and the two reward dialogs.</summary>
    private static SummaryUICtrl BuildResultPage(SceneObject ui, InGameMgr mgr, List<Button> continueButtons)
    {
        SceneObject root = Canvas.CreateElement("Result", ui);
        RectTransform.Of(root).Stretch();
        SummaryUICtrl s = root.AddComponent<SummaryUICtrl>();
        mgr.summaryUI = s;

        SceneObject page = Canvas.CreateElement("EndPage", root);
        RectTransform.Of(page).Stretch();
        Shade(page, 0.78f);
        s.endPage = page;
        // A tap anywhere on the page skips the counting.
        Image skip = Shade(page, 0f);
        skip.SceneObject.AddComponent<Button>().OnClick.AddListener(s.SkipSummaryAnim);
        SceneObject panel = Picture("Panel", page, "panel", new Vector2(0, 40), new Vector2(960, 1560), sliced: true).SceneObject;

        Picture("Ribbon", panel, "title_ribbon", new Vector2(0, 700), new Vector2(900, 220));
        ObjectSwitch title = panel.AddComponent<ObjectSwitch>();
        title.obj1 = LangLabel("Win", panel, "result_win", new Vector2(0, 710), new Vector2(820, 140), 80, Gold).SceneObject;
        // A loss has no star bar: the fallen gate fills its place.
        SceneObject lose = Element("LoseGroup", panel, Vector2.Zero, new Vector2(960, 1560));
        LangLabel("Lose", lose, "result_lose", new Vector2(0, 710), new Vector2(820, 140), 70, Color.White);
        Image fallen = Picture("FallenGate", lose, "gate_icon", new Vector2(0, 500), new Vector2(220, 220));
        fallen.Color = new Color(0.55f, 0.5f, 0.48f, 1f);
        fallen.SceneObject.LocalRotation = -12f;
        title.obj2 = lose;
        s.title = title;

        s.starBarCtrl = StarBar(panel);
        LangLabel("ScoreTitle", panel, "score", new Vector2(0, 330), new Vector2(600, 80), 52, Ink);
        UiText scoreText = Label("FinalScore", panel, "0", new Vector2(0, 230), new Vector2(800, 130), 110, Accent);
        IntegerRunner runner = scoreText.SceneObject.AddComponent<IntegerRunner>();
        runner.playDiffPerSec = 2000;
        runner.maxTimeLimit = 1.6f;
        s.finalScore = runner;
        SceneObject record = Picture("NewRecord", panel, "new_record", new Vector2(300, 300), new Vector2(300, 150)).SceneObject;
        LangLabel("Text", record, "new_record", Vector2.Zero, new Vector2(250, 110), 38, Color.White);
        s.newRecordMark = record;

        ResultLine(panel, "result_critical", 100, out UiText crit);
        s.finalCriticalKill = crit;
        ResultLine(panel, "result_critical_rate", 10, out UiText rate);
        s.finalCritialRate = rate;
        LangTextCtrl coinTitle = ResultLine(panel, "result_coins", -80, out UiText coins);
        s.coinConusTitle = coinTitle.SceneObject;
        s.finalCoinBonus = coins;
        s.coinConusIcon = Picture("CoinIcon", panel, "coin", new Vector2(80, -80), new Vector2(72, 72)).SceneObject;
        s.coinBonusRateByStar = Label("StarBonus", panel, "", new Vector2(-200, -170), new Vector2(360, 70), 40, Accent);
        s.coinBonusRateByCriRate = Label("CriticalBonus", panel, "", new Vector2(200, -170), new Vector2(360, 70), 40, Accent);
        s.coinBonusRateByWave = Label("WaveBonus", panel, "", new Vector2(0, -170), new Vector2(360, 70), 40, Accent);
        s.waveClearMsg = LangLabel("WavesCleared", panel, "wavesCleared", new Vector2(0, -280), new Vector2(800, 90), 54, Ink);

        SceneObject buttons = Element("Buttons", panel, new Vector2(0, -560), new Vector2(900, 150));
        buttons.AddComponent<CenteredRow>();
        s.retryBtn = ButtonEl("Retry", buttons, "button_blue", Vector2.Zero, new Vector2(270, 150), "retry", mgr.RetryGame);
        s.titleBtn = ButtonEl("Title", buttons, "button_red", Vector2.Zero, new Vector2(270, 150), "home", mgr.BackTitle);
        s.nextBtn = ButtonEl("Next", buttons, "button_green", Vector2.Zero, new Vector2(270, 150), "next", mgr.NextGame);

        BuildTokenDialog(page, s, continueButtons);
        BuildAchieveDialog(page, s, continueButtons);
        page.AddComponent<ResultPageStarter>().summary = s;
        page.SetActive(false);
        return s;
    }

    private static LangTextCtrl ResultLine(SceneObject panel, string key, float y, out UiText value)
    {
        LangTextCtrl title = LangLabel(key, panel, key, new Vector2(-180, y), new Vector2(460, 80), 44, Ink, TextAnchor.MiddleLeft);
        value = Label(key + "Value", panel, "", new Vector2(280, y), new Vector2(320, 80), 48, Accent, TextAnchor.MiddleRight);
        return title;
    }

    private static StarProgressBarCtrl StarBar(SceneObject panel)
    {
        SceneObject bar = Element("StarBar", panel, new Vector2(0, 480), new Vector2(760, 44));
        StarProgressBarCtrl ctrl = bar.AddComponent<StarProgressBarCtrl>();
        Image bg = bar.AddComponent<Image>();
        bg.Sprite = Sprite.Load(UiAtlas + "slider_bg");
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        SceneObject fillArea = Canvas.CreateElement("Fill", bar);
        RectTransform fillRect = RectTransform.Of(fillArea).Stretch();
        Image fill = fillArea.AddComponent<Image>();
        fill.Sprite = Sprite.Load(UiAtlas + "slider_fill");
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        Slider slider = bar.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        ctrl.progressbar = slider;
        RectTransform[] stars = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject star = Canvas.CreateElement("Star" + (i + 1), bar);
            RectTransform r = RectTransform.Of(star).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 150), new Vector2(0.5f, 0.5f));
            Image off = Picture("Off", star, "star_off", Vector2.Zero, new Vector2(150, 150));
            Image on = Picture("On", star, "star_on", Vector2.Zero, new Vector2(150, 150));
            ObjectSwitch sw = star.AddComponent<ObjectSwitch>();
            sw.isOn = false;
            sw.obj1 = on.SceneObject;
            sw.obj2 = off.SceneObject;
            stars[i] = r;
        }
        ctrl.star1 = stars[0];
        ctrl.star2 = stars[1];
        ctrl.star3 = stars[2];
        return ctrl;
    }

    private static SceneObject Dialog(SceneObject page, string name, string titleKey, Action onClose, List<Button> continueButtons)
    {
        SceneObject dialog = Canvas.CreateElement(name, page);
        RectTransform.Of(dialog).Stretch();
        Shade(dialog, 0.6f);
        SceneObject box = Picture("Box", dialog, "dialog", new Vector2(0, 0), new Vector2(820, 820), sliced: true).SceneObject;
        LangLabel("Title", box, titleKey, new Vector2(0, 310), new Vector2(740, 100), 64, Heading);
        EscapeBehaviour escape = dialog.AddComponent<EscapeBehaviour>();
        Button close = ButtonEl("Close", box, "button_green", new Vector2(0, -300), new Vector2(440, 140), "ok", () =>
        {
            dialog.SetActive(false);
            onClose();
        });
        escape.equalEscapeButtons.Add(close);
        continueButtons.Add(close);
        dialog.SetActive(false);
        return box;
    }

    private static void BuildTokenDialog(SceneObject page, SummaryUICtrl s, List<Button> continueButtons)
    {
        SceneObject box = Dialog(page, "RewardTokenDialog", "achieve_reward", s.CheckAchieveRewardDialog, continueButtons);
        s.rewardTokenDialog = box.Parent;
        Picture("Token", box, "token", new Vector2(-110, 40), new Vector2(160, 160));
        s.rewardTokenText = Label("Amount", box, "", new Vector2(110, 40), new Vector2(300, 140), 80, Accent, TextAnchor.MiddleLeft);
    }

    private static void BuildAchieveDialog(SceneObject page, SummaryUICtrl s, List<Button> continueButtons)
    {
        SceneObject box = Dialog(page, "RewardAchieveDialog", "achievement", s.CheckAchieveRewardDialog, continueButtons);
        s.rewardAchieveDialog = box.Parent;
        Picture("Rank", box, "rank_3", new Vector2(-270, 150), new Vector2(150, 150));
        s.rankText = Label("RankText", box, "", new Vector2(-270, 150), new Vector2(150, 150), 64, Color.White);
        s.achieveTitleText = LangLabel("AchieveTitle", box, "", new Vector2(80, 150), new Vector2(520, 130), 50, Ink, TextAnchor.MiddleLeft);

        SceneObject normal = Element("NormalReward", box, new Vector2(0, -40), new Vector2(740, 160));
        Picture("Coin", normal, "coin", new Vector2(-260, 0), new Vector2(100, 100));
        s.coinText = Label("CoinText", normal, "", new Vector2(-90, 0), new Vector2(240, 100), 60, Accent, TextAnchor.MiddleLeft);
        SceneObject tokenObj = Element("Token", normal, new Vector2(190, 0), new Vector2(320, 120));
        Picture("Icon", tokenObj, "token", new Vector2(-90, 0), new Vector2(100, 100));
        s.tokenText = Label("TokenText", tokenObj, "", new Vector2(60, 0), new Vector2(180, 100), 60, Accent, TextAnchor.MiddleLeft);
        s.tokenObj = tokenObj;
        s.normalRewardObj = normal;

        SceneObject special = Element("SpecialReward", box, new Vector2(0, -40), new Vector2(740, 200));
        s.specialRewardText = LangLabel("Text", special, "", Vector2.Zero, new Vector2(720, 200), 48, Ink);
        s.specialRewardObj = special;
    }
}

/// <summary>Starts the result's counting a moment after the page has appeared.</summary>
internal sealed class ResultPageStarter : Behaviour
{
    public SummaryUICtrl? summary;
    public float delay = 0.4f;

    protected override void OnEnable() => StartRoutine(StartCounting());

    private System.Collections.IEnumerator StartCounting()
    {
        yield return new WaitForSecondsRealtime(delay);
        summary?.SummaryEnd();
    }
}
