using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

public static partial class UiKit
{
    /// <summary>
    /// A vertical scroll list on a sliced backdrop: a clipping viewport whose content is anchored at the top.
    /// Put the rows under <see cref="UiList.Content"/> and call <see cref="UiList.Arrange"/>.
    /// </summary>
    public static UiList List(SceneObject parent, string name, UiPlace place, string? backdrop = null, float spacing = 20f)
    {
        SceneObject view = Element(parent, name, place);
        Image bg = ImageOn(view, backdrop == null ? null : Sprite(backdrop, name), ImageType.Sliced, takesTouches: true);
        if (backdrop == null)
        {
            bg.Color = new Color(0, 0, 0, 0);
        }
        view.AddComponent<RectMask>();
        SceneObject content = Engine.Canvas.CreateElement("Content", view);
        RectTransform rt = RectTransform.Of(content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(place.Size.X, 0), new Vector2(0.5f, 1f));
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Viewport = RectTransform.Of(view);
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 90f;
        UiList list = view.AddComponent<UiList>();
        list.spacing = spacing;
        return list;
    }
}
