using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Confirms paying to skip the current season tier. A skip the wallet cannot afford opens the
/// not-enough-currency flow over the popup, which stays open so the player can confirm again.
/// </summary>
public class SkipSeasonTierPopup : Slice
{
    public NavigationManager? _navigation;
    public PriceDisplay? _skipPriceDisplay;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    private ISeasonHuntManager? _seasonHuntManager;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext is { } context && context.TryGet(out SkipSeasonTierPopupStateInfo? info) && info is not null)
        {
            if (_skipPriceDisplay != null)
            {
                _skipPriceDisplay.SetPrice(info.SkipPrice, "{0}");
            }

            _seasonHuntManager = info.SeasonHuntManager;
        }
    }

    public void OnConfirmSkip() => _seasonHuntManager?.SkipCurrentTier(OnPurchaseConcluded);

    public void Close() => Wired(_navigation).GoBack();

    private void OnPurchaseConcluded(PurchaseEventData result)
    {
        if (result.Status != PurchaseEventData.PurchaseStatus.InsufficientFunds)
        {
            Close();
            return;
        }

        if (_notEnoughCurrencySystem != null && result.MissingCurrency is { } missing)
        {
            NotEnoughCurrencySystem flow = _notEnoughCurrencySystem;
            flow.Show(missing.CurrencyType, missing.Value, _ => flow.Dismiss(true));
        }
    }
}
