/*
 * Turns the shop layout into a flat list of entries and serves it to a recycling list, which asks
 * this panel by index for count, parent, template and content. Awake registers the panel as
 * provider and then builds the page; a refresh event or a completed purchase later removes the
 * slots of entries that should no longer show. A tap locks further purchases, waits a few frames
 * and enters the purchase flow, whose success or failure callback releases the lock.
 */
using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The shop's scrolling page, built from game data's shop layout: one widget per entry its widget
/// shows, layout groups in page order with the empty ones hidden, a recycling list that creates only
/// the visible widgets, and a scroll to the first entry carrying a notification of the highest
/// priority. A tap buys one product at a time, three frames later.
/// </summary>
public class ShopPanel : StorePanel, IRecycleScrollingProvider
{
    /// <summary>Frames between a tap and its purchase, so the taps of one gesture settle first.</summary>
    public const int PurchaseDelayFrames = 3;

    public EventChannel? _refreshShopLayoutEvent;
    public ShopLayoutGroupCollection? _shopLayoutGroupCollection;
    public ShopWidgetCollection? _shopWidgetCollection;
    public Transform? _shopRoot;
    public UIRecycleScrolling? _recycleScrolling;
    public Camera? _renderCamera;
    public Transform? _modelRoot;
    public PurchaseFlowController? _purchaseFlowController;
    public ScrollListSnapping? _scrollListSnapping;
    public UINotificationType[] _notificationPriorityOrder = Array.Empty<UINotificationType>();

    /// <summary>
    /// The index into this list is also the slot index used with the recycling list. Entries are
    /// added and cleared only while the page is built; removing a slot leaves its entry here, so
    /// the indices of the others do not shift.
    /// </summary>
    private readonly List<ShopWidgetInfo> _widgetInfo = new();
    private readonly List<SceneObject> _shopLayoutGroups = new();
    /// <summary>
    /// Remembered from the tap until success, when its Index tells which slot to remove.
    /// </summary>
    private ShopWidget? _purchasingWidget;
    /// <summary>
    /// True from an accepted tap until the purchase succeeds or fails; taps in between are ignored.
    /// </summary>
    private bool _isPurchaseInProgress;
    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private Action? _onRefresh;

    public GameStateManager? _gameState;
    public GameDataManager? _gameData;

    public BaseShopMetaController ShopController => Wired(_gameState).ShopController;

    public IReadOnlyList<ShopWidgetInfo> WidgetInfo => _widgetInfo;

    public IReadOnlyList<SceneObject> ShopLayoutGroups => _shopLayoutGroups;

    public bool IsPurchaseInProgress => _isPurchaseInProgress;

    /// <summary>The entry the page last scrolled to; -1 when it did not scroll.</summary>
    public int SnapIndex { get; private set; } = -1;

