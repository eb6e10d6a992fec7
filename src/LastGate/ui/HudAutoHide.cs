using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>An effect that shows for a while each time its object is shown, then hides it again (the auto-buy cost).</summary>
public sealed class HudAutoHide : Behaviour
{
    public float showTime = 1.2f;
    public string trigger = "moveup";

    protected override void OnEnable()
    {
        GetComponent<Animator>()?.SetTrigger(trigger);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showTime, Hide);
    }

    private void Hide() => SceneObject.SetActive(false);
}
