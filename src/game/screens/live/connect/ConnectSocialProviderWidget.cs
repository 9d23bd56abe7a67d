using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The connection of one social provider as a small state machine: available or not, connected or not,
/// or processing a connect or disconnect. While processing it holds its own block request on the
/// interaction blocker; the request is released when processing ends, when the application loses focus,
/// or after <see cref="_processingTimeout"/> seconds without an answer from the service; a late answer
/// still refreshes the state.
/// </summary>
public class ConnectSocialProviderWidget : Component
{
    public SocialManager? _socialManager;
    public AuthenticationHelper? _authentication;
    public OnlineStateHelperAsync? _onlineState;

    /// <summary>The meta layer whose social connections the control starts and ends, handed in by authoring.</summary>
    public GameStateManager? _gameState;
    public const string DisconnectDoneLog = "[ConnectSocialProviderWidget] Disconnect done with result: {0}";

    public SocialProviderID _socialProviderID;
    public EngineEvent _onConnectionStatusChanged = new();
    public EngineEvent _onConnectedToProvider = new();
    public EventChannelSocialProvider? _socialProviderLinkErrorEvent;

    /// <summary>Unscaled seconds a connect or disconnect may take before the widget gives up waiting and falls back.</summary>
    public float _processingTimeout = 30f;

    private SocialConnectionStatus _connectionStatus = SocialConnectionStatus.NotAvailable;
    private SocialConnectionStatus _processingFallback;
    private float _processingSince;

    public ProfileModel Profile => ProfileManager.ActiveProfile;

    public SocialProviderID SocialProviderID => _socialProviderID;

    public SocialConnectionStatus ConnectionStatus
    {
        get => _connectionStatus;
        private set
        {
            _connectionStatus = value;
            if (value == SocialConnectionStatus.Processing)
            {
                InteractionBlocker.Request(this);
            }
            else
            {
                InteractionBlocker.Release(this);
            }

            _onConnectionStatusChanged.Invoke();
        }
    }

    /// <summary>Stands in for the wired online state; for tests.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    /// <summary>Stands in for the wired account's links; for tests.</summary>
    public Func<SocialProviderID, bool>? IsLinkedToProvider { get; set; }

    /// <summary>Stands in for the wired account's linked user ids; for tests.</summary>
    public Func<SocialProviderID, string?>? LinkedUserId { get; set; }

    /// <summary>Stands in for the wired game state's connection service (provider, done callback, step callback); for tests.</summary>
    public Action<SocialProviderID, Action<bool>, Action<SocialProviderConnectStep>>? Connect { get; set; }

    /// <summary>Stands in for the wired game state's disconnection; for tests.</summary>
    public Action<SocialProviderID, Action<bool>>? Disconnect { get; set; }

    public void RefreshState()
    {
        SocialProvider? provider = Wired(_socialManager).GetSocialProvider(_socialProviderID);
        if (provider is { IsAllowed: true, ProvidesAuthToken: true } && (IsNetworkAvailable?.Invoke() ?? Wired(_onlineState).IsNetworkAvailable))
        {
            ConnectionStatus = CheckIfConnectedToProvider(provider) ? SocialConnectionStatus.Connected : SocialConnectionStatus.NotConnected;
            return;
        }

        ConnectionStatus = SocialConnectionStatus.NotAvailable;
    }

    public void ConnectToProvider()
    {
        RefreshState();
        if (_connectionStatus != SocialConnectionStatus.NotConnected)
        {
            return;
        }

        StartProcessing(SocialConnectionStatus.NotConnected);
        if (Connect is { } connect)
        {
            connect(_socialProviderID, HandleOnConnectDone, HandleOnStep);
        }
        else
        {
            Wired(_gameState).SocialConnections.ConnectToSocialProvider(_socialProviderID, HandleOnConnectDone, HandleOnStep);
        }
    }

    public void DisconnectFromProvider()
    {
        if (_connectionStatus != SocialConnectionStatus.Connected)
        {
            return;
        }

        StartProcessing(SocialConnectionStatus.Connected);
        if (Disconnect is { } disconnect)
        {
            disconnect(_socialProviderID, HandleOnDisconnectDone);
        }
        else
        {
            Wired(_gameState).SocialConnections.DisconnectFromSocialProvider(_socialProviderID, HandleOnDisconnectDone);
        }
    }

    public void HandleOnStep(SocialProviderConnectStep step)
    {
        if (_connectionStatus != SocialConnectionStatus.Processing)
        {
            _processingSince = Time.UnscaledTime;
            ConnectionStatus = SocialConnectionStatus.Processing;
        }
    }

    public void HandleOnConnectDone(bool succeeded)
    {
        RefreshState();
        if (!succeeded)
        {
            if (_socialProviderLinkErrorEvent != null)
            {
                _socialProviderLinkErrorEvent.Raise(_socialProviderID);
            }

            return;
        }

        _onConnectedToProvider.Invoke();
    }

    public void HandleOnDisconnectDone(bool succeeded)
    {
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, DisconnectDoneLog, succeeded ? "True" : "False"));
        RefreshState();
    }

    protected override void Update()
    {
        if (_connectionStatus == SocialConnectionStatus.Processing && Time.UnscaledTime - _processingSince >= _processingTimeout)
        {
            Debug.LogWarning("[ConnectSocialProviderWidget] " + _socialProviderID + " did not answer within " + _processingTimeout + " s; the controls are released.");
            ConnectionStatus = _processingFallback;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && _connectionStatus == SocialConnectionStatus.Processing)
        {
            ConnectionStatus = _processingFallback;
        }
    }

    protected override void OnDisable() => InteractionBlocker.Release(this);

    protected override void OnDestroy() => InteractionBlocker.Release(this);

    private void StartProcessing(SocialConnectionStatus fallback)
    {
        _processingFallback = fallback;
        _processingSince = Time.UnscaledTime;
        ConnectionStatus = SocialConnectionStatus.Processing;
    }

    private bool CheckIfConnectedToProvider(SocialProvider provider)
    {
        if (!(IsLinkedToProvider?.Invoke(provider.SocialProviderID) ?? Wired(_authentication).IsLinkedToSocialProvider(provider.SocialProviderID)))
        {
            return false;
        }

        if (provider.IsConnected && !string.Equals((LinkedUserId is { } linked ? linked(provider.SocialProviderID) : Wired(_authentication).GetSocialProviderUserID(provider.SocialProviderID)), provider.UserID, StringComparison.Ordinal))
        {
            return false;
        }

        return !provider.ProvidesFriends || (provider.IsConnected && Profile.Identity.LinkedSocialProviders.Contains(provider.SocialProviderID));
    }
}
