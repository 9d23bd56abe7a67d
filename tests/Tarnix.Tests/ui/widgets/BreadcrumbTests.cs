/*
 * Tests how breadcrumb nodes turn stored notifications into a badge and how navigation chooses a
 * target from them. Notify adds entries to the shared InGameNotificationsManager instance, and
 * Node builds a node on the same instance with a path and a badge. The badge changes only when
 * CheckForNotifications or SyncToNode is called, so the tests set up data first, then trigger one
 * of these and read the badge. BreadcrumbNavigation uses the notification that the node currently
 * displays.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.UI.Widgets;

public sealed class BreadcrumbTests
{
    private static (BreadcrumbNotificationNode Node, NotificationIndicatorWidget Badge) Node(string path, Action<BreadcrumbNotificationNode>? configure = null)
    {
        var so = new SceneObject("node");
        NotificationIndicatorWidget badge = so.AddComponent<NotificationIndicatorWidget>();
        var common = new SceneObject("common");
        badge.CommonElements.Add(common);
        // Skips the lowest enum value, so that one gets no visuals; every other type has its own
        // root and count label, which lets a test look up the visuals by type.
        foreach (UINotificationType type in Enum.GetValues<UINotificationType>().Skip(1))
        {
            var root = new SceneObject(type.ToString());
            var label = new SceneObject("count", ui: true).AddComponent<TextLabel>();
            badge.TypeVisuals.Add(new NotificationTypeVisuals { Type = type, Root = root, CountLabel = label });
        }

        BreadcrumbNotificationNode node = so.AddComponent<BreadcrumbNotificationNode>();
        node._indicator = badge;
        node._notifications = InGameNotificationsManager.Instance;
        node.SetPath(path);
        // Runs last, so a test can override anything set above, before the first check reads it.
        configure?.Invoke(node);
        return (node, badge);
    }

    private static void Notify(params (string Path, UINotificationType Type)[] items)
    {
        foreach ((string path, UINotificationType type) in items)
        {
            InGameNotificationsManager.Instance.AddNotification(path, type);
        }
    }

    /// <summary>
    /// Two of the three notifications lie under "characters", so the count is 2 in both rows and
    /// the one under "boards" is left out. With priority on, Sale wins because it leads the order
    /// list; with priority off, Gift is shown, which was added first.
    /// </summary>
    [Theory]
    [InlineData(true, UINotificationType.Sale, 2)]
    [InlineData(false, UINotificationType.Gift, 2)]
    public void The_badge_counts_the_node_and_picks_by_priority(bool priority, UINotificationType shown, int count)
    {
        using var host = new HeadlessHost();
        Notify(("characters.kelvo", UINotificationType.Gift), ("characters.zuri", UINotificationType.Sale), ("boards.hoverboard", UINotificationType.Event));
        (BreadcrumbNotificationNode node, NotificationIndicatorWidget badge) = Node("characters", n =>
        {
            n._applyPriority = priority;
            n._priorityOrder = new List<UINotificationType> { UINotificationType.Sale, UINotificationType.Gift };
        });

        node.CheckForNotifications();

        Assert.Equal(shown, badge.ShownType);
        Assert.Equal(count, badge.ShownCount);
        // The label of the shown type carries the total of the node, not the number of that type:
        // there is only one Sale and one Gift, yet the text is "2".
        Assert.Equal("2", badge.TypeVisuals.Single(v => v.Type == shown).CountLabel!.Text);
        Assert.True(badge.CommonElements[0].ActiveSelf);
    }

    [Fact]
    public void Seen_notifications_count_only_when_asked_and_clearing_hides_at_the_next_check()
    {
        using var host = new HeadlessHost();
        Notify(("characters.kelvo", UINotificationType.Gift));
        (BreadcrumbNotificationNode node, NotificationIndicatorWidget badge) = Node("characters");
        // Nothing has been displayed yet, so this clear has no notification to mark, and the check
        // that follows still counts one.
        node.ClearNotification();
        node.CheckForNotifications();
        Assert.Equal(1, badge.ShownCount);
        // A single notification is shown as an exclamation mark and not as the digit 1.
        Assert.Equal("!", badge.TypeVisuals.Single(v => v.Type == UINotificationType.Gift).CountLabel!.Text);

        // Clearing marks the displayed notification as seen but leaves the badge as it is. Only
        // the next check hides it and empties the displayed instance.
        node.ClearNotification();
        Assert.Equal(1, badge.ShownCount);
        node.CheckForNotifications();
        Assert.Equal(UINotificationType.None, badge.ShownType);
        Assert.Null(node.DisplayedNotificationInstance);

        // The cleared notification was kept and only marked, so it counts again as soon as seen
        // ones are included.
        node._includeSeen = true;
        node.CheckForNotifications();
        Assert.Equal(1, badge.ShownCount);
    }

    [Fact]
    public void A_forced_type_shows_its_own_visuals_and_a_synced_node_shows_one()
    {
        using var host = new HeadlessHost();
        Notify(("shop.offer", UINotificationType.Sale), ("shop.gift", UINotificationType.Gift));
        (BreadcrumbNotificationNode node, NotificationIndicatorWidget badge) = Node("shop", n => n._forceType = UINotificationType.Generic);
        node.CheckForNotifications();
        Assert.Equal(UINotificationType.Generic, badge.ShownType);
        Assert.True(badge.TypeVisuals.Single(v => v.Type == UINotificationType.Generic).Root!.ActiveSelf);
        Assert.False(badge.TypeVisuals.Single(v => v.Type == UINotificationType.Sale).Root!.ActiveSelf);

        (BreadcrumbNotificationNode other, NotificationIndicatorWidget otherBadge) = Node("elsewhere");
        // The synced node has no notifications under its own path. It takes over the notification
        // displayed by the source, so it shows that one's real type, Sale, not the forced Generic,
        // and a count of 1 instead of 2.
        other.SyncToNode(node);
        Assert.Equal(UINotificationType.Sale, otherBadge.ShownType);
        Assert.Equal(1, otherBadge.ShownCount);
    }

    /// <summary>
    /// The filter has to occur within the path: "characters.kelvo" contains "characters".
    /// "shop.sale" contains none of the filters, and the null row has no displayed notification at
    /// all; both end at "home", the first target in the list.
    /// </summary>
    [Theory]
    [InlineData("characters.kelvo", "characters")]
    [InlineData("boards.hoverboard", "boards")]
    [InlineData("shop.sale", "home")]
    [InlineData(null, "home")]
    public void Navigation_picks_the_first_target_whose_filter_the_path_contains(string? path, string expected)
    {
        using var host = new HeadlessHost();
        (BreadcrumbNotificationNode node, _) = Node(string.Empty);
        if (path is not null)
        {
            node.DisplayedNotificationInstance = new InGameNotificationInstance { Path = path };
        }

        BreadcrumbNavigation nav = node.SceneObject.AddComponent<BreadcrumbNavigation>();
        nav._breadcrumbNode = node;
        foreach (string filter in new[] { "home", "characters", "boards" })
        {
            nav.Targets.Add(new BreadcrumbNavigationTarget { PathFilter = filter, ViewConfig = DataAsset.Create<ViewConfig>(filter) });
        }

        Assert.Equal(expected, nav.ChooseTarget()!.PathFilter);
    }
}
