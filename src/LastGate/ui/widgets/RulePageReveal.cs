using System.Collections;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Shows one member of a rule page after a short real-time delay, with the back key blocked and a blocker
/// shown meanwhile, so the tap that unlocked a weapon cannot close its introduction at once.
/// </summary>
public static class RulePageReveal
{
    public static IEnumerator Show(ObjectSwitchGroup? rulePage, ObjectSwitch member, SceneObject? blocker, float delay)
    {
        EscapeMgr escape = EscapeMgr.Instance;
        escape.AcceptEscape = false;
        blocker?.SetActive(true);
        yield return new WaitForSecondsRealtime(delay);
        blocker?.SetActive(false);
        if (rulePage != null)
        {
            rulePage.SceneObject.SetActive(true);
            rulePage.SetOn(member);
            if (rulePage.GetComponent<EscapeBehaviour>() is { } beh && !escape.Contains(beh))
            {
                beh.Focus();
            }
        }
        escape.AcceptEscape = true;
    }
}
