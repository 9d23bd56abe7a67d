using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The popup for missing coins or keys: the currency's name and icon and how many are needed. It
/// would offer the shop's packs that best fit the need, but without a store there are none to offer;
/// closing it tells the caller whether the amount is now covered.
/// </summary>
public class NotEnoughCoinsOrKeysSlice : Slice
{
    public const string NeededTextId = "needed";

    public SceneObject? _coinsHeaderIcon;
    public SceneObject? _keysHeaderIcon;
    public TextLabel? _currencyTypeText;
    public TextLabel? _currencyNeededText;

    private NotEnoughCurrencyStateInfo? _stateInfo;

    public NotEnoughCurrencyStateInfo? StateInfo => _stateInfo;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext == null || !NavigationContext.TryGet(out NotEnoughCurrencyStateInfo? info) || info == null)
        {
            Log.UI.LogWarningFormat("Not Enough Currency View did not recieve a valid stateInfo");
            _stateInfo = new NotEnoughCurrencyStateInfo { CurrencyType = CurrencyType.Keys, DismissWhenClosing = true };
            return;
        }

        _stateInfo = info;
        string currency = LocalizationHelper.GetCurrencyName(info.CurrencyType);
        if (_currencyTypeText != null)
        {
            _currencyTypeText.Text = currency + "!";
        }

        if (_currencyNeededText != null)
        {
            _currencyNeededText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} {1} {2}", info.AmountNeeded, currency, LocalizationHelper.GetUIFlowText(NeededTextId));
        }

        if (_coinsHeaderIcon != null)
        {
            _coinsHeaderIcon.SetActive(info.CurrencyType == CurrencyType.Coins);
        }

        if (_keysHeaderIcon != null)
        {
            _keysHeaderIcon.SetActive(info.CurrencyType != CurrencyType.Coins);
        }
    }

    /// <summary>The close button: tells the caller whether the amount needed is covered; without a caller, goes back.</summary>
    public void Close()
    {
        NotEnoughCurrencyStateInfo? info = _stateInfo;
        if (info?.Callback is { } callback)
        {
            callback(info.AmountNeeded < 1);
        }
        else if (UIManager.IsInstantiated && UIManager.Instance is { } ui && ui._navigationManager != null)
        {
            ui._navigationManager.GoBack();
        }
    }
}
