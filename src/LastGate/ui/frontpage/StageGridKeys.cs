using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>
/// The stage map's desktop habits while it is the top page: the wheel, Left/Right and Page Up/Page Down turn
/// pages, Enter plays the chosen stage.
/// </summary>
public sealed class StageGridKeys : Behaviour
{
    public UiPage? page;
    public ScrollSnap? snap;
    public FrontPage? frontPage;

    protected override void Update()
    {
        if (page == null || snap == null || !EscapeMgr.Instance.IsFocus(page.Escape))
        {
            return;
        }
        int turn = PageTurn(Host.Input);
        if (turn != 0)
        {
            snap.SnapByDiff(turn);
        }
    }

    /// <summary>-1, 0 or +1 pages for this frame's wheel and keys; the wheel turned up goes back.</summary>
    public static int PageTurn(InputState input)
    {
        if (input.Wheel > 0f || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PageUp))
        {
            return -1;
        }
        if (input.Wheel < 0f || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PageDown))
        {
            return 1;
        }
        return 0;
    }

    // Enter goes through the page's default button: the chosen cell's play button, never Back.
    protected override void LateUpdate()
    {
        if (page != null)
        {
            page.defaultButton = frontPage?.SelectedCell?.playButton;
        }
    }
}
