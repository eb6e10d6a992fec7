using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The grab circle: follows the finger and catches every drop item it touches.</summary>
public sealed class GrabBehaviour : Behaviour
{
    public int targetLayer = Physics2D.AllLayers;

    /// <summary>The circle's picture; at scale 1 it is one unit in radius.</summary>
    public SceneObject? rangeObj;

    public float radius = 1f;

    private readonly List<Shape2D> shapes = [];

    protected override void Start() => SetRadius(radius);

    public void SetRadius(float r)
    {
        radius = r;
        if (rangeObj != null)
        {
            rangeObj.LocalScale = new Vector3(r, r, 1);
        }
    }

    public void SetGrab(bool on) => SceneObject.SetActive(on);

    /// <summary>Moves the circle and catches everything it then touches, all in this step.</summary>
    public void MoveTo(Vector2 worldPos)
    {
        SceneObject.Position = new Vector3(worldPos, 0);
        Physics2D.OverlapCircleAll(worldPos, radius, shapes, targetLayer);
        foreach (Shape2D s in shapes.ToArray())
        {
            s.SceneObject.GetComponentInParent<DropItemCtrl>()?.Catch();
        }
    }
}
