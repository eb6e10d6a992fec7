using LastGate.Battle;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The multi-kill banner: title and counted number, then the plus score rising.</summary>
public sealed class SlaughterUICtrl : Behaviour, IChainKillBanner
{
    public Animator? titleAnim;
    public Animator? numberAnim;
    public IntegerRunner? numberUI;
    public Animator? plusScoreAnim;
    public IHudText? plusScoreUI;
    public int plusScore;

    /// <summary>The sentence that carries the counted number ("5 kills!"), following the counter as it runs.</summary>
    public LangTextCtrl? numberText;

    private bool numberBound;

    private void ShowNumber(int n) => numberText?.UpdateParam([n.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    public void SetSlaughter(int number, int _plusScore)
    {
        if (!numberBound && numberUI != null && numberText != null)
        {
            numberBound = true;
            numberUI.onValueChanged.AddListener(ShowNumber);
            numberUI.onValueEnd.AddListener(ShowNumber);
        }
        // A new chain's banner takes the place where the last chain's score is still rising.
        HidePlusScore();
        numberUI?.SetNumber(number, number > 2);
        titleAnim?.SceneObject.SetActive(true);
        numberAnim?.SceneObject.SetActive(true);
        titleAnim?.SetTrigger("slaughtertitle");
        numberAnim?.SetTrigger("slaughternumber");
        plusScore = _plusScore;
    }

    public void ShowPlusScore()
    {
        titleAnim?.SceneObject.SetActive(false);
        numberAnim?.SceneObject.SetActive(false);
        if (plusScoreUI != null)
        {
            plusScoreUI.Text = "+" + plusScore;
        }
        if (plusScoreAnim != null)
        {
            plusScoreAnim.SceneObject.SetActive(true);
            plusScoreAnim.SetTrigger("moveup");
        }
    }

    public void HidePlusScore() => plusScoreAnim?.SceneObject.SetActive(false);
}
