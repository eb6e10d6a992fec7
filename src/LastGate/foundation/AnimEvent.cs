using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>Relays the labels that animation clips send at their key frames to whoever listens.</summary>
public sealed class AnimEvent : Behaviour
{
    public StringEvent onAnimStart = new();
    public StringEvent onAnimEnd = new();
    public StringEvent onAnimTrigger = new();

    public void AnimStart(string s) => onAnimStart.Invoke(s);

    public void AnimEnd(string s) => onAnimEnd.Invoke(s);

    public void AnimTrigger(string s) => onAnimTrigger.Invoke(s);
}
