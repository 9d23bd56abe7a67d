/*
 * Decides whether a loot box on sale has a notification and shows that through a badge node and
 * effect objects. The inherited refresh leads to BuildProduct, which looks up the path, stores the
 * outcome in _isNotification and sets up the badge; only then does RefreshWidget switch the
 * effects by that flag. A separate handler opens a popup with the contents of the product's loot
 * box.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A loot box for sale: effects and a badge while it carries a notification, and an info button that lists what it can hold.</summary>
public class LootBoxProductShopWidget : ProductShopWidget
{
    public const string MysteryBoxId = "mystery_box";

    public SceneObject[] _fxs = Array.Empty<SceneObject>();
    public BreadcrumbNotificationNode? _breadcrumbNode;
    public ViewConfig? _lootBoxContentPopupView;

    protected bool _isNotification;

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data)
    {
        if (data.Product?.GetAssociatedLootBox(Manager.DataManager)?.ID == MysteryBoxId)
        {
            BaseLiveEventsMetaController events = Manager.LiveEventsController;
            string latest = events.GetLatestEventId();
            // The weekday is that of the latest event's start, not today's, so an event that began
            // on a Tuesday still gives this path on Thursday while it remains the latest.
            if (!string.IsNullOrEmpty(latest) && events.GetTimeStatusForEvent(latest).StartTime.DayOfWeek == DayOfWeek.Tuesday)
            {
                return InGameNotificationsHelper.TerrificTuesdayNotification();
            }
        }

        return base.GetBreadcrumbNotificationPath(data);
    }

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        foreach (SceneObject fx in _fxs)
        {
            ShopWidgetEffects.Show(fx, _isNotification);
        }
    }

    public override void BuildProduct()
    {
        base.BuildProduct();
        if (_breadcrumbNode == null || ShopWidgetData is not { } data)
        {
            return;
        }

        string path = GetBreadcrumbNotificationPath(data);
        // An empty path means no notification. The base lookup gives one when the entry names no
        // promotion, so a plain product lights up here only through the Tuesday case.
        _isNotification = path.Length > 0;
        _breadcrumbNode.SceneObject.SetActive(_isNotification);
        if (_isNotification)
        {
            _breadcrumbNode.SetPath(path);
            _breadcrumbNode.CheckForNotifications();
        }
    }

    /// <summary>Bound to the info button.</summary>
    public void ShowLootBoxContent()
    {
        if (_lootBoxContentPopupView != null && ProductData?.GetAssociatedLootBox(Manager.DataManager) is { } box)
        {
            _lootBoxContentPopupView.NavigateToHere(new LootTableContentPopupStateInfo { LootBoxData = box }, false);
        }
    }
}
