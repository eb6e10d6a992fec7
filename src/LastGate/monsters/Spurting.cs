using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Monsters;

/// <summary>A blood effect played at a point that can disappear after a time.</summary>
public sealed class Spurting : Behaviour
{
    public Animator? ani;
    public SpriteRenderer? sprite;
    public bool selfDestroy = true;
    public IntEvent onEndEvent = new();

    /// <summary>Plays the effect at worldpos; a positive destroyTime makes it disappear after that many seconds.</summary>
    public void Spurt(Vector3 worldpos, string trigger, int order, float destroyTime)
    {
        SceneObject.Position = worldpos;
        SpriteRenderer? r = ani?.GetComponent<SpriteRenderer>() ?? sprite;
        if (r != null)
        {
            r.SortingOrder = order;
        }
        ani?.SetTrigger(trigger);
        if (destroyTime > 0f)
        {
            Invoke(nameof(Disapear), destroyTime, Disapear);
        }
    }

    public void Interrupt()
    {
        CancelInvoke(nameof(Disapear));
        Disapear();
    }

    public void Disapear()
    {
        onEndEvent.Invoke(SceneObject.InstanceId);
        if (selfDestroy)
        {
            SceneObject.Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (sprite != null)
        {
            sprite.Sprite = null;
        }
    }
}
