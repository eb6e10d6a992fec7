using System.Collections;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Shows one member of a rule page after a short real-time delay, with the back key blocked and a dimming
/// blocker shown meanwhile, so the tap that unlocked a weapon cannot close its introduction at once. A tap
/// on the blocker brings the page at once: no tap of the wait goes unanswered.
/// </summary>
public static class RulePageReveal
{
    /// <summary>The blocker of the wait: the screen dims, so a tap in it is seen to be held, and the tap hurries the page.</summary>
    public static SceneObject Blocker(SceneObject ui)
    {
        SceneObject block = UiKit.Element(ui, "RuleDelayBlock", UiPlace.Fill);
        UiKit.ButtonOn(UiKit.Shade(block, 0.3f).SceneObject, sound: null);
        block.SetActive(false);
        return block;
    }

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
