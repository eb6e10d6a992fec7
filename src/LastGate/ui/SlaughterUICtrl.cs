using LastGate.Engine;

namespace LastGate;

/// <summary>The multi-kill banner: title and counted number, then the plus score rising.</summary>
public sealed class SlaughterUICtrl : Behaviour
{
    public Animator? titleAnim;
    public Animator? numberAnim;
    public IntegerRunner? numberUI;
    public Animator? plusScoreAnim;
    public IHudText? plusScoreUI;
    public int plusScore;

    public void SetSlaughter(int number, int _plusScore)
    {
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
