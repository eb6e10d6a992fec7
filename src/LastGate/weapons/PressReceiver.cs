using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>Marks an object as pressable and forwards its presses (sender, screen point) to the subscribers.</summary>
public sealed class PressReceiver : Component
{
    private readonly List<Action<object, Vector2>> handlers = [];

    public event Action<object, Vector2> OnPress
    {
        add => handlers.Add(value);
        remove => handlers.Remove(value);
    }

    public void PressInvoke(object sender, Vector2 screenPoint)
    {
        if (handlers.Count == 0)
        {
            return;
        }
        foreach (Action<object, Vector2> h in handlers.ToArray())
        {
            h(sender, screenPoint);
        }
    }
}
