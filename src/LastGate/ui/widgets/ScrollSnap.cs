using System.Collections;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>
/// Pages a horizontal scroll view: after a drag the view glides to the nearest page, or on to the next one
/// in the fling's direction when the finger was fast. Pages are 0..count; page i sits at position i / count.
/// </summary>
public sealed class ScrollSnap : Behaviour
{
    /// <summary>Index of the last page.</summary>
    public int count = 1;
    public float duration = 1f;
    /// <summary>Fling speed (canvas units per second) above which the drag's direction picks the page.</summary>
    public float velocity = 500f;
    public Func<float, float> curve = t => t;
    public readonly GameEvent onBeginDrag = new();
    public readonly IntEvent onEndSnap = new();
    public ScrollRect? scrollRect;

    private Routine? snapping;
    private int snapTarget = -1;

    /// <summary>The page the view shows or glides to.</summary>
    public int CurrentPage => snapTarget >= 0 ? snapTarget : NearestPage();

    public bool IsSnapping => snapTarget >= 0;

    protected override void Start()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        if (scrollRect == null)
        {
            Marlin.Log.W("ScrollSnap without a scroll view on " + Name);
            return;
        }
        scrollRect.OnBeginDragEvent.AddListener(_ => OnBeginDrag());
        scrollRect.OnEndDragEvent.AddListener(_ => OnEndDrag());
    }

    public void OnBeginDrag()
    {
        onBeginDrag.Invoke();
        StopSnap();
    }

    public void OnEndDrag()
    {
        float pos = Position;
        if (pos > 0f && pos < 1f)
        {
            StartSnap(FlingPage(pos, Speed));
        }
        else
        {
            onEndSnap.Invoke(NearestPage());
        }
    }

    /// <summary>
    /// Glides d pages on from the page shown, or from the page a glide is already heading for, so two quick
    /// key presses turn two pages. A target outside the pages does nothing.
    /// </summary>
    public void SnapByDiff(int indexdiff)
    {
        LayOutContent();
        int target = CurrentPage + indexdiff;
        if (target >= 0 && target <= count)
        {
            StartSnap(target);
        }
    }

    /// <summary>Shows page i at once; a page past either end shows that end.</summary>
    public void SetToIndex(int toindex)
    {
        LayOutContent();
        StopSnap();
        toindex = Math.Clamp(toindex, 0, Math.Max(0, count));
        Position = count > 0 ? toindex / (float)count : 0f;
        onEndSnap.Invoke(toindex);
    }

    /// <summary>The page nearest to a position; halves go to the even page.</summary>
    public static int NearestPage(float position, int count) => (int)MathF.Round(position * count);

    /// <summary>The page a drag released at this position and content speed goes to.</summary>
    public int FlingPage(float position, float speed)
    {
        if (MathF.Abs(speed) > velocity)
        {
            return Math.Clamp(speed > 0 ? (int)MathF.Floor(position * count) : (int)MathF.Ceiling(position * count), 0, count);
        }
        return Math.Clamp(NearestPage(position, count), 0, count);
    }

    private int NearestPage() => Math.Clamp(NearestPage(Position, count), 0, Math.Max(0, count));

    private float Position
    {
        get => scrollRect?.HorizontalNormalizedPosition ?? 0f;
        set
        {
            if (scrollRect != null)
            {
                scrollRect.HorizontalNormalizedPosition = value;
            }
        }
    }

    private float Speed => scrollRect?.Velocity.X ?? 0f;

    private void LayOutContent() => scrollRect?.Content?.GetComponent<ScrollSnapLayout>()?.EnsureLaidOut();

    private void StartSnap(int target)
    {
        StopSnap();
        if (!IsLive || scrollRect == null)
        {
            return;
        }
        scrollRect.StopMovement();
        snapTarget = target;
        snapping = StartRoutine(Snap(Position, target));
    }

    private void StopSnap()
    {
        StopRoutine(snapping);
        snapping = null;
        snapTarget = -1;
    }

    private IEnumerator Snap(float from, int target)
    {
        float to = count > 0 ? target / (float)count : 0f;
        float t = 0f;
        while (t < 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += duration > 0f ? Time.RealDeltaTime / duration : 1f;
            scrollRect?.StopMovement();
            Position = from + ((to - from) * curve(Math.Min(1f, t)));
        }
        snapping = null;
        snapTarget = -1;
        onEndSnap.Invoke(target);
    }
}
