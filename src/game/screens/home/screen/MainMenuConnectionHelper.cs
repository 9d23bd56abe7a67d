using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Warns once per continuous offline stretch, after <see cref="_offlineTimeThreshold"/> seconds without the network.</summary>
public class MainMenuConnectionHelper : Component
{
    public const string ConnectionError = "connectionError";
    public const string CheckSettings = "checkSettings";

    /// <summary>Seconds offline before the warning.</summary>
    public float _offlineTimeThreshold = 6f;
    public EventChannelUserWarning? _userWarningEvent;

    public float _offlineTime;
    public bool _lastConnectedStatus;
    public bool _hasNotifiedOffline;

    /// <summary>The online state, handed in by authoring.</summary>
    public OnlineStateHelperAsync? _online;

    /// <summary>Where the network state is read; the online-state helper's last known state unless replaced.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    protected override void Update()
    {
        bool online = IsNetworkAvailable?.Invoke() ?? Wired(_online).IsNetworkAvailable;
        if (_lastConnectedStatus && !online)
        {
            _offlineTime = 0f;
            _lastConnectedStatus = false;
            _hasNotifiedOffline = false;
        }

        if (online)
        {
            _lastConnectedStatus = true;
            return;
        }

        if (_hasNotifiedOffline)
        {
            return;
        }

        _offlineTime += Time.DeltaTime;
        if (_offlineTime >= _offlineTimeThreshold)
        {
            _hasNotifiedOffline = true;
            if (_userWarningEvent != null)
            {
                _userWarningEvent.Raise(new UserWarning
                {
                    Header = LocalizationHelper.GetUIDropdownText(ConnectionError),
                    Description = LocalizationHelper.GetUIDropdownText(CheckSettings),
                });
            }
        }
    }
}
