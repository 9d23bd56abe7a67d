using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that waits until both profile sources are prepared and the game data is loaded
/// (at most <see cref="WaitTimeoutSeconds"/> each), hands the backend's experiment to analytics and
/// gives pool balancing a 50 ms budget (the first scene has no pools; the run-systems step switches it on); a soft refresh starts the store once game data is in force.
/// </summary>
public class SynchronizationBootstrapItemAsync : BootstrapItemAsync
{
    public const double WaitTimeoutSeconds = 10;
    public const int BalancingBudgetMS = 50;

    public Func<double> _clock = StartupWait.RealSeconds;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        VexdorHelperAsync helper = Services.Vexdor;
        if (!isHardRefresh)
        {
            if (Services.GameData.HasDataObject)
            {
                (Services.GameState.ShopController as Meta.ShopMetaController)?.InitializeStore();
            }

            return;
        }

        if (helper.Service is null)
        {
            return;
        }

        Meta.ProfileManager profiles = AppManagers.Profiles;
        if (!await StartupWait.Until(() => profiles.IsLocalPrepared() && profiles.IsRemotePrepared(), WaitTimeoutSeconds, _clock))
        {
            Debug.LogWarning(Name + ": the profile sources were not prepared in " + WaitTimeoutSeconds + " s.");
        }

        if (!await StartupWait.Until(() => helper.DataReady || helper.LoadError is not null, WaitTimeoutSeconds, _clock))
        {
            Debug.LogWarning(Name + ": the game data was not ready in " + WaitTimeoutSeconds + " s.");
        }

        if (helper.Experiment is { } experiment)
        {
            AnalyticsWrapper.SetExperimentProperties(experiment.Experiment, experiment.Variant);
        }

        PoolManager.BalancingBudgetMS = BalancingBudgetMS;
    }
}
