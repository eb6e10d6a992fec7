using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>Shakes its object around the rest position it had when the shake began.</summary>
public sealed class ShakeBehaviour : Behaviour
{
    public const float StepSeconds = 0.022f;

    public float shakeDecay = 0.02f;
    public float shakeIntensity;
    public Vector3 shakeDirect = new(1, 1, 0);
    private Vector3 originPosition;
    private float nowShakeIntensity;

    public bool IsShaking => nowShakeIntensity > 0f;

    public Vector3 OriginPosition => originPosition;

    /// <summary>Starts or restarts a shake; values of 0 or less keep the component's own settings.</summary>
    public void Shake(float intensity, float decay)
    {
        if (nowShakeIntensity <= 0f)
        {
            originPosition = SceneObject.Position;
        }
        if (intensity > 0f)
        {
            shakeIntensity = intensity;
        }
        if (decay > 0f)
        {
            shakeDecay = decay;
        }
        nowShakeIntensity = shakeIntensity;
    }

    /// <summary>Ends the shake where the object stands.</summary>
    public void StopShake() => nowShakeIntensity = 0f;

    protected override void OnEnable() => StartRoutine(ShakeLoop());

    protected override void OnDisable() => nowShakeIntensity = 0f;

    private IEnumerator ShakeLoop()
    {
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(StepSeconds);
        while (true)
        {
            if (nowShakeIntensity > 0f)
            {
                Vector3 r = InsideUnitSphere() * shakeIntensity;
                SceneObject.Position = originPosition + (shakeDirect * r);
                nowShakeIntensity -= shakeDecay;
                if (nowShakeIntensity <= 0f)
                {
                    SceneObject.Position = originPosition;
                }
            }
            yield return tick;
        }
    }

    private static Vector3 InsideUnitSphere()
    {
        // Rejection sampling keeps the points uniform inside the sphere.
        while (true)
        {
            var v = new Vector3(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
