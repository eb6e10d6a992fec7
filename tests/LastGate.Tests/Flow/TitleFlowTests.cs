/*
 * Walks the whole loop of the game in one test: the title's stage map, a battle, the result screen
 * and the title again. TitleScreenTests supplies the host, the map opening and a RunUntil helper
 * that steps frames until a condition holds. Scene changes replace the controllers, so
 * FrontPage.Instance and InGameMgr.Instance are read again after each load. The win travels back
 * to the title through GameData, which holds the stage number and the star history.
 */
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Tests.Scenes;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class TitleFlowTests
{
    [Fact]
    public void Title_then_a_chosen_stage_then_a_win_comes_back_to_the_title_on_that_page_with_its_stars()
    {
        // Stages 1 to 17 open: stage 17 (index 16) sits on the second page of the map.
        using GameTestHost t = TitleScreenTests.OpenTitle(unlockedUpTo: 16);
        FrontPage fp = FrontPage.Instance;
        TitleScreenTests.OpenMap(t);
        // The map opens on the last stage's page; back to the first page and forward again.
        Assert.Equal(1, fp.scrollSnap!.CurrentPage);
        // Pages count from 0, so this goes from page 1 to 0 and back; the 30 frames after each
        // snap let the scroll settle before the next action.
        fp.scrollSnap.SnapByDiff(-1);
        t.Steps(30);
        fp.scrollSnap.SnapByDiff(1);
        t.Steps(30);
        StageSelectUICtrl cell = fp.stageSelectItems[16];
        t.Player.Click(cell.stageButton!);
        t.Player.Click(cell.playButton!);
        TitleScreenTests.RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.Game, 600);

        InGameMgr mgr = InGameMgr.Instance;
        Assert.Equal(16, GameData.Instance.nowStageNumber);
        // The pages before play wait for a tap.
        TitleScreenTests.RunUntil(t, () =>
        {
            if (mgr.rulePage is { } rules && rules.SceneObject.ActiveSelf)
            {
                // The active rule object may not be there yet, so the click is skipped and tried
                // again the next time the condition is evaluated.
                if (rules.activeObject?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault() is { } ok)
                {
                    t.Player.Click(ok);
                }
            }
            return mgr.CurrentStatus == InGameMgr.Status.InGame;
        }, 600);
        // The scores are set by hand before SetWin so that the result is a win with stars without
        // fighting the battle.
        mgr.finalScore = 900;
        mgr.stageScoreBasic = 400;
        mgr.SetWin();
        var summary = (SummaryUICtrl)mgr.summaryUI!;
        TitleScreenTests.RunUntil(t, () => summary.endPage!.ActiveSelf, 600);
        // The number of reward dialogs depends on the result, so whichever is open is closed,
        // frame by frame, until the buttons are enabled or 1200 passes are used up.
        for (int i = 0; i < 1200 && !summary.ButtonsEnabled; i++)
        {
            Button? close = new[] { summary.rewardTokenDialog!, summary.rewardAchieveDialog! }.FirstOrDefault(d => d.ActiveSelf)?
                .GetComponentsInChildren<Button>().FirstOrDefault(x => x.Name == "Close");
            if (close != null)
            {
                t.Player.Click(close);
            }
            t.Steps(1);
        }
        t.Player.Click(summary.titleBtn!);
        TitleScreenTests.RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.FrontPage, 600);
        t.Steps(2);

        FrontPage back = FrontPage.Instance;
        Assert.NotSame(fp, back);
        Assert.True(back.normalModePanelAni!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, back.scrollSnap!.CurrentPage);
        StageSelectUICtrl won = back.stageSelectItems[16];
        int stars = GameData.Instance.GetStageHistory(PlayMode.Normal, 16).star;
        Assert.True(stars > 0);
        Assert.True(won.star1!.IsOn);
        // The star total is read from the history, so star 3 must be on exactly when that total
        // reaches 3.
        Assert.Equal(stars >= 3, won.star3!.IsOn);
        // The next stage is open now and chosen, ready to play.
        Assert.False(back.stageSelectItems[17].Locked);
        Assert.Same(back.stageSelectItems[17], back.SelectedCell);
    }
}
