using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>A spent shell's flight: a speed in UI units per physics step, pulled down every step.</summary>
public sealed class ShellFly : Behaviour
{
    /// <summary>World units per UI unit of the design screen.</summary>
    public const float UnitsPerUIUnit = 0.01f;

    public Vector2 vSpeed;
    private float spinTo;
    private float spinTime;
    private float spun;

    protected override void Awake() => vSpeed = new Vector2(Host.Random.Range(4f, 20f), Host.Random.Range(15f, 40f));

    /// <summary>Turns the full way to the angle (beyond 360 degrees too) over the given seconds, then ends the shell.</summary>
    public void Spin(float angle, float seconds)
    {
        spinTo = angle;
        spinTime = seconds;
        spun = 0;
    }

    protected override void FixedUpdate()
    {
        vSpeed.Y -= 3f;
        SceneObject.LocalPosition += new Vector3(vSpeed * UnitsPerUIUnit, 0);
    }

    protected override void Update()
    {
        if (spinTime <= 0f)
        {
            return;
        }
        spun = MathF.Min(spinTime, spun + Time.DeltaTime);
        SceneObject.LocalRotation = spinTo * spun / spinTime;
        if (spun >= spinTime)
        {
            spinTime = 0;
            Host.Destroy(SceneObject);
        }
    }
}
