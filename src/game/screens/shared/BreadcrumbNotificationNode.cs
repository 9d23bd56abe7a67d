/*
 * Keeps a control's badge in step with the notifications under one path. CheckForNotifications
 * queries the manager, keeps the result, picks the displayed notification and shows or hides the
 * badge; nothing here repeats the check by itself after Start. ClearNotification works on the list
 * kept by that check, so it needs one to have run. SyncToNode instead mirrors another node's
 * displayed notification without a query of its own.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Components.UI;

/// <summary>A control's place in the notification path tree: shows a badge for the notifications at or below its path, picking the displayed one by priority.</summary>
public class BreadcrumbNotificationNode : Component
{
    [SerializeField]
    internal NotificationIndicatorWidget? _indicator;

    [SerializeField]
    internal string _nodePath = string.Empty;

    /// <summary>
    /// None means no override: the badge then takes the type of the displayed notification.
    /// </summary>
    [SerializeField]
    internal UINotificationType _forceType;

    [SerializeField]
    internal List<UINotificationType> _priorityOrder = new();

    [SerializeField]
    internal bool _includeSeen;

    [SerializeField]
    internal bool _checkOnStart;

    [SerializeField]
    internal bool _applyPriority;

    /// <summary>The notifications the node reads, handed in by the code that builds it.</summary>
    public InGameNotificationsManager? _notifications;

    internal List<InGameNotificationInstance>? _nodeNotifications;

    public string NodePath => _nodePath;

    public InGameNotificationInstance? DisplayedNotificationInstance { get; set; }

    /// <summary>The notifications found at the last check, or none before the first.</summary>
    public IReadOnlyList<InGameNotificationInstance>? NodeNotifications => _nodeNotifications;

    /// <summary>
    /// Only stores the path; the list and badge keep their state until the next
    /// CheckForNotifications.
    /// </summary>
    public void SetPath(string path) => _nodePath = path ?? string.Empty;

    public void CheckForNotifications()
    {
        _nodeNotifications = Wired(_notifications).GetNotifications(_nodePath, _includeSeen);
        if (_nodeNotifications.Count == 0)
        {
            DisplayedNotificationInstance = null;
            HideBadge();
            return;
        }

        // The first notification is the fallback when priority is off or no listed type matches.
        DisplayedNotificationInstance = _nodeNotifications[0];
        if (_nodeNotifications.Count >= 2 && _applyPriority && _priorityOrder.Count > 0)
        {
            // The order of the types decides, not that of the notifications: with priorities A, B
            // and notifications B, C, A, the one of type A is displayed.
            foreach (UINotificationType type in _priorityOrder)
            {
                InGameNotificationInstance? match = _nodeNotifications.Find(n => n.Type == type);
                if (match is not null)
                {
                    DisplayedNotificationInstance = match;
                    break;
                }
            }
        }

        // The badge counts the whole list, not just the type that was picked.
        ShowBadge(_nodeNotifications.Count);
    }

    public void ClearNotification()
    {
        if (_nodeNotifications is null)
        {
            return;
        }

        // Marks the notifications seen for this path only; the badge stays as it is until the next
        // check.
        foreach (InGameNotificationInstance n in _nodeNotifications)
        {
            n.MarkPathSeen(_nodePath);
        }
    }

    public void SyncToNode(BreadcrumbNotificationNode node)
    {
        // This node's own list is left alone, so a later ClearNotification here still acts on its
        // own last check.
        DisplayedNotificationInstance = node.DisplayedNotificationInstance;
        if (DisplayedNotificationInstance is not null)
        {
            ShowBadge(1);
        }
        else
        {
            HideBadge();
        }
    }

    protected override void Start()
    {
        if (_checkOnStart)
        {
            CheckForNotifications();
        }
    }

    private void ShowBadge(int count)
    {
        if (_indicator == null)
        {
            return;
        }

        UINotificationType type = _forceType != UINotificationType.None ? _forceType : DisplayedNotificationInstance?.Type ?? UINotificationType.None;
        _indicator.ShowNotification(type, count);
    }

    private void HideBadge()
    {
        if (_indicator != null)
        {
            _indicator.HideNotification();
        }
    }
}
