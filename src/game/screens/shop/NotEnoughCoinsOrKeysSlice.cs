using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The popup for missing coins or keys: the currency and how many are needed, and three places filled
/// with what best covers the need: for coins a free-coins ad first, then the smallest pack of the shop
/// layout that covers the need and the next larger ones, and smaller ones when the list runs out. A pack
/// bought here is paid through the shop controller directly; closing tells the caller whether the
/// amount is now covered.
/// </summary>
public class NotEnoughCoinsOrKeysSlice : Slice
{
    public const string NeededTextId = "needed";
    public const int WidgetCount = 3;
    public const string FreeCoinsPlacementId = "freeCoins";

    public SceneObject? _coinsHeaderIcon;
    public SceneObject? _keysHeaderIcon;
    public SceneObject? _derovavWidget;

    /// <summary>The free-coins ad offer; its root carries an <see cref="IRewardedAdControl"/>.</summary>
    public Template? _freeCoinsAdWathingControlPrefab;
    public TextLabel? _currencyTypeText;
    public TextLabel? _currencyNeededText;
    public ShopWidgetCollection? _shopWidgetCollection;
    public Transform? _layoutRoot;
    public EventChannelUserWarning? _userWarningEvent;
    public EventChannel? _androidBackButtonEvent;
    public EventChannelBool? _updateThinkingOverlayEvent;

    private readonly List<ShopWidgetData> _widgets = new();
    private readonly List<ShopWidgetData> _shownEntries = new();
    private NotEnoughCurrencyStateInfo? _stateInfo;
    private SceneObject? _freeCoinsAdWathingControlObject;
    private IRewardedAdControl? _freeCoinsAdWathingControl;
    private bool _purchaseInProgress;
    private Action? _onBack;

    public NotEnoughCurrencyStateInfo? StateInfo => _stateInfo;

    /// <summary>The packs that take the places after the ad, in order (a missing widget type still takes its place).</summary>
    public IReadOnlyList<ShopWidgetData> ShownEntries => _shownEntries;

    /// <summary>Whether the free-coins ad takes the first place.</summary>
    public bool ShowsFreeCoinsAd { get; private set; }

    public IRewardedAdControl? FreeCoinsAdControl => _freeCoinsAdWathingControl;

    public bool IsPurchaseInProgress => _purchaseInProgress;

    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public NavigationManager? _navigation;

