using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>
/// The shop's two tabs, ammunition and coins: a tab shows its list and hides the other. Left and Right switch
/// them while the shop is the top page; the list shown takes the Up and Down keys.
/// </summary>
public sealed class ShopTabs : Behaviour
{
    public ObjectSwitchGroup? tabs;
    public List<UiList> lists = [];

    /// <summary>The line under the lists and its text for each tab.</summary>
    public LangTextCtrl? hint;
    public List<string> hintKeys = [];

    private int current;

    public int Current => current;

    /// <summary>A tab pressed with the mouse: its member's place in the group picks the list.</summary>
    public void OnTab(ObjectSwitch member)
    {
        int index = tabs?.members.IndexOf(member) ?? -1;
        if (index >= 0)
        {
            UiKit.PlaySound(UiTheme.ClickSound);
            Select(index);
        }
    }

    public void Select(int index)
    {
        if (tabs == null || index < 0 || index >= lists.Count)
        {
            return;
        }
        current = index;
        tabs.SetOn(tabs.members[index]);
        for (int i = 0; i < lists.Count; i++)
        {
            lists[i].SceneObject.SetActive(i == index);
        }
        if (hint != null && index < hintKeys.Count)
        {
            hint.UpdateSingle(hintKeys[index], LangMgr.Lookup(hintKeys[index]), null);
        }
    }

    protected override void Start() => Select(current);

    protected override void Update()
    {
        UiPage? page = GetComponent<UiPage>();
        if (page == null || !EscapeMgr.Instance.IsFocus(page.Escape))
        {
            return;
        }
        InputState input = Host.Input;
        int step = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step != 0 && current + step >= 0 && current + step < lists.Count)
        {
            UiKit.PlaySound(UiTheme.ClickSound);
            Select(current + step);
        }
    }
}
