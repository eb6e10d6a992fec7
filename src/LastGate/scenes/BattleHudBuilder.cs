using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The battle HUD on its own canvas: score, stage or wave, coins and the pause button along the top, the
/// gate's hit-point bar under them, the mass-kill banner and critical-kill popups over the field, and the
/// weapon bar along the bottom once the weapon manager is given.
/// </summary>
internal static class BattleHudBuilder
{
    private static readonly Vector2 top = new(0.5f, 1f);

    public static Canvas Build(InGameMgr mgr, WeaponMgr? weapons = null)
    {
        Canvas canvas = HudKit.Canvas("HUD", 10);
        SceneObject root = canvas.SceneObject;

        SceneObject topBar = HudKit.Element("TopBar", root, top, Vector2.Zero, new Vector2(1080, 150), new Vector2(0.5f, 1f));
        HudKit.Image(topBar, HudKit.Sprite(HudKit.UiAtlas, "shade")).Color = new Color(0f, 0f, 0f, 0.35f);

        mgr.scoreUI = Counter(topBar, "Score", new Vector2(0f, 0.5f), new Vector2(30, 0), "score", "Score", null);
        mgr.coinUI = Counter(topBar, "Coin", new Vector2(1f, 0.5f), new Vector2(-400, 0), "", "", HudKit.Sprite(HudKit.UiAtlas, "coin"));

        mgr.normalStageText = StageLabel(topBar, "StageLabel", "StageNumber", "stage", "Stage");
        mgr.playerWaveUI = StageLabel(topBar, "WaveLabel", "WaveNumber", "wave", "Wave");

        SceneObject pause = HudKit.Element("PauseButton", topBar, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(112, 112), new Vector2(1f, 0.5f));
        HudKit.Button(pause, HudKit.Sprite(HudKit.UiAtlas, "button_pause")).OnClick.AddListener(mgr.onPauseButtonClick.Invoke);

        BuildGateBar(root, mgr);

        SceneObject popups = HudKit.Element("Popups", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform.Of(popups).Stretch();
        mgr.slaughterUI = BuildSlaughter(popups);
        mgr.criticalkillTemplate = CriticalKillTemplate(popups);

        if (weapons != null)
        {
            SceneObject weaponLayer = HudKit.Element("Weapons", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            RectTransform.Of(weaponLayer).Stretch();
            WeaponHudBuilder.Build(weaponLayer, weapons);
        }

        // The pause page itself belongs to the pages around play; until it exists the button shows a plain one.
        SceneObject pausePage = HudKit.Element("PausePage", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform.Of(pausePage).Stretch();
        HudKit.Image(pausePage, null, takesTouches: true).Color = new Color(0f, 0f, 0f, 0.5f);
        HudKit.Label("PauseTitle", pausePage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200), "II", 160, TextAnchor.MiddleCenter, Color.White);
        pausePage.SetActive(false);
        mgr.pausePage = pausePage;
        mgr.onPauseButtonClick.AddListener(mgr.OpenPausePage);
        return canvas;
    }

    private static IntegerRunner Counter(SceneObject bar, string name, Vector2 anchor, Vector2 at, string key, string english, Sprite? icon)
    {
        SceneObject o = HudKit.Element(name, bar, anchor, at, new Vector2(340, 120), new Vector2(0f, 0.5f));
        float textX = 0;
        if (icon != null)
        {
            SceneObject pic = HudKit.Element("Icon", o, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72, 72), new Vector2(0f, 0.5f));
            HudKit.Image(pic, icon).PreserveAspect = true;
            textX = 84;
        }
        if (key.Length > 0)
        {
            Text caption = HudKit.Label("Caption", o, new Vector2(0f, 1f), new Vector2(textX, -4), new Vector2(300, 40), english, 32, TextAnchor.UpperLeft, HudKit.Gold);
            caption.SceneObject.AddComponent<HudLangText>().Set(key, english);
        }
        SceneObject number = HudKit.Element("Number", o, new Vector2(0f, 0f), new Vector2(textX, key.Length > 0 ? 6 : 24), new Vector2(300, 70), Vector2.Zero);
        HudKit.Text(number, "0", 60, TextAnchor.LowerLeft, Color.White);
        number.AddComponent<HudLabel>();
        IntegerRunner runner = number.AddComponent<IntegerRunner>();
        runner.maxTimeLimit = 1f;
        return runner;
    }

    /// <summary>A caption and a number in the middle of the bar; the battle manager writes the number's label.</summary>
    private static LabelRenderer StageLabel(SceneObject bar, string name, string numberName, string key, string english)
    {
        SceneObject o = HudKit.Element(name, bar, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(320, 120));
        Text caption = HudKit.Label("Caption", o, new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(320, 40), english, 32, TextAnchor.UpperCenter, HudKit.Gold);
        caption.SceneObject.AddComponent<HudLangText>().Set(key, english);
        SceneObject number = HudKit.Element(numberName, o, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(320, 70), new Vector2(0.5f, 0f));
        Text text = HudKit.Text(number, "", 60, TextAnchor.LowerCenter, Color.White);
        LabelRenderer label = number.AddComponent<LabelRenderer>();
        label.Enabled = false;
        HudMirror mirror = number.AddComponent<HudMirror>();
        mirror.label = label;
        mirror.text = text;
        return label;
    }

    private static void BuildGateBar(SceneObject root, InGameMgr mgr)
    {
        SceneObject gate = HudKit.Element("GateHP", root, top, new Vector2(0, -166), new Vector2(720, 64), new Vector2(0.5f, 1f));
        SceneObject icon = HudKit.Element("Icon", gate, new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(72, 72), new Vector2(1f, 0.5f));
        HudKit.Image(icon, HudKit.Sprite(HudKit.UiAtlas, "gate_icon")).PreserveAspect = true;

        SceneObject back = HudKit.Element("Background", gate, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform.Of(back).Stretch();
        HudKit.Image(back, HudKit.Sprite(HudKit.UiAtlas, "hpbar_bg"), ImageType.Sliced);
        SceneObject area = HudKit.Element("FillArea", gate, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform.Of(area).Stretch().SizeDelta = new Vector2(-16, -16);
        SceneObject fill = HudKit.Element("Fill", area, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform fillRect = RectTransform.Of(fill).Stretch();
        HudKit.Image(fill, HudKit.Sprite(HudKit.UiAtlas, "hpbar_fill"), ImageType.Sliced);

        Slider slider = gate.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(1f);

        ValueBar bar = gate.AddComponent<ValueBar>();
        mgr.gateHPUI = bar;
        HudMirror mirror = gate.AddComponent<HudMirror>();
        mirror.bar = bar;
        mirror.slider = slider;

        // The warning look: the animation swaps the fill between its steady and its pulsing red picture.
        Animator ani = fill.AddComponent<Animator>();
        ani.SetPath = "2DAni/gatehp/gatehp";
        mgr.gateHPAni = ani;
    }

    private static SlaughterUICtrl BuildSlaughter(SceneObject layer)
    {
        SceneObject o = HudKit.Element("Slaughter", layer, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800, 300));
        SlaughterUICtrl s = o.AddComponent<SlaughterUICtrl>();

        SceneObject title = HudKit.Element("Title", o, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 150), new Vector2(0.5f, 1f));
        HudKit.Image(title, HudKit.Sprite(HudKit.UiAtlas, "banner_slaughter")).PreserveAspect = true;
        s.titleAnim = Animated(title);

        SceneObject number = HudKit.Element("Number", o, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(400, 120), new Vector2(0.5f, 0f));
        HudKit.Text(number, "0", 110, TextAnchor.MiddleCenter, HudKit.Gold);
        number.AddComponent<HudLabel>();
        s.numberUI = number.AddComponent<IntegerRunner>();
        s.numberAnim = Animated(number);
        number.AddComponent<HudCueRelay>().slaughter = s;

        SceneObject plusHolder = HudKit.Element("PlusScoreHolder", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 120));
        SceneObject plus = HudKit.Element("PlusScore", plusHolder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 120));
        HudKit.Text(plus, "", 90, TextAnchor.MiddleCenter, HudKit.Gold);
        s.plusScoreUI = plus.AddComponent<HudLabel>();
        s.plusScoreAnim = Animated(plus);
        plus.GetComponent<AnimEvent>()!.onAnimEnd.AddListener(_ => s.HidePlusScore());

        title.SetActive(false);
        number.SetActive(false);
        plus.SetActive(false);
        return s;
    }

