using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>
/// The battle HUD on its own canvas: score, stage or wave, coins and the pause button along the top, the
/// gate's hit-point bar under them, the banners and critical-kill popups over the field, and the
/// weapon bar along the bottom once the weapon manager is given.
/// </summary>
internal static class BattleHudBuilder
{
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 left = new(0f, 0.5f);

    public static Canvas Build(InGameMgr mgr, WeaponMgr? weapons = null)
    {
        Canvas canvas = UiKit.Canvas("HUD", 10);
        SceneObject root = canvas.SceneObject;

        SceneObject topBar = UiKit.Element(root, "TopBar", UiPlace.Anchored(top, Vector2.Zero, new Vector2(1080, 150)));
        // Opaque and taking touches: monsters walk in from under the bar, never over its labels, and a click on
        // the bar does not fire at a monster the player cannot see.
        UiKit.ImageOn(topBar, UiKit.Sprite("shade"), takesTouches: true).Color = UiTheme.HudBar;

        mgr.scoreUI = Counter(topBar, "Score", left, new Vector2(30, 0), "score", null);
        mgr.coinUI = Counter(topBar, "Coin", new Vector2(1f, 0.5f), new Vector2(-400, 0), null, "coin");

        mgr.normalStageText = StageLabel(topBar, "StageLabel", "StageNumber", "stage");
        mgr.playerWaveUI = StageLabel(topBar, "WaveLabel", "WaveNumber", "wave");

        SceneObject pause = UiKit.Element(topBar, "PauseButton", UiPlace.Anchored(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(112, 112)));
        UiKit.ImageOn(pause, UiKit.Sprite("button_pause"));
        UiKit.ButtonOn(pause).OnClick.AddListener(mgr.onPauseButtonClick.Invoke);

        BuildGateBar(root, mgr);

        SceneObject popups = UiKit.Element(root, "Popups", UiPlace.Fill);
        HudNoticeZones zones = popups.AddComponent<HudNoticeZones>();
        mgr.slaughterUI = HudBannerBuilder.Slaughter(popups, zones);
        if (mgr.monsterMgr != null)
        {
            HudBannerBuilder.WaveClear(popups, mgr.monsterMgr, zones);
            HudBannerBuilder.RushWarning(popups, mgr.monsterMgr, zones);
        }
        mgr.criticalkillTemplate = CriticalKillTemplate(popups);

        if (weapons != null)
        {
            WeaponHudBuilder.Build(UiKit.Element(root, "Weapons", UiPlace.Fill), weapons);
            if (weapons.ammoNotifyUICtrl is AmmoNotifyUICtrl notices)
            {
                zones.Add(notices.noAmmoAni!.SceneObject);
                zones.Add(notices.reloadAni!.SceneObject);
            }
        }
        return canvas;
    }

    private static IntegerRunner Counter(SceneObject bar, string name, Vector2 anchor, Vector2 at, string? captionKey, string? icon)
    {
        SceneObject o = UiKit.Element(bar, name, UiPlace.Anchored(anchor, at, new Vector2(340, 120), left));
        float textX = 0;
        if (icon != null)
        {
            UiKit.Picture(o, "Icon", icon, UiPlace.Anchored(left, Vector2.Zero, new Vector2(72, 72))).PreserveAspect = true;
            textX = 84;
        }
        if (captionKey != null)
        {
            UiKit.LangLabel(o, "Caption", captionKey, UiPlace.Anchored(new Vector2(0f, 1f), new Vector2(textX, -4), new Vector2(300, 40)), UiTheme.HudCaption);
        }
        UiPlace number = UiPlace.Anchored(Vector2.Zero, new Vector2(textX, captionKey != null ? 6 : 24), new Vector2(300, 70));
        return UiKit.Counter(o, "Number", number, UiTheme.HudNumber, maxTimeLimit: 1f);
    }

    /// <summary>A caption and a number in the middle of the bar; the battle manager writes the number.</summary>
    private static UiText StageLabel(SceneObject bar, string name, string numberName, string captionKey)
    {
        SceneObject o = UiKit.Element(bar, name, UiPlace.At(-40, 0, 320, 120));
        UiKit.LangLabel(o, "Caption", captionKey, UiPlace.Anchored(top, new Vector2(0, -4), new Vector2(320, 40)), UiTheme.HudCaption.Aligned(TextAnchor.UpperCenter));
        return UiKit.Label(o, numberName, "", UiPlace.Anchored(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(320, 70)), UiTheme.HudNumber.Aligned(TextAnchor.LowerCenter));
    }

    private static void BuildGateBar(SceneObject root, InGameMgr mgr)
    {
        Slider slider = UiKit.Bar(root, "GateHP", UiPlace.Anchored(top, new Vector2(0, -166), new Vector2(720, 64)), "hpbar_bg", "hpbar_fill", inset: 8f);
        SceneObject gate = slider.SceneObject;
        UiKit.Picture(gate, "Icon", "gate_icon", UiPlace.Anchored(left, new Vector2(-10, 0), new Vector2(72, 72), new Vector2(1f, 0.5f))).PreserveAspect = true;
        mgr.gateHPUI = gate.GetComponent<UiBar>();

        // The warning look: the animation swaps the fill between its steady and its pulsing red picture.
        Animator ani = gate.Find("FillArea")!.Find("Fill")!.AddComponent<Animator>();
        ani.SetPath = "2DAni/gatehp/gatehp";
        mgr.gateHPAni = ani;
    }

    private static Template CriticalKillTemplate(SceneObject layer) => new("criticalkill", () =>
    {
        var o = new SceneObject("criticalkill");
        RectTransform.Of(o).SizeDelta = new Vector2(500, 160);
        CriticalKillUICtrl c = o.AddComponent<CriticalKillUICtrl>();
        c.hudLayer = layer;
        c.zones = layer.GetComponent<HudNoticeZones>();

        UiText msg = UiKit.Label(o, "Message", "", UiPlace.At(0, 40, 500, 70), new UiLook(52, UiTheme.Warning, OverField: true));
        c.msgText = msg;
        c.msgRoot = msg.SceneObject;

        UiText plus = UiKit.Label(o, "PlusScore", "", UiPlace.At(0, 0, 400, 70), new UiLook(56, UiTheme.Gold, OverField: true));
        c.plusScoreText = plus;
        c.plusScoreAnim = HudBannerBuilder.Animated(plus.SceneObject);
        plus.GetComponent<AnimEvent>()!.onAnimEnd.AddListener(_ => c.ShowPlusScoreEnd());
        msg.SceneObject.SetActive(false);
        plus.SceneObject.SetActive(false);
        return o;
    });
}
