/*
 * Drives one button in the row of looks for a board. SetData binds the variation id and the tap
 * callback, paints the icon and removes the frame; the owner then sets the owned, on and locked
 * marks, which are independent of each other. The icon is built in layers: widget defaults first,
 * then the visuals of the board power, with the variation's own colours and icon taking
 * precedence. A tap only hands the widget itself to the callback, so framing the chosen button is
 * left to the owner.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One look of the board details: "default" or one upgrade, with its power icon and owned, on and locked marks.</summary>
public class BoardUpgradeButtonWidget : Component
{
    public Image? _iconBackground;
    public Image? _iconForeground;
    public Color _defaultIconColor = Color.White;
    public Sprite? _defaultIcon;
    public ImageLoader? _imageLoader;
    public Image? _selectedOutfitFrame;
    public SceneObject? _upgradeOwnedIndicator;
    public SceneObject? _upgradeOnIndicator;
    public SceneObject? _lockedOutfitIndicator;
    public BreadcrumbNotificationNode? _notificationNode;
    public HoverboardSystem? _hoverboardSystem;

    /// <summary>
    /// Replaced by each SetData; a tap before the first one does nothing.
    /// </summary>
    private Action<BoardUpgradeButtonWidget>? _selectedCallback;

    public string VariationID { get; private set; } = string.Empty;

    public BreadcrumbNotificationNode? NotificationNode => _notificationNode;

    /// <summary>
    /// The frame image itself holds the selection state, so a widget with no frame reports false
    /// even after SetSelectionState(true).
    /// </summary>
    public bool IsFramed => _selectedOutfitFrame != null && _selectedOutfitFrame.Enabled;

    public void SetData(string id, BoardVariationData? variationData, Action<BoardUpgradeButtonWidget> selectedCallback)
    {
        VariationID = id;
        _selectedCallback = selectedCallback;
        UpdateIcon(variationData);
        SetSelectionState(false);
    }

    /// <summary>
    /// Each part falls back separately. If the data sets just a background colour, the background
    /// uses it while the foreground colour and the icon still come from the power visuals. Null
    /// data is treated as power None.
    /// </summary>
    public void UpdateIcon(BoardVariationData? variationData)
    {
        // An earlier image request is cleaned before the default icon goes in, so that it does not
        // carry over to the new look.
        if (_imageLoader != null && _imageLoader.HasImageRequest)
        {
            _imageLoader.Clean();
        }

        // The defaults are written first because the later steps may return early or skip a part,
        // which would otherwise keep the former look's colours.
        SetColor(_iconBackground, _defaultIconColor);
        SetColor(_iconForeground, _defaultIconColor);
        if (_iconForeground != null)
        {
            _iconForeground.Sprite = _defaultIcon;
        }

        HoverboardPowerType power = variationData?.PowerType ?? HoverboardPowerType.None;
        HoverboardPowerVisuals? visuals = _hoverboardSystem != null ? _hoverboardSystem.GetDefaultVisualsForPower(power) : null;
        // With neither an override nor power visuals there is nothing to layer on top, and the
        // defaults just written stay.
        if (variationData?.HasIconVisualOverride != true && visuals is null)
        {
            return;
        }

        // The data's colour string wins, with the default colour as its parse fallback. If the
        // string is empty and there are no visuals the result is null, which SetColor ignores,
        // leaving the default.
        SetColor(_iconBackground, !string.IsNullOrEmpty(variationData?.IconBackgroundColor) ? ColorHelper.ParseHTMLColor(variationData!.IconBackgroundColor, _defaultIconColor) : visuals?.BackgroundColor);
        SetColor(_iconForeground, !string.IsNullOrEmpty(variationData?.IconForegroundColor) ? ColorHelper.ParseHTMLColor(variationData!.IconForegroundColor, _defaultIconColor) : visuals?.ForegroundColor);
        // An override icon rules out the power icon even when no image loader is wired; the
        // default icon then stays.
        if (!string.IsNullOrEmpty(variationData?.OverrideIcon))
        {
            _imageLoader?.RequestImage(variationData!.OverrideIcon!, _defaultIcon);
        }
        else if (_iconForeground != null && visuals?.Icon is { } icon)
        {
            _iconForeground.Sprite = icon;
        }
    }

    public void SetSelectionState(bool selected)
    {
        if (_selectedOutfitFrame != null)
        {
            _selectedOutfitFrame.Enabled = selected;
        }
    }

    public void SetUpgradePurchaseState(bool isOwned) => SetActive(_upgradeOwnedIndicator, isOwned);

    public void SetUpgradeOn(bool isOn) => SetActive(_upgradeOnIndicator, isOn);

    public void SetLocked(bool isLocked) => SetActive(_lockedOutfitIndicator, isLocked);

    public void InitializeNotification(string path)
    {
        if (_notificationNode != null)
        {
            _notificationNode.SetPath(path);
            _notificationNode.CheckForNotifications();
        }
    }

    public void OnUpgradeSelected() => _selectedCallback?.Invoke(this);

    /// <summary>
    /// A null colour means "leave as is", which is what lets UpdateIcon pass missing visuals
    /// straight through.
    /// </summary>
    private static void SetColor(Image? image, Color? color)
    {
        if (image != null && color is { } c)
        {
            image.Color = c;
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
