using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Posts the gallery's sample notifications (once) and lets its breadcrumb nodes count them.</summary>
internal sealed class GalleryBreadcrumbFeeder : Component
{
    public List<BreadcrumbNotificationNode> Nodes = new();

    protected override void Start()
    {
        // seam: the gallery's feeder fills the host's notifications once, at its start
        InGameNotificationsManager notes = InGameNotificationsManager.Instance;
        if (notes.GetNotifications("menu.", true).Count == 0)
        {
            notes.AddNotification("menu.characters.kelvo", UINotificationType.Gift);
            notes.AddNotification("menu.characters.zuri", UINotificationType.Sale);
            notes.AddNotification("menu.characters.zuri.outfit", UINotificationType.Generic);
            notes.AddNotification("menu.shop.offer", UINotificationType.LimitedTimeOffer);
        }

        foreach (BreadcrumbNotificationNode node in Nodes)
        {
            if (node != null)
            {
                node.CheckForNotifications();
            }
        }
    }
}
