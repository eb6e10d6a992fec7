/*
 * Lays out the confirmation box and wires it to a TestStoreConfirmCtrl. The controller is added to
 * the page first, because the buttons take its Buy and Cancel methods as handlers; the caller gets
 * the controller back.
 */
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>The test store's confirmation: warning tape, "no money is charged", the pack and its price, Buy and Cancel.</summary>
internal static class TestStorePage
{
    public static TestStoreConfirmCtrl Build(SceneObject ui)
    {
        UiPage page = UiKit.Page(ui, "TestStorePage", 0.7f);
        TestStoreConfirmCtrl ctrl = page.SceneObject.AddComponent<TestStoreConfirmCtrl>();
        SceneObject box = UiKit.Panel(page.SceneObject, "Box", UiPlace.At(0, 0, 860, 760), "dialog").SceneObject;
        UiKit.Picture(box, "TapeTop", "shop#test_tape", UiPlace.At(0, 330, 760, 64), ImageType.Sliced);
        UiKit.LangLabel(box, "Notice", "test_store", UiPlace.At(0, 200, 760, 160), UiTheme.PanelHeading.Sized(56));
        ctrl.productText = UiKit.LangLabel(box, "Product", "test_store_product", UiPlace.At(0, 20, 760, 140), UiTheme.Body.Sized(52).Aligned(TextAnchor.MiddleCenter), "0", "");
        // Places are centres: with a width of 320, Buy ends at -30 and Cancel starts at 30, which
        // leaves a gap of 60.
        ctrl.buyButton = UiKit.Button(box, "Buy", "button_green", UiPlace.At(-190, -200, 320, 140), "buy", ctrl.Buy);
        ctrl.cancelButton = UiKit.Button(box, "Cancel", "button_red", UiPlace.At(190, -200, 320, 140), "cancel", ctrl.Cancel);
        UiKit.Picture(box, "TapeBottom", "shop#test_tape", UiPlace.At(0, -330, 760, 64), ImageType.Sliced);
        UiKit.Hover(ctrl.buyButton);
        UiKit.Hover(ctrl.cancelButton);
        // Set last, since buyButton has no value until the button is built.
        page.defaultButton = ctrl.buyButton;
        return ctrl;
    }
}
