using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>A spent shell's flight: a speed in interface units per physics step, pulled down every step.</summary>
public sealed class ShellFly : Behaviour
{
    public Vector2 vSpeed;

    protected override void Awake() => vSpeed = new Vector2(Host.Random.Range(4f, 20f), Host.Random.Range(15f, 40f));

    protected override void FixedUpdate()
    {
        vSpeed.Y -= 3f;
        Vector2 at = RectTransform.Of(SceneObject).AnchoredPosition;
        SceneObject.TweenLocalMove(new Vector3(at + vSpeed, 0), 0.01f);
    }
}
