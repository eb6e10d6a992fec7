using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The battle HUD parts the battle manager drives: gate bar, score, coins, stage or wave, pause page.</summary>
internal static class BattleHudBuilder
{
    public static void Build(InGameMgr mgr)
    {
        var hud = new SceneObject("HUD");

        var gateBar = new SceneObject("GateHP", hud) { LocalPosition = new Vector3(0, -8.9f, -1) };
        var fill = new SceneObject("fill", gateBar);
        SpriteRenderer fillPic = fill.AddComponent<SpriteRenderer>();
        fillPic.SortingOrder = 41;
        ValueBar bar = gateBar.AddComponent<ValueBar>();
        bar.fill = fill;
        bar.width = 6f;
        mgr.gateHPUI = bar;
        Animator barAni = fill.AddComponent<Animator>();
        barAni.SetPath = "2DAni/gatehp/gatehp";
        mgr.gateHPAni = barAni;

        mgr.links.scoreUI = Number(hud, "Score", new Vector3(-4.6f, 9.0f, -1));
        mgr.links.coinUI = Number(hud, "Coin", new Vector3(2.6f, 9.0f, -1));

        var stage = new SceneObject("StageLabel", hud) { LocalPosition = new Vector3(0, 9.0f, -1) };
        mgr.normalStageText = SceneKit.Label("StageNumber", "", Vector3.Zero, 0.45f, Color.White, stage);
        var wave = new SceneObject("WaveLabel", hud) { LocalPosition = new Vector3(0, 9.0f, -1) };
        mgr.playerWaveUI = SceneKit.Label("WaveNumber", "", Vector3.Zero, 0.45f, Color.White, wave);

        var pause = new SceneObject("PausePage", hud);
        SceneKit.Label("PauseTitle", "II", new Vector3(0, 1, -2), 1.2f, Color.White, pause);
        pause.SetActive(false);
        mgr.pausePage = pause;
        mgr.onPauseButtonClick.AddListener(mgr.OpenPausePage);
        // The mass-kill banner and the weapon bar come with the weapons' HUD widgets.
    }

    private static LabelNumber Number(SceneObject hud, string name, Vector3 at)
    {
        var o = new SceneObject(name, hud) { LocalPosition = at };
        LabelNumber n = o.AddComponent<LabelNumber>();
        n.label = SceneKit.Label(name + "Text", "0", Vector3.Zero, 0.45f, Color.White, o);
        return n;
    }
}
