using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Lays its active children side by side, centred as a group, so a row with a hidden member (the loss
/// screen has no Next button) does not leave a hole at one end.
/// </summary>
public sealed class CenteredRow : Behaviour
{
    public float spacing = 30f;

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        List<RectTransform> shown = [];
        foreach (SceneObject child in SceneObject.Children)
        {
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } r)
            {
                shown.Add(r);
            }
        }
        float total = shown.Sum(r => r.SizeDelta.X) + (spacing * Math.Max(0, shown.Count - 1));
        float x = -total / 2f;
        foreach (RectTransform r in shown)
        {
            r.AnchoredPosition = new Vector2(x + (r.SizeDelta.X / 2f), r.AnchoredPosition.Y);
            x += r.SizeDelta.X + spacing;
        }
    }
}
