using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>
/// The tactical mine's pull: while its hold phase lasts, each monster newly found inside the circle is drawn
/// once towards a point up to a unit right of and above the mine, for the time left of the phase.
/// </summary>
public sealed class ImpactToHere : Behaviour
{
    public const float TickSeconds = 0.1f;

    public float radius;
    public float impactSpeed;
    public int targetLayer = Physics2D.AllLayers;
    public float heldEndTime;
    public readonly HashSet<int> overlapColId = [];

    private readonly List<Shape2D> found = [];
    private Routine? routine;

    public void Initial(int _targetLayer, float _heldTime, float _radius, float _impactSpeed)
    {
        targetLayer = _targetLayer;
        radius = _radius;
        impactSpeed = _impactSpeed;
        heldEndTime = Time.Now + _heldTime;
        overlapColId.Clear();
        StopRoutine(routine);
        routine = StartRoutine(Pull());
    }

    private IEnumerator Pull()
    {
        var step = new WaitForSeconds(TickSeconds);
        while (true)
        {
            PullNewcomers();
            yield return step;
        }
    }

    private void PullNewcomers()
    {
        Vector3 here = SceneObject.Position;
        Physics2D.OverlapCircleAll(new Vector2(here.X, here.Y), radius, found, targetLayer);
        foreach (Shape2D shape in found.ToArray())
        {
            IPullTarget? monster = shape.SceneObject.GetComponentInParent<IPullTarget>();
            if (monster == null || overlapColId.Contains(shape.SceneObject.InstanceId))
            {
                continue;
            }
            var target = new Vector3(here.X + Engine.Random.Range(0f, 1f), here.Y + Engine.Random.Range(0f, 1f), 0);
            monster.ImpackToTarget(target, impactSpeed, heldEndTime - Time.Now);
            overlapColId.Add(shape.SceneObject.InstanceId);
        }
    }

    protected override void OnDisable() => routine = null;
}
