using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>
/// The battle's pages around play, on their own interface canvas: the rule pages, the pause page with the
/// options, the result screen and the closing comic.
/// </summary>
internal static partial class BattlePages
{
    public const int CanvasOrder = 20;

    /// <summary>Builds the pages on the scene's "UI" canvas, which the language manager keeps translated.</summary>
    public static void Build(InGameMgr mgr, Canvas canvas)
    {
        SceneObject ui = canvas.SceneObject;
        canvas.SortOrder = CanvasOrder;
        RectTransform.Of(ui);
        mgr.SceneObject.AddComponent<BattleBackKey>().mgr = mgr;
        mgr.mainCamera = Camera.Main;

        List<Button> continueButtons = BuildRulePages(ui, mgr);
        BuildPausePage(ui, mgr);
        SummaryUICtrl summary = BuildResultPage(ui, mgr, continueButtons);
        BuildComic(ui, mgr);
        if (LaunchOptions.Current.Autoplay)
        {
            AutoResultClicker clicker = ui.AddComponent<AutoResultClicker>();
            clicker.summary = summary;
            clicker.continueButtons = continueButtons;
        }
    }
}

/// <summary>Gives the battle manager the back key every frame.</summary>
internal sealed class BattleBackKey : Behaviour
{
    public InGameMgr? mgr;

    protected override void Update() => mgr?.CheckBackKey();
}
