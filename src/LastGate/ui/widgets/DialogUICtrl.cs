using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>A message dialog; opening it puts it on the back-key stack.</summary>
public sealed class DialogUICtrl : Behaviour
{
    public Text? textUI;

    public void ShowDialog(string text)
    {
        if (textUI != null)
        {
            textUI.Value = text;
        }
        if (!SceneObject.ActiveInHierarchy)
        {
            SceneObject.GetComponent<EscapeBehaviour>()?.Focus();
        }
        SceneObject.SetActive(true);
    }
}
