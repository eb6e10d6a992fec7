using System.Collections;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Monsters;

/// <summary>Flashes an additive picture from black to white and back; black adds nothing to the body.</summary>
public sealed class SpriteSketchFlash : Behaviour, IPictureFlash
{
    public const float StepSeconds = 0.025f;

    public float Alpha = 0.8f;
    public SpriteRenderer? spriteRenderer;
    private float flashStartTs;
    private float flashEndTs;
    private Routine? routine;
    public GameEvent onFlashEnd = new();

    public bool IsFlashing => flashStartTs > 0f;

    void IPictureFlash.ShowSprite(Sprite? sprite)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }

    protected override void Start() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Flashes for t seconds; ignored while a flash runs.</summary>
    public void Flash(float t)
    {
        if (flashStartTs > 0f)
        {
            return;
        }
        flashStartTs = Time.Now;
        flashEndTs = Time.Now + t;
        StopRoutine(routine);
        routine = StartRoutine(FlashLoop());
    }

    public void StopFlash()
    {
        if (flashStartTs <= 0f)
        {
            return;
        }
        flashStartTs = -1f;
        flashEndTs = float.MaxValue;
        Apply(new Color(0, 0, 0, 1));
    }

    protected override void OnDisable()
    {
        StopFlash();
        routine = null;
    }

    /// <summary>Brightness of the flash at a time: rising to 1 at the middle, back to 0 at the end.</summary>
    public static float Level(float start, float end, float now)
    {
        float k = (end - now) * 2f / (end - start);
        return k > 1f ? 2f - k : k;
    }

    private IEnumerator FlashLoop()
    {
        var step = new WaitForSeconds(StepSeconds);
        while (true)
        {
            float now = Time.Now;
            if (now > flashEndTs)
            {
                StopFlash();
                onFlashEnd.Invoke();
                // Black adds nothing: the next flash starts its own loop.
                yield break;
            }
            else if (flashStartTs > 0f)
            {
                float v = Alpha * Level(flashStartTs, flashEndTs, now);
                Apply(new Color(v, v, v, 1));
            }
            yield return step;
        }
    }

    private void Apply(Color c)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
        {
            spriteRenderer.Color = c;
        }
    }
}
