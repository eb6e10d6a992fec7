using System.Numerics;
using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>A hit-point bar drawn in the world: the fill child is scaled to the value from the bar's left end.</summary>
public sealed class ValueBar : Behaviour
{
    public SceneObject? fill;
    public float width = 1f;
    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            if (fill != null)
            {
                fill.LocalScale = new Vector3(this.value, 1, 1);
                fill.LocalPosition = new Vector3(-width * 0.5f * (1f - this.value), 0, fill.LocalPosition.Z);
            }
        }
    }
}
