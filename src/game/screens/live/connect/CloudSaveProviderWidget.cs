/*
 * Shows the status held by a ConnectSocialProviderWidget and passes button presses back to it.
 * HandleOnConnectionStatusChanged redraws the groups, then compares the settled status with the
 * previous settled one and raises an event channel when the provider has become connected or
 * disconnected. The status is read from the wrapped widget on each call; the single copy kept here
 * serves that comparison.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>One provider's row of the cloud-save popup: its groups follow the connection status, its button toggles the connection.</summary>
public class CloudSaveProviderWidget : Component
{
    public ConnectSocialProviderWidget? _connectSocialProviderWidget;
    public SceneObject? _defaultBackground;
    public SceneObject? _connectedBackground;
    public SceneObject? _disconnectedGroup;
    public SceneObject? _processingGroup;
    public SceneObject? _connectedGroup;
    public TextLabel? _processingText;
    public EventChannelSocialProvider? _connectedToSocialProviderEvent;
    public EventChannelSocialProvider? _disconnectedFromSocialProviderEvent;

    /// <summary>
    /// The last status other than Processing. It starts as NotAvailable, so the first settled
    /// status only sets the baseline: a provider found already connected raises no event.
    /// </summary>
    private SocialConnectionStatus _lastConnectionStatus = SocialConnectionStatus.NotAvailable;

    public ConnectSocialProviderWidget? SocialProviderWidget => _connectSocialProviderWidget;

    public void RefreshVisuals()
    {
        if (_connectSocialProviderWidget == null)
        {
            return;
        }

        SocialConnectionStatus status = _connectSocialProviderWidget.ConnectionStatus;
        // An unavailable provider hides the whole row. In the other states one of the three groups
        // is shown, and the default background serves both NotConnected and Processing.
        SceneObject.SetActive(status != SocialConnectionStatus.NotAvailable);
        SetActive(_disconnectedGroup, status == SocialConnectionStatus.NotConnected);
        SetActive(_processingGroup, status == SocialConnectionStatus.Processing);
        SetActive(_connectedGroup, status == SocialConnectionStatus.Connected);
        SetActive(_defaultBackground, status != SocialConnectionStatus.Connected);
        SetActive(_connectedBackground, status == SocialConnectionStatus.Connected);
    }

    public void ToggleConnection()
    {
        if (_connectSocialProviderWidget == null)
        {
            return;
        }

        // NotAvailable and Processing match no case, so a press while a connect or disconnect is
        // running does nothing.
        switch (_connectSocialProviderWidget.ConnectionStatus)
        {
            case SocialConnectionStatus.NotConnected:
                _connectSocialProviderWidget.ConnectToProvider();
                UpdateProcessingText(LocalizationHelper.GetUIFlowText("connecting"));
                break;
            case SocialConnectionStatus.Connected:
                _connectSocialProviderWidget.DisconnectFromProvider();
                UpdateProcessingText(LocalizationHelper.GetUIFlowText("disconnecting"));
                break;
        }
    }

    public void UpdateProcessingText(string text)
    {
        if (_processingText != null)
        {
            _processingText.Text = text;
        }
    }

    public void HandleOnConnectionStatusChanged()
    {
        RefreshVisuals();
        CheckForConnectionChange();
    }

    private void CheckForConnectionChange()
    {
        SocialConnectionStatus status = _connectSocialProviderWidget!.ConnectionStatus;
        if (status == SocialConnectionStatus.Processing)
        {
            // Returning before the field is updated keeps the status from before the processing:
            // NotConnected, Processing, Connected is compared as NotConnected to Connected and
            // raises the connected event, while a failed attempt ending in NotConnected raises
            // none.
            return;
        }

        SocialProviderID id = _connectSocialProviderWidget.SocialProviderID;
        if (_lastConnectionStatus == SocialConnectionStatus.NotConnected && status == SocialConnectionStatus.Connected && _connectedToSocialProviderEvent != null)
        {
            _connectedToSocialProviderEvent.Raise(id);
        }
        else if (_lastConnectionStatus == SocialConnectionStatus.Connected && status == SocialConnectionStatus.NotConnected && _disconnectedFromSocialProviderEvent != null)
        {
            _disconnectedFromSocialProviderEvent.Raise(id);
        }

        // Stored even when no event was raised, so Connected, NotAvailable, NotConnected raises no
        // disconnected event.
        _lastConnectionStatus = status;
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
