using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// A vertical list in a scroll view: the rows are the content's active children, stacked from the top with a
/// gap; the wheel, a drag and the Up and Down keys scroll it.
/// </summary>
public sealed class UiList : Behaviour
{
    public float spacing = 20f;
    public float padding = 20f;

    /// <summary>Canvas units one Up or Down key moves the list.</summary>
    public float keyStep = 120f;

    /// <summary>Whether the keys scroll this list; a page turns it on for the list it shows.</summary>
    public bool takesKeys = true;

    public ScrollRect Scroll => GetComponent<ScrollRect>()!;

    public SceneObject Content => Scroll.Content!.SceneObject;

    /// <summary>Stacks the rows and sizes the content to them; call after adding or hiding rows.</summary>
    public void Arrange()
    {
        float y = padding;
        foreach (SceneObject row in Content.Children)
        {
            if (!row.ActiveSelf)
            {
                continue;
            }
            RectTransform rt = RectTransform.Of(row);
            rt.AnchorMin = new Vector2(0.5f, 1f);
            rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0, -y);
            y += rt.SizeDelta.Y + spacing;
        }
        RectTransform content = Scroll.Content!;
        content.SizeDelta = new Vector2(content.SizeDelta.X, y - spacing + padding);
        Scroll.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        if (!takesKeys)
        {
            return;
        }
        InputState input = Host.Input;
        float move = input.GetKeyDown(Key.Down) ? keyStep : input.GetKeyDown(Key.Up) ? -keyStep : 0f;
        if (move != 0f)
        {
            ScrollBy(move);
        }
    }

    /// <summary>Moves the content up by the distance (down the list), kept inside its ends.</summary>
    public void ScrollBy(float distance)
    {
        RectTransform content = Scroll.Content!;
        float hidden = Math.Max(0f, content.SizeDelta.Y - RectTransform.Of(SceneObject).Size.Y);
        Scroll.StopMovement();
        float y = Math.Clamp(content.AnchoredPosition.Y + distance, 0f, hidden);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }
}
