/*
 * Fills the title's achievement list and opens and closes its panel. The rows come from
 * AchievementList.Build; each becomes one template instance placed by its position in the list.
 * Opening the panel does not build anything: the list is built once, and initialAchievePage blocks
 * a second build until ClearAchievePage resets it. Changed progress therefore shows only after
 * ReInitialAchievePage.
 */
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Ui;

public sealed partial class FrontPage
{
    public Template? achieveItemTemplate;
    public ScrollRect? achieveScrollRect;
    public SceneObject? achieveContentRoot;
    public LangTextCtrl? achieveInfoText;
    public bool initialAchievePage;
    /// <summary>Height of one list row, in reference pixels.</summary>
    public float achieveItemHeight = 250f;

    /// <summary>
    /// With the template or the content root missing it returns before setting the flag, so a later
    /// call can still build the list.
    /// </summary>
    private void InitialAchievePage()
    {
        if (initialAchievePage || achieveItemTemplate == null || achieveContentRoot == null)
        {
            return;
        }
        List<AchievementEntry> rows = AchievementList.Build(GlobalConfig.Instance.AllAchievements.Values, Data, Data.Lang, out string[] summary);
        int n = 0;
        foreach (AchievementEntry row in rows)
        {
            SceneObject o = Common.GenFromTemplate(achieveItemTemplate, "Achieve" + (int)row.Type, achieveContentRoot);
            // Placed before the controller is looked up, so a row without one still takes a slot
            // and counts towards the content height.
            PlaceRow(o, n++);
            if (o.GetComponent<AchieveItemUICtrl>() is not { } item)
            {
                continue;
            }
            switch (row.Kind)
            {
                case AchievementEntryKind.CoinReward:
                    item.Initial(achieveScrollRect, row.Rank, row.Title, row.Progress, row.Target, row.Coin, row.Token);
                    item.SetDes(row.Description, row.DesParams);
                    // The label can differ from Progress and Target: 15 of 25 thousand coins in
                    // Chinese reads 1.5/2.5, while Initial gets 15 and 25.
                    item.SetProgressText(row.ProgressLabel);
                    break;
                case AchievementEntryKind.BonusReward:
                    item.Initial(achieveScrollRect, row.Rank, row.Title, row.Progress, row.Target, row.SpecialReward, row.SpecialParams);
                    item.SetDes(row.Description, row.DesParams);
                    break;
                case AchievementEntryKind.Completed:
                    item.InitialMaxRank(achieveScrollRect, row.Rank, row.Title);
                    break;
                case AchievementEntryKind.CompletedWithRecord:
                    item.InitialMaxRank(achieveScrollRect, row.Rank, row.Title, row.Description, row.DesParams);
                    break;
            }
        }
        RectTransform content = RectTransform.Of(achieveContentRoot);
        // The width stays; the height covers every row placed, so 12 rows of 250 give 3000.
        content.SizeDelta = new Vector2(content.SizeDelta.X, n * achieveItemHeight);
        achieveInfoText?.SetLangKey("achievementsInfo", summary);
        LangMgr.Instance.ReloadCurrent();
        initialAchievePage = true;
    }

    // Rows stack down from the top of the list.
    private void PlaceRow(SceneObject o, int n)
    {
        RectTransform r = RectTransform.Of(o);
        // Anchored to both sides of the top edge, so a width delta of 0 makes the row as wide as
        // the list.
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(0, achieveItemHeight - 10);
        // n counts from 0 and y points up: row 2 sits at -500, and the 10 taken off its height
        // leaves a gap below it.
        r.AnchoredPosition = new Vector2(0, -n * achieveItemHeight);
    }

    public void ClearAchievePage()
    {
        if (achieveContentRoot != null)
        {
            // Runs backwards, so a child leaving the collection cannot shift those still to be
            // visited.
            for (int i = achieveContentRoot.Children.Count - 1; i >= 0; i--)
            {
                SceneObject.Destroy(achieveContentRoot.Children[i]);
            }
        }
        achieveScrollRect?.OnValueChanged.RemoveAllListeners();
        initialAchievePage = false;
    }

    public void ReInitialAchievePage()
    {
        // Clearing has to come first: it resets the flag that would make the build return at once.
        ClearAchievePage();
        InitialAchievePage();
    }

    public void OpenAchievement()
    {
        SetLogoBullet(false);
        if (achievementPanelAni == null)
        {
            return;
        }
        achievementPanelAni.SceneObject.SetActive(true);
        achievementPanelAni.SetBool("slide_stay_in", true);
        // Every visit starts at the top of the list, once the panel shown again has its layout.
        if (achieveScrollRect != null)
        {
            achieveScrollRect.StopMovement();
            StartRoutine(ListToTop(achieveScrollRect));
        }
    }

    private static System.Collections.IEnumerator ListToTop(ScrollRect scroll)
    {
        // Waits one frame for the layout, then stops any movement begun meanwhile before setting
        // the position, where 1 is the top.
        yield return null;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f;
    }

    public void CloseAchievement()
    {
        if (achievementPanelAni != null)
        {
            achievementPanelAni.SetBool("slide_stay_in", false);
            achievementPanelAni.SceneObject.SetActive(false);
        }
        SetLogoBullet(true);
    }
}
