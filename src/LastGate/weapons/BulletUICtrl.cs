using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The equipped gun's magazine: one tiled strip that scrolls down a tile per visual bullet used.</summary>
public sealed class BulletUICtrl : Behaviour
{
    public const float deltaTime = 0.025f;
    public IHudStrip? rimg;
    public float consumeOneBulletTime = 0.5f;
    public int visualBulletMapping = 1;
    public int bulletCount;
    public float speed;
    public float targetY;

    private Texture? texture;
    private Routine? scroll;

    /// <summary>The strip's anchored position (its top stays put; it moves down as bullets go).</summary>
    public Vector2 AnchoredPosition { get; private set; }

    public Vector2 Size { get; private set; }

    public Rect UvRect { get; private set; }

    /// <summary>Visual bullets for n real bullets: n / mapping rounded up.</summary>
    public static int VisualBullets(int n, int mapping)
    {
        int m = Math.Max(1, mapping);
        return (n / m) + (n % m > 0 ? 1 : 0);
    }

    /// <summary>Most rounds the strip draws for a full magazine; a larger magazine draws one round per several bullets.</summary>
    public const int MaxDrawnRounds = 10;

    /// <summary>Bullets per drawn round for a magazine of this size, so a full magazine fits the strip.</summary>
    public static int MappingFor(int loadedMax) => Math.Max(1, (loadedMax + MaxDrawnRounds - 1) / MaxDrawnRounds);

    public void Initial(Texture? tex, int _bulletCount, int _visualBulletMapping)
    {
        if (_visualBulletMapping < 1)
        {
            Marlin.Log.W("visualBulletMapping must be at least 1: " + _visualBulletMapping);
        }
        visualBulletMapping = Math.Max(1, _visualBulletMapping);
        bulletCount = _bulletCount;
        targetY = 0;
        texture = tex;
        StopRoutine(scroll);
        scroll = null;
        int v = VisualBullets(bulletCount, visualBulletMapping);
        float h = TileHeight;
        UvRect = new Rect(0, 0, 1, v);
        speed = consumeOneBulletTime > 0 ? h / consumeOneBulletTime : float.MaxValue;
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(texture?.Width ?? 0, v * h);
        Push();
    }

    public void ConsumeBullet()
    {
        AnchoredPosition = new Vector2(AnchoredPosition.X, targetY);
        int before = VisualBullets(bulletCount, visualBulletMapping);
        bulletCount--;
        if (VisualBullets(bulletCount, visualBulletMapping) != before)
        {
            targetY -= TileHeight;
            StopRoutine(scroll);
            scroll = SceneObject.ActiveInHierarchy ? StartRoutine(Scroll()) : null;
        }
        Push();
    }

    private float TileHeight => texture?.Height ?? 0;

    private System.Collections.IEnumerator Scroll()
    {
        var step = new WaitForSeconds(deltaTime);
        while (true)
        {
            float y = AnchoredPosition.Y;
            if (MathF.Abs(y - targetY) <= 0.01f)
            {
                AnchoredPosition = new Vector2(AnchoredPosition.X, targetY);
                Push();
                scroll = null;
                yield break;
            }
            AnchoredPosition = new Vector2(AnchoredPosition.X, MathF.Max(targetY, y - (speed * deltaTime)));
            Push();
            yield return step;
        }
    }

    private void Push() => rimg?.SetStrip(texture, UvRect, AnchoredPosition, Size);
}
