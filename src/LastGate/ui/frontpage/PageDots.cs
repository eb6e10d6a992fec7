using LastGate.Engine;

namespace LastGate;

/// <summary>One dot per page of a paged scroll view; the dot of the page shown (or glided to) is lit.</summary>
public sealed class PageDots : Behaviour
{
    public ScrollSnap? snap;
    public List<ObjectSwitch> dots = [];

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
    }
}
