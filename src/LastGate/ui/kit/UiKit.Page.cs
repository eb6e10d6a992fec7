using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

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

    /// <summary>
    /// The band across the top of a full-screen panel (the shop, the upgrade page): the page's title, the
    /// player's coins and tokens as counters, and a close button that the back key presses.
    /// </summary>
    public static (IntegerRunner Coins, IntegerRunner Tokens) WalletHeader(SceneObject panel, UiPage page, string titleKey)
    {
        SceneObject header = Picture(panel, "Header", "shop#header", UiPlace.At(0, 800, 1000, 200), ImageType.Sliced).SceneObject;
        UiLook onBand = UiTheme.ButtonCaption.Sized(64);
        LangLabel(header, "Title", titleKey, UiPlace.At(-300, 0, 340, 120), onBand.Sized(72));
        // Room for six-digit coins before the tokens.
        Picture(header, "CoinIcon", "coin", UiPlace.At(-90, 0, 80, 80));
        IntegerRunner coins = Counter(header, "Coins", UiPlace.At(70, 0, 230, 90), onBand.Aligned(TextAnchor.MiddleLeft), 2000, 0.8f);
        // Coins held read in thousands, like the prices beside them.
        coins.grouped = true;
        Picture(header, "TokenIcon", "token", UiPlace.At(250, 0, 80, 80));
        IntegerRunner tokens = Counter(header, "Tokens", UiPlace.At(350, 0, 100, 90), onBand.Aligned(TextAnchor.MiddleLeft), 50, 0.8f);
        Button close = Button(panel, "Close", "button_close", UiPlace.At(455, 860, 120, 120), null, page.Close);
        Hover(close);
        page.AddBackButton(close);
        return (coins, tokens);
    }
}
