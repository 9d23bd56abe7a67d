/*
 * Switches a badge between hidden and one notification type's visuals. ShowNotification first
 * resets everything through HideNotification, then turns on the common elements and the first
 * visuals entry of the wanted type. ShownType and ShownCount record the result and change
 * together, so None with 0 means nothing is shown.
 */
using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>A badge: common elements plus one visual per notification type, with a count.</summary>
public class NotificationIndicatorWidget : Component
{
    [SerializeField]
    internal List<SceneObject> _commonElements = new();

    [SerializeField]
    internal List<NotificationTypeVisuals> _typeVisuals = new();

    public List<SceneObject> CommonElements => _commonElements;

    public List<NotificationTypeVisuals> TypeVisuals => _typeVisuals;

    /// <summary>The type shown now, or none.</summary>
    public UINotificationType ShownType { get; private set; }

    public int ShownCount { get; private set; }

    public void ShowNotification(UINotificationType notificationType, int notificationCount)
    {
        // Clearing first keeps the previous type's root from staying on beside the new one, and
        // makes both early returns below leave the badge hidden.
        HideNotification();
        if (notificationType == UINotificationType.None)
        {
            return;
        }

        // Checked before anything is switched on, so a type without visuals does not light the
        // common elements alone.
        NotificationTypeVisuals? visuals = _typeVisuals.Find(v => v.Type == notificationType);
        if (visuals is null)
        {
            return;
        }

        foreach (SceneObject common in _commonElements)
        {
            if (common != null)
            {
                common.SetActive(true);
            }
        }

        if (visuals.Root != null)
        {
            visuals.Root.SetActive(true);
        }

        if (visuals.CountLabel != null)
        {
            // A count of 2 shows "2", while 1 or less shows the type's default text.
            visuals.CountLabel.Text = notificationCount >= 2 ? notificationCount.ToString(CultureInfo.InvariantCulture) : visuals.DefaultText;
        }

        ShownType = notificationType;
        ShownCount = notificationCount;
    }

    /// <summary>
    /// Every root is switched off, not just the shown type's, so the result does not depend on the
    /// earlier state.
    /// </summary>
    public void HideNotification()
    {
        foreach (SceneObject common in _commonElements)
        {
            if (common != null)
            {
                common.SetActive(false);
            }
        }

        foreach (NotificationTypeVisuals v in _typeVisuals)
        {
            if (v.Root != null)
            {
                v.Root.SetActive(false);
            }
        }

        ShownType = UINotificationType.None;
        ShownCount = 0;
    }
}