    private BaseShopMetaController Shop => Wired(_gameState).ShopController;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_androidBackButtonEvent != null)
        {
            _onBack ??= Close;
            _androidBackButtonEvent.AddListener(_onBack);
        }

        _shownEntries.Clear();
        ShowsFreeCoinsAd = false;
        if (NavigationContext == null || !NavigationContext.TryGet(out NotEnoughCurrencyStateInfo? info) || info == null)
        {
            Log.UI.LogWarningFormat("Not Enough Currency View did not recieve a valid stateInfo");
            _stateInfo = new NotEnoughCurrencyStateInfo { CurrencyType = CurrencyType.Keys, Callback = _ => GoBack() };
            return;
        }

        _stateInfo = info;
        string currency = MetaTexts.GetCurrencyName(info.CurrencyType);
        if (_currencyTypeText != null)
        {
            _currencyTypeText.Text = currency + "!";
        }

        if (_currencyNeededText != null)
        {
            // The amount with the currency in the amount's plural form, then "needed".
            _currencyNeededText.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1}", MetaTexts.GetCurrencyRewardText(info.CurrencyType, info.AmountNeeded), LocalizationHelper.GetUIFlowText(NeededTextId));
        }

        if (_derovavWidget != null)
        {
            _derovavWidget.SetActive(!DerovavShopWidget.IsFirstIAPCharacterOwned(Wired(_gameState).CharactersController));
        }

        if (_coinsHeaderIcon != null)
        {
            _coinsHeaderIcon.SetActive(info.CurrencyType == CurrencyType.Coins);
        }

        if (_keysHeaderIcon != null)
        {
            _keysHeaderIcon.SetActive(info.CurrencyType != CurrencyType.Coins);
        }

        // every show starts from an empty list, so packs are not listed again on a kept slice
        _widgets.Clear();
        ShopLayoutData[] layouts = Wired(_gameData).Shop?.GetShopLayout() ?? Array.Empty<ShopLayoutData>();
        foreach (ShopLayoutData layout in layouts)
        {
            if (layout.Widgets.Length == 0)
            {
                Log.UI.LogWarningFormat("Not Enough Currency View was unable to fetch proper Shop Layout Data");
                continue;
            }

            CollectValidWidgets(layout.Widgets, info.CurrencyType);
        }

        SortStable(_widgets, info.CurrencyType);
        ShowRelevantWidgets(info);
    }

    public override void Hide()
    {
        base.Hide();
        if (_freeCoinsAdWathingControl is not null)
        {
            _freeCoinsAdWathingControl.OnAdWatchedSuccess -= HandleAdWatched;
            _freeCoinsAdWathingControl.Dismiss();
        }

        if (_androidBackButtonEvent != null && _onBack is not null)
        {
            _androidBackButtonEvent.RemoveListener(_onBack);
        }
    }

    /// <summary>The close button and the back key: tells the caller whether the amount needed is covered; without a caller, goes back.</summary>
    public void Close()
    {
        NotEnoughCurrencyStateInfo? info = _stateInfo;
        if (info?.Callback is { } callback)
        {
            callback(info.AmountNeeded < 1);
        }
        else
        {
            GoBack();
        }
    }

    /// <summary>A pack widget's purchase request: paid through the shop controller, without the purchase flow.</summary>
    public void TryPurchase(ShopWidget widget)
    {
        if (widget.ShopWidgetData?.Product is not { } product || _purchaseInProgress)
        {
            return;
        }

        _purchaseInProgress = true;
        RaiseOverlay(true);
        Shop.TryPurchaseProduct(product, HandlePurchaseResult);
    }

    /// <summary>The free-coins ad was watched: its reward counts against the need.</summary>
    public void HandleAdWatched(RewardItemData reward)
    {
        if (_stateInfo is not { } info)
        {
            return;
        }

        info.AmountNeeded = Math.Max(0, info.AmountNeeded - reward.Value);
        if (info.AmountNeeded <= 0)
        {
            info.Callback?.Invoke(true);
        }
    }

    /// <summary>Index of the smallest entry that covers the need; without one the three largest, never below 0.</summary>
    internal static int StartIndex(IReadOnlyList<ShopWidgetData> entries, CurrencyType currency, int amountNeeded)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Product is { ProductType: ProductType.CurrencyPack } && MatchingValue(entries[i], currency) > amountNeeded)
            {
                return i;
            }
        }

        return Math.Max(0, entries.Count - WidgetCount);
    }

    private static int MatchingValue(ShopWidgetData entry, CurrencyType currency) =>
        entry.Product?.Items.Find(item => item.Type == ProductType.CurrencyPack && MiniStoreSlice.ItemCurrency(item) == currency)?.Value ?? 0;

    private static void SortStable(List<ShopWidgetData> entries, CurrencyType currency)
    {
        List<ShopWidgetData> sorted = entries.OrderBy(e => MatchingValue(e, currency)).ToList();
        entries.Clear();
        entries.AddRange(sorted);
    }

    private void CollectValidWidgets(ShopWidgetData[] entries, CurrencyType currency)
    {
        foreach (ShopWidgetData entry in entries)
        {
            if (entry.Product is not { ProductType: ProductType.CurrencyPack, Items.Count: > 0 } product)
            {
                continue;
            }

            foreach (ProductItemData item in product.Items)
            {
                if (item.Type == ProductType.CurrencyPack && MiniStoreSlice.ItemCurrency(item) == currency)
                {
                    _widgets.Add(entry);
                }
            }
        }
    }

    private void ShowRelevantWidgets(NotEnoughCurrencyStateInfo info)
    {
        ShopWidget.DestroyChildren(_layoutRoot);
        _freeCoinsAdWathingControlObject = null;
        _freeCoinsAdWathingControl = null;
        int start = StartIndex(_widgets, info.CurrencyType, info.AmountNeeded);
        int places = 0;
        if (info.CurrencyType == CurrencyType.Coins && _freeCoinsAdWathingControlPrefab != null)
        {
            _freeCoinsAdWathingControlObject = Instantiate(_freeCoinsAdWathingControlPrefab, _layoutRoot);
            _freeCoinsAdWathingControl = _freeCoinsAdWathingControlObject.GetComponent<IRewardedAdControl>();
            if (_freeCoinsAdWathingControl is not null)
            {
                _freeCoinsAdWathingControl.Initialize(FreeCoinsPlacementId);
                _freeCoinsAdWathingControl.OnAdWatchedSuccess += HandleAdWatched;
            }

            ShowsFreeCoinsAd = true;
            places++;
        }

        for (int i = start; i < _widgets.Count && places < WidgetCount; i++, places++)
        {
            AddEntry(i);
        }

        for (int i = start - 1; i >= 0 && places < WidgetCount; i--, places++)
        {
            AddEntry(i);
        }
    }

    private void AddEntry(int index)
    {
        ShopWidgetData entry = _widgets[index];
        _shownEntries.Add(entry);
        if (_shopWidgetCollection == null || !_shopWidgetCollection.TryGetAsset(entry.Widget, out ShopWidget? template) || template == null)
        {
            Log.UI.LogWarningFormat("No ShopWidget found for Widget Type '" + entry.Widget + "'");
            return;
        }

        ShopWidget widget = Instantiate(template, _layoutRoot);
        widget.SceneObject.SetActive(true);
        widget.BuildElement(index, entry, TryPurchase);
    }

    private void HandlePurchaseResult(PurchaseEventData result)
    {
        _purchaseInProgress = false;
        RaiseOverlay(false);
        if (result.Status != PurchaseEventData.PurchaseStatus.Success)
        {
            if (_userWarningEvent != null)
            {
                _userWarningEvent.Raise(new UserWarning { Header = LocalizationHelper.GetPurchaseFailedDropdownText(), Description = LocalizationHelper.GetTryAgainLaterDropdownText() });
            }

            return;
        }

        if (_stateInfo is not { } info)
        {
            return;
        }

        info.AmountNeeded -= result.Product?.Items is { Count: > 0 } items ? items[0].Value : 0;
        info.Callback?.Invoke(info.AmountNeeded < 1);
    }

    private void RaiseOverlay(bool show)
    {
        if (_updateThinkingOverlayEvent != null)
        {
            _updateThinkingOverlayEvent.Raise(show);
        }
    }

    private void GoBack() => Wired(_navigation).GoBack();
}
