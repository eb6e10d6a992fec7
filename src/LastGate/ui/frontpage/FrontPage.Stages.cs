/*
 * Builds the normal mode's stage grid, tracks the selected stage and shows or hides the panel
 * around it. InitialStageSelect has to run first, since it fills stageSelectItems, which the
 * selection code indexes by zero-based stage number. The selected number lives in
 * Data.nowStageNumber and is shared with the code that starts a battle. Page turns go through
 * ScrollToPage, which either moves the scroll view at once or leaves the page for LateUpdate. A
 * cell's play button leads on to GoNormalMode.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;

namespace LastGate.Ui;

public sealed partial class FrontPage
{
    /// <summary>Builds the stage grid from the saved history; the first stages of the default save are always open.</summary>
    private void InitialStageSelect()
    {
        int count = Setting.NormalStageCount;
        int alwaysOpen = DefaultGameSaveData.Instance.UnlockNormalStage;
        // Done before any cell is made, because each cell reads its stars and lock from this
        // history.
        for (int s = 0; s < alwaysOpen && s < count; s++)
        {
            Data.SetStageHistory(PlayMode.Normal, s, 0, 0, false);
        }
        stageSelectItems.Clear();
        // At least 1, so the page divisions below cannot divide by zero.
        int capacity = Math.Max(1, stageSelectContentCapacity);
        for (int s = 0; s < count && stageSelectItemTemplate != null && stageSelectContentRoot.Count > 0; s++)
        {
            // With 15 cells a page, stage 14 goes to page 0 and stage 15 to page 1; stages beyond
            // the last page are put on the last one.
            SceneObject page = stageSelectContentRoot[Math.Min(s / capacity, stageSelectContentRoot.Count - 1)];
            SceneObject cell = Common.GenFromTemplate(stageSelectItemTemplate, "Stage" + (s + 1), page);
            StageSelectUICtrl? item = cell.GetComponent<StageSelectUICtrl>();
            if (item == null)
            {
                Marlin.Log.W("stage cell template without StageSelectUICtrl");
                SceneObject.Destroy(cell);
                // Every cell comes from the same template, so the next ones would fail the same
                // way.
                break;
            }
            // Added in stage order, so an index in this list is the stage number.
            stageSelectItems.Add(item);
            StageHistory history = Data.GetStageHistory(PlayMode.Normal, s);
            item.Initial((s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), history.star, history.locked);
            WireCell(item, s);
            cell.SetActive(true);
        }
        // Stage 0 counts as no choice yet and is replaced by the highest open stage, whose lookup
        // also turns the page. Any other number is kept and only its page is shown: stage 17 with
        // 15 a page gives page 1.
        if (Data.nowStageNumber != 0)
        {
            ScrollToPage(Data.nowStageNumber / capacity);
        }
        else
        {
            Data.nowStageNumber = GetLastUnlockStage();
        }
        LangMgr.Instance.ReloadCurrent();
    }

    /// <summary>
    /// The stage arrives as a parameter, so each cell's handlers keep their own number; capturing
    /// the caller's loop variable would give them all its final value. Old listeners go first, so
    /// wiring a cell again does not make one click act twice.
    /// </summary>
    private void WireCell(StageSelectUICtrl item, int stage)
    {
        if (item.stageButton != null)
        {
            item.stageButton.OnClick.RemoveAllListeners();
            item.stageButton.OnClick.AddListener(() =>
            {
                BtnClick();
                SetSelectStage(stage);
            });
        }
        if (item.playButton != null)
        {
            Button play = item.playButton;
            play.OnClick.RemoveAllListeners();
            play.OnClick.AddListener(() =>
            {
                BtnClick();
                // Set before the mode starts, because GoToPlay reads this button to place its
                // animation. GoNormalMode stores the stage itself, so the cell need not be
                // selected first.
                SetGoPlayBtn(play.SceneObject);
                GoNormalMode(stage);
            });
        }
    }

    /// <summary>The highest unlocked normal stage, with the grid turned to its page; 0 when none is open.</summary>
    public int GetLastUnlockStage()
    {
        if (Data.StageHistoryData.TryGetValue(PlayMode.Normal.ToString(), out List<StageHistory>? list))
        {
            // Searched from the end, so the first open stage found is the highest, even with
            // locked ones below it.
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (!list[i].locked)
                {
                    ScrollToPage(i / Math.Max(1, stageSelectContentCapacity));
                    Marlin.Log.L("Last Unlock Stage: " + i);
                    return i;
                }
            }
        }
        Marlin.Log.L("Last Unlock Stage: " + 0);
        return 0;
    }

    private void ScrollToPage(int page)
    {
        normalSelectPageNumber = page;
        if (scrollSnap != null && scrollSnap.IsLive)
        {
            scrollSnap.SetToIndex(page);
        }
        else if (scrollSnap != null)
        {
            // Only the latest request is kept, so when several come before the view is live, the
            // last one wins.
            pendingPage = page;
        }
    }

    // The grid's page asked for before the scroll view was live, shown on its first frame.
    private int pendingPage = -1;

    protected override void LateUpdate()
    {
        if (pendingPage >= 0 && scrollSnap != null && scrollSnap.IsLive)
        {
            int page = pendingPage;
            // Reset to -1, meaning nothing is waiting, so the jump happens once and later
            // scrolling is left alone.
            pendingPage = -1;
            scrollSnap.SetToIndex(page);
        }
    }

    public void SetSelectStage(int stageNumber)
    {
        // An unknown stage leaves the present selection and play mode as they were.
        if (stageNumber < 0 || stageNumber >= stageSelectItems.Count)
        {
            Marlin.Log.W("SetSelectStage: no stage " + stageNumber);
            return;
        }
        // Read before it is overwritten, and checked on its own because the stored number may lie
        // outside the grid. Choosing the same stage again clears its mark and sets it once more.
        int previous = Data.nowStageNumber;
        if (previous >= 0 && previous < stageSelectItems.Count)
        {
            stageSelectItems[previous].SetSelected(false);
        }
        Data.nowPlayMode = PlayMode.Normal;
        Data.nowStageNumber = stageNumber;
        stageSelectItems[stageNumber].SetSelected(true);
    }

    /// <summary>The selected stage's cell, or none.</summary>
    public StageSelectUICtrl? SelectedCell =>
        Data.nowStageNumber >= 0 && Data.nowStageNumber < stageSelectItems.Count && stageSelectItems[Data.nowStageNumber].Selected
            ? stageSelectItems[Data.nowStageNumber] : null;

    public void OpenNormalModeMenu(bool immediate)
    {
        SetLogoBullet(false);
        if (normalModePanelAni == null)
        {
            return;
        }
        normalModePanelAni.SceneObject.SetActive(true);
        normalModePanelAni.SetBool("slide_stay_in", true);
        // The immediate way leaves the selection to the caller: Start marks the stage itself after
        // turning to its page. Otherwise the stored stage is marked here.
        if (immediate)
        {
            normalModePanelAni.SetTrigger("immediate_in");
        }
        else
        {
            SetSelectStage(Data.nowStageNumber);
        }
    }

    /// <summary>
    /// The selection is not cleared, so opening the menu again comes back to the same stage.
    /// </summary>
    public void CloseNormalModeMenu()
    {
        if (normalModePanelAni != null)
        {
            normalModePanelAni.SetBool("slide_stay_in", false);
            normalModePanelAni.SceneObject.SetActive(false);
        }
        SetLogoBullet(true);
    }

    public void SetLogoBullet(bool enable) => logoBulletAni?.SetBool("logo_bullet", enable);
}
