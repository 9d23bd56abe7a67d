using Engine;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step of the analytics service: waits (at most <see cref="ServiceTimeoutSeconds"/>)
/// for the service start-up to settle, then for the game-data version (at most
/// <see cref="DataVersionTimeoutSeconds"/>), and configures analytics. Collection is switched on only
/// for a player who has consented and is old enough; before the profile is known that is nobody,
/// and the profile's own step configures it again once consent is settled.
/// </summary>
public class FirebaseBootstrapItemAsync : BootstrapItemAsync
{
    public const double ServiceTimeoutSeconds = 5;
    public const double DataVersionTimeoutSeconds = 5;

    public Func<double> _clock = StartupWait.RealSeconds;

    private int _firebaseStatus = 3;

    /// <summary>The service status read at the last refresh; 3 (missing) before.</summary>
    public int ServiceStatus => _firebaseStatus;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!await StartupWait.Until(static () => FirebaseInitHelper.Initialized, ServiceTimeoutSeconds, _clock))
        {
            Debug.LogWarning(Name + ": the analytics service did not start in " + ServiceTimeoutSeconds + " s; start-up goes on without it.");
            _firebaseStatus = FirebaseInitHelper.Unavailable;
            AnalyticsWrapper.ConfigureAnalytics(false, AnalyticsWrapper.GetSampled(), false);
            return;
        }

        _firebaseStatus = FirebaseInitHelper.FirebaseStatus;
        if (_firebaseStatus != FirebaseInitHelper.Available)
        {
            AnalyticsWrapper.ConfigureAnalytics(false, AnalyticsWrapper.GetSampled(), false);
            Debug.LogError("Could not resolve all Firebase dependencies: " + _firebaseStatus);
            return;
        }

        VexdorHelperAsync backend = Services.Vexdor;
        if (!await StartupWait.Until(() => backend.DataVersionFileLoaded, DataVersionTimeoutSeconds, _clock))
        {
            Debug.LogWarning(Name + ": the game-data version was not known in " + DataVersionTimeoutSeconds + " s.");
        }

        if (backend.Manifest is { } manifest)
        {
            AnalyticsWrapper.SetGameDataVersion(manifest.Version);
        }

        AnalyticsStartup.ConfigureAnalytics();
    }
}