    public int GetNumberOfChildren(UIRecycleScrolling list) => _widgetInfo.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _widgetInfo[index].Parent;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling list, int index) => _widgetInfo[index].WidgetPrefab;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not ShopWidget widget)
        {
            return;
        }

        ShopWidgetInfo info = _widgetInfo[index];
        // The widget already holds this very entry, so its bindings stand and only its display is
        // refreshed.
        if (ReferenceEquals(widget.ShopWidgetData, info.Data))
        {
            widget.RefreshWidget();
            return;
        }

        // Binding an entry to a widget counts as seeing its notification. The reference is then
        // dropped, so binding the entry again does not mark it twice and FindSnapToPosition no
        // longer considers it.
        if (info.InGameNotificationInstance is { } notification)
        {
            notification.MarkPathSeen(notification.Path ?? string.Empty);
            info.InGameNotificationInstance = null;
        }

        widget.SetRenderElements(_renderCamera, _modelRoot);
        widget.SetPurchaseFlowController(_purchaseFlowController);
        widget.Index = index;
        widget.ShopWidgetData = info.Data;
        // A recycled widget may still hold the product of its previous entry; clearing it before
        // the refresh keeps that product from being carried over to this one.
        widget.ProductData = null;
        widget.SetPurchaseCallback(HandleOnTryPurchaseProduct);
        widget.RefreshWidget();
    }

    /// <summary>
    /// Rebuilds the page from nothing: old entries, list elements and layout groups go first, then
    /// the layouts are read in order. Without a recycling list the entries are still collected, but
    /// nothing is displayed or scrolled.
    /// </summary>
    public void BuildShopPage()
    {
        _widgetInfo.Clear();
        if (_recycleScrolling != null)
        {
            _recycleScrolling.CleanupElements(true);
        }

        foreach (SceneObject group in _shopLayoutGroups)
        {
            // Detaching takes the old group out from under the shop root at once, whenever the
            // destruction itself takes effect.
            group.Transform.SetParent(null, false);
            Destroy(group);
        }

        _shopLayoutGroups.Clear();
        ShopLayoutData[] layouts = Wired(_gameData).Shop?.GetShopLayout() ?? Array.Empty<ShopLayoutData>();
        foreach (ShopLayoutData layout in layouts)
        {
            // Entries of a layout that names no group go straight under the shop root.
            Transform? parent = string.IsNullOrEmpty(layout.Layout) ? _shopRoot : AddShopLayoutGroup(layout.Layout);
            foreach (ShopWidgetData widget in layout.Widgets)
            {
                AddShopWidget(parent, widget);
            }
        }

        if (_recycleScrolling == null)
        {
            return;
        }

        // The list must get the new data first: the next two calls count the children of the
        // groups and read the slots.
        _recycleScrolling.NotifyNewData(true);
        HideEmptyLayoutGroups();
        SetSiblingOrder();
        SnapIndex = FindSnapToPosition();
        if (SnapIndex >= 0 && SnapIndex < _recycleScrolling.RecycleScrollingSlots.Count && _recycleScrolling.RecycleScrollingSlots[SnapIndex] is { } slot)
        {
            StartRoutine(SnapAtEndOfFrame(slot));
        }
    }

    /// <summary>
    /// The priority order is the outer loop, so type outranks page position. With the order A, B,
    /// an entry 0 carrying B and an entry 4 carrying A, the result is 4. Among entries of the same
    /// type the first on the page wins.
    /// </summary>
    public int FindSnapToPosition()
    {
        foreach (UINotificationType type in _notificationPriorityOrder)
        {
            int index = _widgetInfo.FindIndex(info => info.InGameNotificationInstance is { } n && n.Type == type);
            if (index >= 0)
            {
                return index;
            }
        }

        return -1;
    }

    public void HandleOnRefreshShop()
    {
        if (_recycleScrolling == null)
        {
            return;
        }

        for (int i = 0; i < _widgetInfo.Count; i++)
        {
            ShopWidgetInfo info = _widgetInfo[i];
            // The template is asked rather than a live widget, so entries scrolled out of view are
            // checked as well.
            if (info.WidgetPrefab != null && info.Data is not null && !info.WidgetPrefab.ShouldShowWidget(info.Data))
            {
                _recycleScrolling.RemoveSpecificSlot(i);
            }
        }

        _recycleScrolling.RefreshElements();
    }

    public void HandleOnTryPurchaseProduct(ShopWidget shopWidget)
    {
        // A widget without a product has nothing to buy, and a second tap must not start another
        // purchase or replace the remembered widget.
        if (shopWidget.ProductData is null || _isPurchaseInProgress)
        {
            return;
        }

        _isPurchaseInProgress = true;
        _purchasingWidget = shopWidget;
        StartRoutine(PurchaseAfterFrames(shopWidget.ProductData));
    }

    public void HandleOnPurchaseSucceeded()
    {
        // The slot goes only if the purchase made its entry ineligible; a product that can be
        // bought again stays on the page. Removing a slot can empty its group, so the groups are
        // checked again.
        if (_purchasingWidget != null && _purchasingWidget.ShopWidgetData is { } data && !_purchasingWidget.ShouldShowWidget(data) && _recycleScrolling != null)
        {
            _recycleScrolling.RemoveSpecificSlot(_purchasingWidget.Index);
            HideEmptyLayoutGroups();
        }

        _purchasingWidget = null;
        if (_recycleScrolling != null)
        {
            _recycleScrolling.RefreshElements();
        }

        _isPurchaseInProgress = false;
    }

    public void HandleOnPurchaseFailed() => _isPurchaseInProgress = false;

    protected override void Awake()
    {
        if (_recycleScrolling != null)
        {
            // The provider has to be set before the page is built, because the list gets its
            // entries through it.
            _recycleScrolling.SetProvider(this);
        }

        // With no order configured, only generic notifications can attract the scroll.
        if (_notificationPriorityOrder.Length == 0)
        {
            _notificationPriorityOrder = new[] { UINotificationType.Generic };
        }

        BuildShopPage();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_refreshShopLayoutEvent != null)
        {
            _onRefresh ??= HandleOnRefreshShop;
            _refreshShopLayoutEvent.AddListener(_onRefresh);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_refreshShopLayoutEvent != null && _onRefresh is not null)
        {
            _refreshShopLayoutEvent.RemoveListener(_onRefresh);
        }
    }

    private Transform? AddShopLayoutGroup(string layoutName)
    {
        // An unknown group name is logged and its widgets land directly under the shop root, so
        // they remain on the page.
        if (_shopLayoutGroupCollection == null || !_shopLayoutGroupCollection.TryGetAsset(layoutName, out RectTransform? template) || template == null)
        {
            Log.UI.LogWarningFormat("No Prefab found for Layout '" + layoutName + "'");
            return _shopRoot;
        }

        RectTransform group = Instantiate(template, _shopRoot);
        group.SceneObject.SetActive(true);
        _shopLayoutGroups.Add(group.SceneObject);
        return group;
    }

    private void AddShopWidget(Transform? parent, ShopWidgetData widgetData)
    {
        if (_shopWidgetCollection == null || !_shopWidgetCollection.TryGetAsset(widgetData.Widget, out ShopWidget? template) || template == null)
        {
            Log.UI.LogWarningFormat("No ShopWidget found for Widget Type '" + widgetData.Widget + "'");
            return;
        }

        // Filtering before the entry is added means a hidden widget takes up no index and no slot.
        if (!template.ShouldShowWidget(widgetData))
        {
            return;
        }

        var info = new ShopWidgetInfo { Parent = parent, WidgetPrefab = template, Data = widgetData };
        string path = template.GetBreadcrumbNotificationPath(widgetData);
        if (path.Length > 0)
        {
            List<InGameNotificationInstance> notifications = AppManagers.InGameNotifications.GetNotifications(path, false);
            if (notifications.Count > 0)
            {
                // An entry carries one notification at most, the first returned for its path.
                info.InGameNotificationInstance = notifications[0];
            }
        }

        _widgetInfo.Add(info);
    }

    private void HideEmptyLayoutGroups()
    {
        foreach (SceneObject group in _shopLayoutGroups)
        {
            // Set in both directions, so a group hidden earlier reappears once it has children.
            group.SetActive(group.Transform.ChildCount > 0);
        }
    }

    /// <summary>Slots, and the layout groups around them, in page order from 1.</summary>
    private void SetSiblingOrder()
    {
        IReadOnlyList<UIRecycleScrollingSlot?> slots = _recycleScrolling!.RecycleScrollingSlots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } slot)
            {
                continue;
            }

            Transform container = slot.Transform;
            // Siblings are ordered under the shop root, so a slot inside a group moves the group
            // instead of itself. A group is moved once per slot and its last slot decides: with
            // slots 0 and 1 in a group and slot 2 under the root, the group is given 1, then 2,
            // and slot 2 is given 3.
            if (container.Parent != _shopRoot && container.Parent != null)
            {
                container = container.Parent;
            }

            container.SetSiblingIndex(i + 1);
        }
    }

    private IEnumerator SnapAtEndOfFrame(UIRecycleScrollingSlot slot)
    {
        yield return WaitForEndOfFrame.Instance;
        // The slot is tested after the wait because the page may have been rebuilt in the
        // meantime.
        if (_scrollListSnapping != null && slot != null && slot.Transform is RectTransform rect)
        {
            _scrollListSnapping.ScrollToElement(rect, false);
        }
    }

    /// <summary>
    /// The product is passed in at the tap, so the purchase does not change if the widget is bound
    /// to another entry during the wait.
    /// </summary>
    private IEnumerator PurchaseAfterFrames(ProductData product)
    {
        for (int i = 0; i < PurchaseDelayFrames; i++)
        {
            yield return null;
        }

        if (_purchaseFlowController != null)
        {
            _purchaseFlowController.DoPurchase(product, HandleOnPurchaseSucceeded, HandleOnPurchaseFailed);
        }
        else
        {
            // Without a purchase flow no callback would come, and the lock would block every later
            // tap.
            HandleOnPurchaseFailed();
        }
    }
}
