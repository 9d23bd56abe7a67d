using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// A price as text and a currency icon: the amount for game currency, "free" at 0, and the store's
/// local price for real money, with a "buy" text until the store has delivered it.
/// </summary>
public class PriceDisplay : Component
{
    public const string FreeTextId = "free";
    public const string BuyKey = "ui.city.buy";

    public TextLabel? _priceText;

    /// <summary>When set it is used in place of <see cref="_priceText"/>.</summary>
    public UILocalized? _priceTextLocalized;
    public Image? _currencyIcon;
    public UIItemVisualsSystem? _itemVisualsSystem;

    /// <summary>The texts of a real-money price the store has not filled in yet; needed only for such prices.</summary>
    public Localization? _localization;

    private bool _tryToRefreshIAPPrice;
    private Currency? _currentCurrency;
    private string _lastPriceText = string.Empty;

    /// <summary>The text shown now.</summary>
    public string ShownText => _lastPriceText;

    public bool IsWaitingForStorePrice => _tryToRefreshIAPPrice;

    public void SetPrice(Currency? currency, string priceTextFormat)
    {
        _tryToRefreshIAPPrice = false;
        if (currency is null)
        {
            HidePrice();
            return;
        }

        if (currency.IsIAP)
        {
            SetStorePrice(currency);
        }
        else
        {
            SetGameCurrencyPrice(currency, priceTextFormat);
        }
    }

    /// <summary>Owned tokens and the price, in that order, through the format.</summary>
    public void SetTokenPrice(Currency currency, int currentTokens, string priceTextFormat)
    {
        _tryToRefreshIAPPrice = false;
        ShowText(string.Format(CultureInfo.CurrentCulture, priceTextFormat, currentTokens, currency.Value));
        SetIcon(currency);
    }

    public void ForcePriceText(Func<string> priceText, bool showIcon)
    {
        _tryToRefreshIAPPrice = false;
        ShowLocalized(priceText);
        if (_currencyIcon != null)
        {
            _currencyIcon.SceneObject.SetActive(showIcon);
        }
    }

    public void HidePrice()
    {
        _tryToRefreshIAPPrice = false;
        ShowText(string.Empty);
        if (_currencyIcon != null)
        {
            _currencyIcon.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        // the store fills the price text in once it knows the product
        if (!_tryToRefreshIAPPrice)
        {
            return;
        }

        string? price = _currentCurrency?.LocalizedIAPString;
        if (!string.IsNullOrEmpty(price) && price != ShownText)
        {
            ShowText(price);
            _tryToRefreshIAPPrice = false;
        }
    }

    private void SetStorePrice(Currency currency)
    {
        if (string.IsNullOrEmpty(currency.LocalizedIAPString))
        {
            Localization texts = Wired(_localization);
            ShowLocalized(() => texts.GetString(BuyKey) ?? string.Empty);
            _currentCurrency = currency;
            _tryToRefreshIAPPrice = true;
        }
        else
        {
            ShowText(currency.LocalizedIAPString);
        }

        if (_currencyIcon != null)
        {
            _currencyIcon.SceneObject.SetActive(false);
        }
    }

    private void SetGameCurrencyPrice(Currency currency, string format)
    {
        if (currency.Value != 0)
        {
            ShowText(string.Format(CultureInfo.CurrentCulture, format, currency.Value));
        }
        else
        {
            ShowLocalized(() => LocalizationHelper.GetStoreText(FreeTextId));
        }

        SetIcon(currency);
    }

    private void SetIcon(Currency currency)
    {
        if (currency.Value == 0)
        {
            if (_currencyIcon != null)
            {
                _currencyIcon.SceneObject.SetActive(false);
            }

            return;
        }

        if (_currencyIcon != null)
        {
            if (_itemVisualsSystem != null)
            {
                _currencyIcon.Sprite = _itemVisualsSystem.GetCurrencyIcon(currency.CurrencyType);
            }

            _currencyIcon.SceneObject.SetActive(true);
        }
    }

    private void ShowText(string text)
    {
        _lastPriceText = text;
        if (_priceTextLocalized != null)
        {
            _priceTextLocalized.SetText(() => text);
        }
        else if (_priceText != null)
        {
            _priceText.Text = text;
        }
    }

    private void ShowLocalized(Func<string> text)
    {
        if (_priceTextLocalized != null)
        {
            _lastPriceText = text();
            _priceTextLocalized.SetText(text);
        }
        else
        {
            ShowText(text());
        }
    }
}
