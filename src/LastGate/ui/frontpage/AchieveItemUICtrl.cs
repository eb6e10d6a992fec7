/*
 * Fills one row of the achievement list in one of three looks: progress with a coin and token
 * reward, progress with a special reward text, or highest rank reached. Each public initialiser
 * runs Common for the rank, title and scroll hook, then either Progress or its own switch to the
 * completed look. The parts are optional references set from outside, and a missing one is
 * skipped.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>One achievement on the list: rank, title, description, progress bar and reward, or its completed look.</summary>
public sealed class AchieveItemUICtrl : Behaviour
{
    public Image? rankIcon;
    public Image? rankIconLv0;
    public UiText? rankText;
    public LangTextCtrl? achieveTitle;
    public LangTextCtrl? achieveDes;
    public SceneObject? detailObj;
    public SceneObject? maxRankText;
    public SceneObject? maxRankRecordObj;
    public LangTextCtrl? maxRankRecordText;
    public Slider? progressBar;
    public UiText? progressText;
    public SceneObject? normalRewardObj;
    public SceneObject? specialRewardObj;
    public UiText? coinText;
    public SceneObject? tokenObj;
    public UiText? tokenText;
    public LangTextCtrl? specialRewardText;
    public ActiveByRect? activeByRect;

    /// <summary>
    /// The ordinary reward look: the two reward blocks exclude each other, so one is shown and the
    /// other hidden.
    /// </summary>
    public void Initial(ScrollRect? scrollRect, int rank, string title, int nowProgress, int targetProgress, int rewardCoin, int rewardToken)
    {
        Common(scrollRect, rank, title);
        Progress(rank, nowProgress, targetProgress);
        normalRewardObj?.SetActive(true);
        specialRewardObj?.SetActive(false);
        if (coinText != null)
        {
            coinText.Text = AchievementList.Text(rewardCoin);
        }
        // Zero or fewer tokens hides the token block instead of showing a 0.
        if (rewardToken <= 0)
        {
            tokenObj?.SetActive(false);
        }
        else
        {
            tokenObj?.SetActive(true);
            if (tokenText != null)
            {
                tokenText.Text = AchievementList.Text(rewardToken);
            }
        }
    }

    /// <summary>
    /// The special reward is a language key with its parameters, so no coin or token text is
    /// touched.
    /// </summary>
    public void Initial(ScrollRect? scrollRect, int rank, string title, int nowProgress, int maxProgress, string specialReward, string[] spParams)
    {
        Common(scrollRect, rank, title);
        Progress(rank, nowProgress, maxProgress);
        normalRewardObj?.SetActive(false);
        specialRewardObj?.SetActive(true);
        specialRewardText?.SetLangKey(specialReward, spParams);
    }

    /// <summary>
    /// Completed look without a record line; the overload with a description shows that line too.
    /// </summary>
    public void InitialMaxRank(ScrollRect? scrollRect, int rank, string title)
    {
        Common(scrollRect, rank, title);
        detailObj?.SetActive(false);
        maxRankText?.SetActive(true);
        maxRankRecordObj?.SetActive(false);
    }

    public void InitialMaxRank(ScrollRect? scrollRect, int rank, string title, string des, string[] desParams)
    {
        Common(scrollRect, rank, title);
        detailObj?.SetActive(false);
        maxRankText?.SetActive(true);
        maxRankRecordObj?.SetActive(true);
        maxRankRecordText?.SetLangKey(des, desParams);
    }

    public void SetDes(string des, string[] desParams) => achieveDes?.SetLangKey(des, desParams);

    /// <summary>Replaces the progress line (coins spent in tenths of ten thousand).</summary>
    public void SetProgressText(string label)
    {
        // Call this after Initial, because Progress writes its own "now/target" text into the same
        // label.
        if (progressText != null)
        {
            progressText.Text = label;
        }
    }

    private void Common(ScrollRect? scrollRect, int rank, string title)
    {
        // Adds a listener on each call, so a row should be initialised once.
        if (activeByRect != null && scrollRect != null)
        {
            // Without a viewport the scroll view's own rectangle serves as the visible area.
            activeByRect.maskRect = scrollRect.Viewport ?? RectTransform.Of(scrollRect.SceneObject);
            scrollRect.OnValueChanged.AddListener(_ => activeByRect.ActiveObjectByInRect());
        }
        if (rankText != null)
        {
            rankText.Text = AchievementList.Text(rank);
        }
        achieveTitle?.SetLangKey(title, null);
    }

    private void Progress(int rank, int now, int target)
    {
        // Only rank 0 swaps the icons; for other ranks they stay as the row was built.
        if (rank == 0)
        {
            rankIcon?.SceneObject.SetActive(false);
            rankIconLv0?.SceneObject.SetActive(true);
        }
        detailObj?.SetActive(true);
        maxRankText?.SetActive(false);
        maxRankRecordObj?.SetActive(false);
        // A target of 0 would divide by zero, so the bar then keeps its value, though the text is
        // still written.
        if (target > 0 && progressBar != null)
        {
            // The cast keeps the fraction: 3 of 4 gives 0.75, where integer division would give 0.
            progressBar.Value = now / (float)target;
        }
        if (progressText != null)
        {
            progressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D}/{1:D}", now, target);
        }
    }
}
