using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>Up/Down scroll a vertical list by a row and Page Up/Page Down by a screenful while its page is on top.</summary>
public sealed class ListScrollKeys : Behaviour
{
    public UiPage? page;
    public ScrollRect? scroll;
    public float rowHeight = 250f;

    protected override void Update()
    {
        if (page == null || scroll?.Content is not { } content || scroll.Viewport is not { } view || !EscapeMgr.Instance.IsFocus(page.Escape))
        {
            return;
        }
        InputState input = Host.Input;
        float step = input.GetKeyDown(Key.Up) ? -rowHeight
            : input.GetKeyDown(Key.Down) ? rowHeight
            : input.GetKeyDown(Key.PageUp) ? -view.Size.Y
            : input.GetKeyDown(Key.PageDown) ? view.Size.Y
            : 0f;
        float hidden = content.Size.Y - view.Size.Y;
        if (step == 0f || hidden <= 0f)
        {
            return;
        }
        scroll.StopMovement();
        // Position 1 is the top of the list; moving down lowers it.
        scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition - (step / hidden), 0f, 1f);
    }
}
