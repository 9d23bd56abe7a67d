using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One entry of the shop page: where its slot goes, its widget template, its game data and the notification it carries.</summary>
public class ShopWidgetInfo
{
    public Transform? Parent { get; set; }

    public ShopWidget? WidgetPrefab { get; set; }

    public ShopWidgetData? Data { get; set; }

    public InGameNotificationInstance? InGameNotificationInstance { get; set; }
}
