using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>The open weak-point circle on a monster's body: placed on the body, tests hits, shows a marker.</summary>
public sealed class WeakPointRange : Behaviour
{
    public float radius = 1f;
    public Animator? ani;
    public SceneObject? weakui;
    private bool uiShown;

    /// <summary>Whether the marker is showing (opened with its picture and not faded out since).</summary>
    public bool UiShown => uiShown && SceneObject.ActiveInHierarchy;

    /// <summary>The radius in world units: it grows with the monster's scale.</summary>
    public float AbRadius() => radius * SceneObject.LossyScale.X;

    public void SetActive(Vector2 _relatedPos, float _radius, float livetime, bool showui)
    {
        StopAllRoutines();
        SceneObject.LocalPosition = new Vector3(_relatedPos.X, _relatedPos.Y, 0);
        radius = _radius;
        if (weakui != null)
        {
            weakui.LocalScale = new Vector3(_radius, _radius, 1);
        }
        SceneObject.SetActive(true);
        uiShown = showui && ani != null;
        if (showui && ani != null)
        {
            ani.ResetTrigger("exit");
            ani.SetTrigger("showup");
            StartRoutine(ExitLater(livetime - 0.5f));
        }
    }

    public void SetInactive()
    {
        uiShown = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Fades the marker out now and leaves the circle itself as it is.</summary>
    public void ExitUI()
    {
        if (!UiShown)
        {
            return;
        }
        StopAllRoutines();
        uiShown = false;
        ani?.SetTrigger("exit");
    }

    public bool CheckInRange(Vector2 pos, float additionalRange)
    {
        Vector3 c = SceneObject.Position;
        return Vector2.Distance(new Vector2(c.X, c.Y), pos) <= AbRadius() + additionalRange;
    }

    public Vector2 CalcRelatedBoundPos(Vector2 pos)
    {
        Vector3 c3 = SceneObject.Position;
        var c = new Vector2(c3.X, c3.Y);
        float r = AbRadius();
        Vector2 d = pos - c;
        float len = d.Length();
        return len <= r ? pos : c + (d / len * r);
    }

    private IEnumerator ExitLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ani?.SetTrigger("exit");
    }
}
