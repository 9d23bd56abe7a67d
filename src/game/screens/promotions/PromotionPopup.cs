/*
 * Holds the content handling that the concrete promotion popups build on. ApplyStateInfo unpacks a
 * state into the protected data fields, applies the colours and rebuilds the banner. It does not
 * write the texts, so the derived popups call SetTexts after it. SetTexts and SetBanner read only
 * those stored fields, and therefore need ApplyStateInfo to have run. Missing labels or data are
 * skipped instead of raising an error in most steps, while CloseView leaves the popup by going
 * back in the navigation.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>
/// The base of the promotion popups: the promotion's headline, description, additional and added-value
/// texts, its colours, a banner chosen by name and a countdown to the end of its time slot.
/// </summary>
public class PromotionPopup : Slice
{
    public GameStateManager? _gameState;
    public L? _localization;
    public UITimeIndicator? _timeIndicator;
    public TextLabel? _headlineText;
    public TextLabel? _descriptionText;
    public TextLabel? _additionalText;
    public SceneObject? _saleLabelRoot;
    public TextLabel? _saleText;
    public Transform? _bannerRoot;
    public PromotionPopupBanner?[] _availableBanners = Array.Empty<PromotionPopupBanner?>();
    public PromotionColorReceiver? _colorReceiver;
    public ZOMAButton? _purchaseButton;
    public PurchaseFlowController? _purchaseFlowController;
    public RewardViewSystem? _rewardViewSystem;
    public ViewConfigLibrary? _viewConfigLibrary;
    public bool _debug;

    protected ProductPromotionStateInfo? _stateInfo;
    protected ScheduledPromotionData? _scheduledPromotionData;
    protected PromotionData? _promotionData;
    protected PopupPromotionDisplayData? _promotionDisplayData;
    protected SharedPromotionDisplayData? _commonDisplayData;

    private PromotionPopupBanner? _banner;

    /// <summary>The banner shown; none when no template matched.</summary>
    public PromotionPopupBanner? Banner => _banner;

    public PromotionData? Promotion => _promotionData;

    public virtual void ApplyStateInfo(ProductPromotionStateInfo stateInfo)
    {
        _stateInfo = stateInfo;
        _scheduledPromotionData = stateInfo.ScheduledPromotionData;
        _promotionData = _scheduledPromotionData?.PromotionData;
        // The display passed with the state wins over the promotion's own popup display. The
        // shared data falls back in the same way: a display without SharedDisplayData uses the
        // promotion's CommonDisplayData.
        _promotionDisplayData = stateInfo.PromotionDisplayData ?? _promotionData?.PopupPromotionDisplayData;
        _commonDisplayData = _promotionDisplayData?.SharedDisplayData ?? _promotionData?.CommonDisplayData;
        if (_colorReceiver != null && _commonDisplayData?.PromotionDisplayColors is { } colors)
        {
            _colorReceiver.ApplyColors(colors);
        }

        SetBanner();
    }

    public virtual void SetTexts()
    {
        SetText(_headlineText, _commonDisplayData?.HeadlineTextKey);
        SetText(_descriptionText, _commonDisplayData?.DescriptionTextKey);
        SetText(_additionalText, _commonDisplayData?.AdditionalTextKey);
        if (_saleLabelRoot == null || _saleText == null)
        {
            return;
        }

        // A missing amount counts as 0, and amounts below 1 hide the badge. An amount of 25 gives
        // "+25%" when there is no text key; with a key, 25 is passed to the localized format.
        int amount = _promotionData?.AdvertisedAddedValueAmount ?? 0;
        _saleLabelRoot.SetActive(amount >= 1);
        if (amount >= 1)
        {
            // Without a text of its own the badge still says what it is worth.
            string? key = _commonDisplayData?.AddedValueTextKey;
            _saleText.Text = string.IsNullOrEmpty(key)
                ? "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"
                : Wired(_localization).FormatString(key, amount) ?? string.Empty;
        }
    }

    /// <summary>The first banner template named as the display's banner type goes under the banner root.</summary>
    public virtual void SetBanner()
    {
        // The earlier banner goes before the checks below, so applying a state again neither
        // stacks banners nor keeps an old one when no template matches.
        if (_banner != null)
        {
            Destroy(_banner.SceneObject);
            _banner = null;
        }

        if (_bannerRoot == null || _availableBanners.Length == 0 || _promotionData is null)
        {
            return;
        }

        string? type = _promotionDisplayData?.BannerType;
        PromotionPopupBanner? template = Array.Find(_availableBanners, b => b != null && b.SceneObject.Name == type);
        if (template != null)
        {
            _banner = Instantiate(template, _bannerRoot);
            // Activation comes before SetData because a banner may hide itself there, as
            // ScoreBonusEventBanner does; in the other order it would be shown again.
            _banner.SceneObject.SetActive(true);
            _banner.SetData(_promotionData);
        }
    }

    public void CloseView() => SocialNavigation.Current?.GoBack();

    /// <summary>
    /// True means that info is not null, which is why callers use it without another check. Without
    /// a navigation context the result is false.
    /// </summary>
    protected bool TryGetStateInfo(out ProductPromotionStateInfo? info)
    {
        info = null;
        return NavigationContext is not null && NavigationContext.TryGet(out info) && info is not null;
    }

    private void SetText(TextLabel? label, string? key)
    {
        // An empty key leaves the label's present text alone; a key for which GetString returns
        // null is shown as it stands.
        if (label != null && !string.IsNullOrEmpty(key))
        {
            label.Text = Wired(_localization).GetString(key) ?? key;
        }
    }
}
