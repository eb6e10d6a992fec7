using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Monsters;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>
/// Introduces each monster kind on its first stage: when play first starts on a stage that has no score yet,
/// the page shows every kind that stage brings for the first time (its picture, name and how to beat it), one
/// after the other, and play waits as it does behind the pause page.
/// </summary>
public sealed class MonsterIntroCtrl : Behaviour
{
    public InGameMgr? battle;
    public UiPage? page;
    public Image? picture;
    public LangTextCtrl? nameText;
    public LangTextCtrl? tipText;

    private readonly Queue<string> waiting = new();
    private bool stageChecked;
    private bool holding;

    /// <summary>The monster on the page now; empty while it is closed.</summary>
    public string Showing { get; private set; } = "";

    /// <summary>Bound to the battle's game start; acts on the first start of the battle only.</summary>
    public void OnGameStart()
    {
        if (stageChecked || battle == null || !GameData.HasInstance)
        {
            return;
        }
        stageChecked = true;
        GameData data = GameData.Instance;
        if (data.nowPlayMode != PlayMode.Normal || data.GetStageHistory(data.nowPlayMode, data.nowStageNumber).score != 0)
        {
            return;
        }
        MonsterDebuts.OnStage(data.nowStageNumber).ForEach(waiting.Enqueue);
        if (waiting.Count == 0)
        {
            return;
        }
        battle.PauseOrResume(true);
        holding = true;
        ShowNext();
    }

    /// <summary>The page's continue button, Enter and the back key: the next new monster, or back to play.</summary>
    public void OnContinue()
    {
        if (waiting.Count > 0)
        {
            ShowNext();
            return;
        }
        Showing = "";
        page?.Close();
        if (holding)
        {
            holding = false;
            battle?.PauseOrResume(false);
        }
    }

    private void ShowNext()
    {
        Showing = waiting.Dequeue();
        MonsterConfig? cfg = GlobalConfig.Instance.GetMonster(Showing);
        string art = cfg?.AnimCtrl ?? Showing;
        if (picture != null)
        {
            picture.Sprite = UiKit.Sprite("2DAni/" + art + "/" + art + "#" + art + "_walk_0", Showing);
        }
        Say(nameText, "monster_" + Showing);
        Say(tipText, "monster_tip_" + Showing);
        page?.Open();
    }

    private static void Say(LangTextCtrl? label, string key) => label?.UpdateSingle(key, LangMgr.Lookup(key), null);
}
