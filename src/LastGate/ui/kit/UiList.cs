using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// A vertical list in a scroll view: the rows are the content's active children, stacked from the top with a
/// gap; the wheel and a drag scroll it (a page adds ListScrollKeys for the keys).
/// </summary>
public sealed class UiList : Behaviour
{
    public float spacing = 20f;
    public float padding = 20f;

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
}
