using System.Globalization;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>
/// The test store's confirmation page, marked as a test store: Buy answers yes, Cancel (or Escape) no. It
/// stands for the platform's own purchase sheet, so it reads Escape itself while the game refuses the back key
/// during the purchase; Enter presses Buy. A page closed without an answer (the scene ends) cancels.
/// </summary>
public sealed class TestStoreConfirmCtrl : Behaviour, ITestStoreConfirmation
{
    public LangTextCtrl? productText;
    public Button? buyButton;
    public Button? cancelButton;

    private Action<bool>? answer;

    private UiPage Page => GetComponent<UiPage>()!;

    public bool Ask(Product product, Action<bool> answer)
    {
        if (IsDestroyed)
        {
            return false;
        }
        this.answer = answer;
        string coins = product.Definition.PayoutQuantity.ToString("N0", CultureInfo.InvariantCulture);
        productText?.UpdateParam([coins, ShopCtrl.PriceText(product.Metadata)]);
        Page.Open();
        return true;
    }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool buy)
    {
        Action<bool>? a = answer;
        answer = null;
        Page.Close();
        a?.Invoke(buy);
    }

    protected override void Update()
    {
        if (answer == null)
        {
            return;
        }
        if (Host.Input.GetKeyDown(Key.Escape))
        {
            // The release of this press must not close the page underneath.
            EscapeMgr escape = EscapeMgr.Instance;
            Cancel();
            escape.StartRoutine(escape.IgnoreEscape(0.5f));
        }
    }

    protected override void OnDisable()
    {
        if (answer != null)
        {
            Answer(false);
        }
    }
}
