using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>
/// One dot per page of a paged scroll view; the dot of the page shown (or glided to) is lit, and the arrows
/// that turn the pages are shut at the first and the last page.
/// </summary>
public sealed class PageDots : Behaviour
{
    public ScrollSnap? snap;
    public List<ObjectSwitch> dots = [];
    public Button? prevArrow;
    public Button? nextArrow;

    protected override void LateUpdate()
    {
        if (snap == null)
        {
            return;
        }
        int page = snap.CurrentPage;
        for (int i = 0; i < dots.Count; i++)
        {
            if (dots[i].IsOn != (i == page))
            {
                dots[i].IsOn = i == page;
            }
        }
        Shut(prevArrow, page > 0);
        // The snap counts its last page index.
        Shut(nextArrow, page < snap.count);
    }

    private static void Shut(Button? arrow, bool open)
    {
        if (arrow != null && arrow.Interactable != open)
        {
            arrow.Interactable = open;
        }
    }
}
