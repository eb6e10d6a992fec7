using LastGate.Engine;

namespace LastGate;

public static partial class UiKit
{
    /// <summary>
    /// A page over the whole parent, closed: its shade (alpha 0 for none), a fade and its place on the
    /// back-key stack. Build its content under the returned page's object, then open it with Open().
    /// </summary>
    public static UiPage Page(SceneObject parent, string name, float shade = UiTheme.ShadeAlpha)
    {
        SceneObject o = Element(parent, name, UiPlace.Fill);
        Image backdrop = Shade(o, shade);
        o.AddComponent<CanvasGroup>();
        o.AddComponent<EscapeBehaviour>();
        UiPage page = o.AddComponent<UiPage>();
        page.shade = backdrop;
        page.Wire();
        o.SetActive(false);
        return page;
    }

    /// <summary>
    /// A dialog: a page with a box, a translated title and an OK button that closes it and then calls
    /// onClose (the back key presses OK). The box is returned for its content.
    /// </summary>
    public static UiPage Dialog(SceneObject parent, string name, string titleKey, Action onClose, out SceneObject box,
        float width = 820, float height = 820)
    {
        UiPage page = Page(parent, name);
        box = Panel(page.SceneObject, "Box", UiPlace.At(0, 0, width, height), "dialog").SceneObject;
        LangLabel(box, "Title", titleKey, UiPlace.At(0, (height / 2) - 100, width - 80, 100), UiTheme.PanelHeading.Sized(64));
        Button ok = Button(box, "Close", "button_green", UiPlace.At(0, -(height / 2) + 110, 440, 140), "ok", () =>
        {
            page.Close();
            onClose();
        });
        page.AddBackButton(ok);
        return page;
    }
}
