using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Turns its element steadily on real time while shown: the waiting ring of a purchase.</summary>
public sealed class UiSpin : Behaviour
{
    public float degreesPerSecond = -240f;

    protected override void Update()
    {
        SceneObject.LocalRotation += degreesPerSecond * Host.Clock.RealDeltaTime;
    }
}