    private static Template CriticalKillTemplate(SceneObject layer) => new("criticalkill", () =>
    {
        var o = new SceneObject("criticalkill");
        RectTransform.Of(o).SizeDelta = new Vector2(500, 160);
        CriticalKillUICtrl c = o.AddComponent<CriticalKillUICtrl>();
        c.hudLayer = layer;

        SceneObject msg = HudKit.Element("Message", o, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(500, 70));
        HudKit.Text(msg, "", 52, TextAnchor.MiddleCenter, HudKit.Warning);
        c.msgText = msg.AddComponent<HudLabel>();
        c.msgRoot = msg;

        SceneObject plus = HudKit.Element("PlusScore", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 70));
        HudKit.Text(plus, "", 56, TextAnchor.MiddleCenter, HudKit.Gold);
        c.plusScoreText = plus.AddComponent<HudLabel>();
        c.plusScoreAnim = Animated(plus);
        plus.GetComponent<AnimEvent>()!.onAnimEnd.AddListener(_ => c.ShowPlusScoreEnd());
        msg.SetActive(false);
        plus.SetActive(false);
        return o;
    });

    /// <summary>An interface effect animation with the relay its clips' labels go to.</summary>
    private static Animator Animated(SceneObject o)
    {
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/uifx/uifx";
        o.AddComponent<AnimEvent>();
        return a;
    }
}
