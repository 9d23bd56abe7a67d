/*
 * Each show looks through the shop layouts for the single-currency one, sorts its entries into a
 * coin list and a key list, and instantiates one widget per listed entry under the scroll content.
 * A widget reports its purchase back here, and the product of its entry goes to the purchase flow.
 * A separate character widget is shown only while its character is not owned; that is checked on
 * every show and again after a successful purchase.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A small shop of single-currency packs only: every coin pack, then every key pack, each from the
/// smallest to the largest, taken from the shop layout "singleCurrencyItems"; bought through the purchase flow.
/// </summary>
public class MiniStoreSlice : Slice
{
    public const string SingleCurrencyItemId = "singleCurrencyItems";

    public Transform? _scrollViewContent;
    public ShopWidgetCollection? _shopWidgetCollection;
    public SceneObject? _derovavWidget;
    public PurchaseFlowController? _purchaseFlowController;
    public GameStateManager? _gameState;
    public GameDataManager? _gameData;

    private readonly List<ShopWidgetData> _coinWidgets = new();
    private readonly List<ShopWidgetData> _keyWidgets = new();
    private readonly List<ShopWidget> _shownWidgets = new();

    /// <summary>The widgets of the last show, in order.</summary>
    public IReadOnlyList<ShopWidget> ShownWidgets => _shownWidgets;

    public override void Show()
    {
        base.Show();
        if (_derovavWidget != null)
        {
            _derovavWidget.SetActive(!DerovavShopWidget.IsFirstIAPCharacterOwned(Wired(_gameState).CharactersController));
        }

        // Missing shop data and an empty layout both end up as a zero-length array, so one check
        // covers them.
        ShopLayoutData[] layouts = Wired(_gameData).Shop?.GetShopLayout() ?? Array.Empty<ShopLayoutData>();
        if (layouts.Length == 0)
        {
            Log.UI.LogWarningFormat("no shop data");
            return;
        }

        foreach (ShopLayoutData layout in layouts)
        {
            if (layout.Identifier != SingleCurrencyItemId)
            {
                continue;
            }

            if (layout.Widgets.Length == 0)
            {
                Log.UI.LogWarningFormat("Mini store View was unable to fetch proper Shop Layout Data");
                return;
            }

            SelectWidgets(layout.Widgets);
        }
    }

    private void SelectWidgets(ShopWidgetData[] widgets)
    {
        // a kept slice starts each show from empty lists, so no pack is listed twice
        _coinWidgets.Clear();
        _keyWidgets.Clear();
        foreach (ShopWidgetData entry in widgets)
        {
            // An entry without a product, or whose product has no items, cannot be assigned to a
            // currency and is passed over.
            if (entry.Product is not { Items.Count: > 0 } product)
            {
                continue;
            }

            foreach (ProductItemData item in product.Items)
            {
                if (item.Type != ProductType.CurrencyPack)
                {
                    continue;
                }

                // Other currencies, and ids that cannot be read as a currency, match neither
                // branch and are left out.
                CurrencyType currency = ItemCurrency(item);
                if (currency == CurrencyType.Coins)
                {
                    _coinWidgets.Add(entry);
                }
                else if (currency == CurrencyType.Keys)
                {
                    _keyWidgets.Add(entry);
                }
            }
        }

        SortStable(_coinWidgets);
        SortStable(_keyWidgets);
        // The old widgets are removed from the content and from the shown list together, so
        // ShownWidgets does not keep widgets of an earlier show.
        ShopWidget.DestroyChildren(_scrollViewContent);
        _shownWidgets.Clear();
        int index = 0;
        foreach (ShopWidgetData entry in _coinWidgets.Concat(_keyWidgets))
        {
            if (_shopWidgetCollection == null || !_shopWidgetCollection.TryGetAsset(entry.Widget, out ShopWidget? template) || template == null)
            {
                Log.UI.LogWarningFormat("No ShopWidget found for Widget Type '" + entry.Widget + "'");
                return;
            }

            ShopWidget widget = Instantiate(template, _scrollViewContent);
            widget.SceneObject.SetActive(true);
            // The index runs on across both currencies: with two coin packs and three key packs,
            // the keys get 2, 3 and 4.
            widget.BuildElement(index++, entry, Purchase);
            _shownWidgets.Add(widget);
        }
    }

    private void Purchase(ShopWidget widget)
    {
        if (widget.ShopWidgetData?.Product is { } product && _purchaseFlowController != null)
        {
            _purchaseFlowController.DoPurchase(product, HandlePurchaseSucceeded, null);
        }
    }

    private void HandlePurchaseSucceeded()
    {
        if (_derovavWidget != null)
        {
            // Ownership may have changed with the purchase, so the test made in Show is repeated
            // here while the slice stays open.
            _derovavWidget.SetActive(!DerovavShopWidget.IsFirstIAPCharacterOwned(Wired(_gameState).CharactersController));
        }
    }

    /// <summary>
    /// Turns an item's id into a currency without throwing: an empty id gives None, and so does one
    /// that makes ToCurrency raise an ArgumentException. One odd id in the game data therefore does
    /// not stop the other packs from being listed.
    /// </summary>
    internal static CurrencyType ItemCurrency(ProductItemData item)
    {
        try
        {
            return string.IsNullOrEmpty(item.Id) ? CurrencyType.None : Currency.ToCurrency(item.Id);
        }
        catch (ArgumentException)
        {
            return CurrencyType.None;
        }
    }

    private static void SortStable(List<ShopWidgetData> entries)
    {
        // OrderBy keeps entries of equal value in their layout order, which List.Sort does not
        // promise. Values 500, 100, 100 become 100, 100, 500 with the two hundreds in their old
        // order. An entry without a main item counts as 0 and sorts before positive values.
        List<ShopWidgetData> sorted = entries.OrderBy(e => e.Product?.GetMainItem()?.Value ?? 0).ToList();
        entries.Clear();
        entries.AddRange(sorted);
    }
}
