/*
 * Moves an object along a thrown curve, one step per tick, until the next point would lie below
 * the ground height. Initial stores the throw, stops a running flight and starts Fly, which
 * computes each point from the start position and raises onMoveEnd once on landing. Horizontal
 * pace comes from xSpeed alone, while V0 and the direction only shape the curve.
 */
using System.Collections;
using System.Numerics;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Monsters;

/// <summary>Flies its object along a throw arc until it falls below a ground line.</summary>
public sealed class ParabolaBehaviour : Behaviour, IThrowArc
{
    public const float StepSeconds = 0.025f;

    public float g = 9.81f;
    public float xSpeed = 1f;
    public GameEvent onMoveEnd = new();
    private float V0 = 1f;
    private float groundy;
    private Vector3 dir = new(1, 0, 0);
    private float lastUpdateTs;
    private float deltaTime;
    private Routine? flight;

    GameEvent IThrowArc.MoveEnd => onMoveEnd;

    public void Initial(Vector3 _dir, float _v0, float _groundy)
    {
        dir = _dir;
        V0 = _v0;
        groundy = _groundy;
        lastUpdateTs = Time.Now;
        StopRoutine(flight);
        flight = StartRoutine(Fly());
    }

    protected override void OnDisable() => flight = null;

    private IEnumerator Fly()
    {
        Vector3 start = SceneObject.Position;
        dir.Z = 0;
        dir = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : new Vector3(1, 0, 0);
        if (dir.X == 0f)
        {
            // A vertical throw would make the cosine below practically zero, and the drop is
            // divided by its square.
            dir.X = 0.001f;
        }
        if (V0 == 0f)
        {
            V0 = 0.001f;
        }
        float theta = MathF.Atan2(dir.Y, dir.X);
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(StepSeconds);
        while (true)
        {
            deltaTime = Time.Now - lastUpdateTs;
            Vector3 cur = SceneObject.Position;
            // Distance already covered is read back from the object's position, then extended by
            // this tick's share.
            float h = MathF.Abs(cur.X - start.X) + (xSpeed * deltaTime);
            float x = dir.X >= 0 ? start.X + h : start.X - h;
            float c = V0 * MathF.Cos(theta);
            // Thrown flat with V0 at 3 and g at 9.81, h = 1 gives a drop of 9.81 / 18, about 0.55.
            float y = start.Y + (h * MathF.Tan(theta)) - (g * h * h / (2f * c * c));
            if (y < groundy)
            {
                // The point below ground is not applied, so the object rests at its last position
                // above it.
                onMoveEnd.Invoke();
                flight = null;
                yield break;
            }
            SceneObject.Position = new Vector3(x, y, cur.Z);
            lastUpdateTs = Time.Now;
            yield return tick;
        }
    }
}
