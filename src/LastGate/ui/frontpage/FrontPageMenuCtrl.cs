using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>The survival button's two looks: the real one once survival is open, the locked one before.</summary>
public sealed class FrontPageMenuCtrl : Behaviour
{
    public SceneObject? SurvivalBtnReal;
    public SceneObject? SurvivalBtnFake;

    public void ShowSurvival(bool bSurvival)
    {
        SurvivalBtnReal?.SetActive(bSurvival);
        SurvivalBtnFake?.SetActive(!bSurvival);
    }
}
