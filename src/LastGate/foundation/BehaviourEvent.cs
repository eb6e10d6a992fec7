using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>Tells listeners when the component is enabled or disabled.</summary>
public sealed class BehaviourEvent : Behaviour
{
    public GameEvent OnMonoEnable = new();
    public GameEvent OnMonoDisable = new();

    protected override void OnEnable() => OnMonoEnable.Invoke();

    protected override void OnDisable() => OnMonoDisable.Invoke();
}
