using System.Collections;
using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// Shows one member of a rule page after a short real-time delay, with the back key blocked and a dimming
/// blocker shown meanwhile, so the tap that unlocked a weapon cannot close its introduction at once. A tap
/// on the blocker brings the page at once: no tap of the wait goes unanswered. The interface kit builds the
/// blocker (<c>RulePageBlocker</c> in ui/widgets).
/// </summary>
public static class RulePageReveal
{
    public static IEnumerator Show(ObjectSwitchGroup? rulePage, ObjectSwitch member, SceneObject? blocker, float delay)
    {
        EscapeMgr escape = EscapeMgr.Instance;
        escape.AcceptEscape = false;
        bool hurried = false;
        void Hurry() => hurried = true;
        Button? hurry = blocker?.GetComponentInChildren<Button>(includeInactive: true);
        hurry?.OnClick.AddListener(Hurry);
        blocker?.SetActive(true);
        float end = Time.RealTime + delay;
        while (!hurried && Time.RealTime < end)
        {
            yield return null;
        }
        hurry?.OnClick.RemoveListener(Hurry);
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
