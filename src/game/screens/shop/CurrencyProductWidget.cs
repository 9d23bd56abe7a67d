/*
 * Writes the owned amount into a label from two sides: once when a product is set, then on wallet
 * updates while enabled. Both share _currencyType, which the product's main item overwrites and
 * the update handler filters by. Without a label, neither the lookup nor the subscription happens.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A product widget that also shows how much of its currency the player owns, following the wallet.</summary>
public class CurrencyProductWidget : ProductWidget
{
    public TextLabel? _ownedCurrencyText;
    public CurrencyType _currencyType;

    private WalletModel? _wallet;

    public override void SetProductItemVisuals(ProductData product)
    {
        base.SetProductItemVisuals(product);
        if (_ownedCurrencyText == null)
        {
            return;
        }

        // An id that is no currency, including the empty one used when there is no main item, may
        // throw here; the label and _currencyType then keep their previous values.
        try
        {
            _currencyType = Currency.ToCurrency(product.GetMainItem()?.Id ?? string.Empty);
        }
        catch (ArgumentException e)
        {
            Log.UI.LogWarningFormat("Product {0} names no currency: {1}", product.Id, e.Message);
            return;
        }

        _ownedCurrencyText.Text = ProfileManager.Wallet.GetCurrency(_currencyType).ToString(CultureInfo.CurrentCulture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_ownedCurrencyText != null)
        {
            // The wallet is remembered so that OnDisable unsubscribes from this same instance,
            // whatever ProfileManager.Wallet returns by then.
            _wallet = ProfileManager.Wallet;
            _wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
        }
    }

    protected override void OnDisable()
    {
        if (_wallet is not null)
        {
            _wallet.OnCurrencyUpdated -= HandleCurrencyUpdated;
            _wallet = null;
        }

        base.OnDisable();
    }

    private void HandleCurrencyUpdated(Currency currency, int delta, RewardOrigin origin)
    {
        if (currency.CurrencyType == _currencyType && _ownedCurrencyText != null)
        {
            _ownedCurrencyText.Text = currency.Value.ToString(CultureInfo.CurrentCulture);
        }
    }
}
