using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>A button in one of the places the title's main menu keeps in its shop row, opening a page.</summary>
internal static class TitleMenuSlot
{
    public static void Fill(SceneObject ui, string slotName, string buttonName, string captionKey, UiPage page)
    {
        SceneObject? slot = ui.Find("MainMenu/ShopRow/" + slotName);
        if (slot == null)
        {
            Marlin.Log.W("title: no place " + slotName + " for the " + captionKey + " button");
            return;
        }
        Button open = UiKit.Button(slot, buttonName, "button_yellow", UiPlace.Fill, captionKey, page.Open, caption: UiTheme.ChoiceCaption.Sized(56));
        UiKit.Hover(open);
    }
}
