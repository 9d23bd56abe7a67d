/*
 * Binds one outfit to a button and reports presses through a callback. SetData comes first, since
 * it stores the outfit's ID and the callback that OnOutfitSelected invokes; the owner then drives
 * the frame through SetSelectionState.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One outfit of the details area: its two-colour icon, the chosen frame and the locked mark.</summary>
public class OutfitButtonWidget : Component
{
    public Image? _iconBackground;
    public Image? _iconForeground;
    public Color _defaultIconColor = Color.White;
    public Image? _selectedOutfitFrame;
    public SceneObject? _lockedOutfitIndicator;
    public BreadcrumbNotificationNode? _notificationNode;

    private Action<OutfitButtonWidget>? _selectedCallback;

    public string OutfitID { get; private set; } = string.Empty;

    public BreadcrumbNotificationNode? NotificationNode => _notificationNode;

    /// <summary>
    /// Read back from the indicator's active state, not stored, so without an indicator it is false
    /// even when SetData was given a locked outfit.
    /// </summary>
    public bool IsLocked => _lockedOutfitIndicator != null && _lockedOutfitIndicator.ActiveSelf;

    public void SetData(OutfitData outfitData, bool isLocked, Action<OutfitButtonWidget> selectedCallback)
    {
        OutfitID = outfitData.ID;
        if (_iconBackground != null)
        {
            _iconBackground.Color = ColorHelper.ParseHTMLColor(outfitData.IconBackgroundColor, _defaultIconColor);
        }

        if (_iconForeground != null)
        {
            _iconForeground.Color = ColorHelper.ParseHTMLColor(outfitData.IconForegroundColor, _defaultIconColor);
        }

        _selectedCallback = selectedCallback;
        if (_lockedOutfitIndicator != null)
        {
            _lockedOutfitIndicator.SetActive(isLocked);
        }

        // Rebinding clears the frame, so the owner must select the chosen outfit after SetData.
        SetSelectionState(false);
    }

    public void SetSelectionState(bool selected)
    {
        if (_selectedOutfitFrame != null)
        {
            _selectedOutfitFrame.Enabled = selected;
        }
    }

    /// <summary>
    /// The path is set before the check so that the badge reflects this outfit's path.
    /// </summary>
    public void InitializeNotification(string path)
    {
        if (_notificationNode != null)
        {
            _notificationNode.SetPath(path);
            _notificationNode.CheckForNotifications();
        }
    }

    /// <summary>
    /// Passes the widget itself, letting one handler serve several buttons; before SetData a press
    /// does nothing.
    /// </summary>
    public void OnOutfitSelected() => _selectedCallback?.Invoke(this);
}
