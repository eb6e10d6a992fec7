/*
 * Projects the target through its own camera to a screen point, then back through selfCamera to
 * the world point where this object goes. Start does this once, then either repeats it every 0.1
 * seconds in a routine or disables the component.
 */
using System.Collections;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Keeps this object over another object that a different camera sees, at the same screen point.</summary>
public sealed class FollowByScreenPos : Behaviour
{
    public Camera? selfCamera;
    public Camera? objCam;
    public SceneObject? obj;
    public bool alwaysUpdate;

    protected override void Start()
    {
        UpdatePos();
        if (alwaysUpdate)
        {
            StartRoutine(KeepUpdatePos());
        }
        else
        {
            Enabled = false;
        }
    }

    public void UpdatePos()
    {
        if (selfCamera == null || objCam == null || obj == null)
        {
            return;
        }
        System.Numerics.Vector3 screen = objCam.WorldToScreenPoint(obj.Position);
        System.Numerics.Vector3 world = selfCamera.ScreenToWorldPoint(screen with { Z = 0 });
        // Only X and Y follow the target; this object keeps its own Z, whatever depth the
        // projection returns.
        SceneObject.Position = world with { Z = SceneObject.Position.Z };
    }

    public IEnumerator KeepUpdatePos()
    {
        while (alwaysUpdate)
        {
            yield return new WaitForSeconds(0.1f);
            UpdatePos();
        }
    }
}
