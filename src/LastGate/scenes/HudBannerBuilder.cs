using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>
/// The banners over the field, each with its words: the mass-kill banner, the wave-clear ribbon and the
/// rush warning of a survival player wave. They stand on the popups' layer and are the notices the moving
/// popups keep clear of.
/// </summary>
internal static class HudBannerBuilder
{
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly UiLook ribbonWords = new(64, UiTheme.Bright, OverField: true);

    public static SlaughterUICtrl Slaughter(SceneObject layer, HudNoticeZones zones)
    {
        SceneObject o = UiKit.Element(layer, "Slaughter", UiPlace.Anchored(new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800, 300)));
        SlaughterUICtrl s = o.AddComponent<SlaughterUICtrl>();

        Image title = UiKit.Picture(o, "Title", "banner_slaughter", UiPlace.Anchored(top, new Vector2(0, -10), new Vector2(760, 150)));
        title.PreserveAspect = true;
        // The ribbon's fade carries its words with it.
        title.SceneObject.AddComponent<CanvasGroup>();
        UiKit.LangLabel(title.SceneObject, "Words", "slaughter_title", UiPlace.At(0, 4, 560, 110), ribbonWords);
        s.titleAnim = Animated(title.SceneObject);

        UiLook big = new(96, UiTheme.Gold, OverField: true);
        LangTextCtrl words = UiKit.LangLabel(o, "Number", "slaughter", UiPlace.Anchored(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(760, 120)), big, "0");
        SceneObject number = words.SceneObject;
        // The counter writes no text of its own: the sentence takes its number.
        s.numberUI = number.AddComponent<IntegerRunner>();
        s.numberText = words;
        s.numberAnim = Animated(number);
        number.AddComponent<HudCueRelay>().slaughter = s;

        SceneObject plusHolder = UiKit.Element(o, "PlusScoreHolder", UiPlace.At(0, 0, 500, 120));
        UiText plus = UiKit.Label(plusHolder, "PlusScore", "", UiPlace.At(0, 0, 500, 120), big.Sized(90));
        s.plusScoreUI = plus;
        s.plusScoreAnim = Animated(plus.SceneObject);
        plus.GetComponent<AnimEvent>()!.onAnimEnd.AddListener(_ => s.HidePlusScore());

        title.SceneObject.SetActive(false);
        number.SetActive(false);
        plus.SceneObject.SetActive(false);
        zones.Add(title.SceneObject);
        zones.Add(number);
        zones.Add(plus.SceneObject);
        return s;
    }

    /// <summary>The gold ribbon at the end of a wave; its end cue moves the spawner on.</summary>
    public static void WaveClear(SceneObject layer, MonsterMgr spawner, HudNoticeZones zones)
    {
        SceneObject clear = Ribbon(layer, "WaveClear", "2DAni/waveclear/waveclear#waveclear", "wave_clear");
        Animator ani = clear.AddComponent<Animator>();
        ani.SetPath = "2DAni/waveclear/waveclear";
        clear.AddComponent<WaveClearRelay>().monsterMgr = spawner;
        clear.SetActive(false);
        spawner.waveClearUI = ani;
        zones.Add(clear);
    }

    /// <summary>The red warning of a survival player wave: it plays its warning each time it is shown, then hides.</summary>
    public static void RushWarning(SceneObject layer, MonsterMgr spawner, HudNoticeZones zones)
    {
        SceneObject rush = Ribbon(layer, "RushWarning", "2DAni/rushwarning/rushwarning#rushwarning", "rush_warning");
        rush.AddComponent<Animator>().SetPath = "2DAni/rushwarning/rushwarning";
        // The warning clip slides the ribbon in, holds it and slides it out; its end hides the page.
        rush.AddComponent<AnimEvent>().onAnimEnd.AddListener(_ => rush.SetActive(false));
        HudAutoHide hide = rush.AddComponent<HudAutoHide>();
        hide.trigger = "warning";
        // Should the clip not end (no animation), the page still goes a little after the clip's 2.5 s.
        hide.showTime = 3f;
        rush.SetActive(false);
        spawner.rushWarningPage = rush;
        zones.Add(rush);
    }

    private static SceneObject Ribbon(SceneObject layer, string name, string sprite, string key)
    {
        SceneObject o = UiKit.Element(layer, name, UiPlace.At(0, 0, 1000, 260));
        UiKit.ImageOn(o, UiKit.Sprite(sprite)).RaycastTarget = false;
        o.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Between the two emblems at the ribbon's ends.
        UiKit.LangLabel(o, "Words", key, UiPlace.At(0, -6, 640, 120), ribbonWords.Sized(54));
        return o;
    }

    /// <summary>An interface effect animation with the relay its clips' labels go to.</summary>
    public static Animator Animated(SceneObject o)
    {
        Animator a = o.AddComponent<Animator>();
        a.SetPath = "2DAni/uifx/uifx";
        o.AddComponent<AnimEvent>();
        return a;
    }
}
