using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Bootstraps;

namespace ZOMA.Tarnix;

/// <summary>
/// The step that closes start-up: on the hard refresh it initialises the gameplay systems in list
/// order and moves its slice of the loading bar in 300 ms steps while the first run is prepared. When
/// the preparation ends the final phase waits for the store (at most <see cref="IapTimeout"/> s) and,
/// online, for a rewarded video (at most the device level's time-out), switches pool balancing on,
/// reports the end of start-up and enters the home screen. The progress loop never runs past
/// <see cref="MaxBlockTimeoutInSeconds"/>; if the preparation has not ended by then the final phase
/// runs anyway, so start-up always ends on the home screen. A soft refresh only enters the home screen.
/// </summary>
public class RunSystemsBootstrapItemAsync : BootstrapItemAsync
{
    public const int LoadStepWaitTimeInMilis = 300;
    public const float MaxBlockTimeoutInSeconds = 30f;
    public const int IapTimeout = 4;

    /// <summary>The gameplay systems to initialise, in order.</summary>
    public List<DataAssetSystem?> _systems = new();
    public UIViewController? _uiViewController;
    public BoolVariable? _uiDropdownsAllowedEvent;
    public BoolVariable? _preparingRun;
    public DeviceRatingSystem? _deviceRatingSystem;
    public AnalyticsEventController? _analyticsEventController;

    /// <summary>The device's real clock in seconds; tests give their own.</summary>
    public Func<double> _clock = StartupWait.RealSeconds;

    /// <summary>Whether the store service is still initialising; handed in by authoring.</summary>
    public Func<bool>? _storeInitializing;

    /// <summary>Whether the ad service has a rewarded video ready; without an ad service there is nothing to wait for.</summary>
    public Func<bool> _rewardedVideoAvailable = static () => true;

    /// <summary>Whether the backend is reachable; handed in by authoring.</summary>
    public Func<bool>? _isNetworkAvailable;

    public int IronSourcetimeout;

    private bool _hasFinished;
    private bool _finalising;
    private bool _enteredHome;

    /// <summary>The final phase has entered the home screen.</summary>
    public bool EnteredHomeScreen => _enteredHome;

    public override void Initialize(BootstrapAsync? bootstrap)
    {
        base.Initialize(bootstrap);
        IronSourcetimeout = _deviceRatingSystem != null ? _deviceRatingSystem.BootstrapTimeout : 0;
    }

    /// <summary>Falls to false once the first run is prepared: the final phase starts.</summary>
    public void HandleOnPreparingRunChanged(bool preparing)
    {
        if (!preparing)
        {
            _ = Finalise();
        }
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            EnterHomeScreen();
            return;
        }

        _hasFinished = false;
        _finalising = false;
        if (_analyticsEventController != null)
        {
            AnalyticsStartup.ConfigureAnalytics();
            _analyticsEventController.Initialize();
        }

        foreach (DataAssetSystem? system in _systems)
        {
            if (system != null)
            {
                system.Initialize();
            }
        }

        if (_preparingRun == null)
        {
            _ = Finalise();
        }
        else
        {
            _preparingRun.OnChanged.AddListener(HandleOnPreparingRunChanged);
        }

        await BlockUntilFinished();
    }

    /// <summary>The progress loop: a step every 300 ms of real time until the final phase releases it, at most 30 s; on the time-out the final phase runs anyway.</summary>
    public async Task BlockUntilFinished()
    {
        float step = 1f / ((IronSourcetimeout + 5) * 1000f / LoadStepWaitTimeInMilis);
        float value = 0f;
        double start = _clock();
        double nextStep = start + (LoadStepWaitTimeInMilis / 1000.0);
        while (!_hasFinished)
        {
            double now = _clock();
            if (now - start > MaxBlockTimeoutInSeconds)
            {
                Debug.LogWarning(Name + ": the first run was not prepared in " + MaxBlockTimeoutInSeconds + " s; start-up goes on to the home screen.");
                _ = Finalise();
                return;
            }

            if (now >= nextStep)
            {
                nextStep += LoadStepWaitTimeInMilis / 1000.0;
                value = Math.Clamp(value + step, 0f, 1f);
                OnLoadStepComplete(value);
            }

            await Task.Yield();
        }
    }

    /// <summary>The final phase: pool balancing, the store and the rewarded video within their time-outs, then the home screen.</summary>
    public async Task Finalise()
    {
        if (_finalising)
        {
            return;
        }

        _finalising = true;
        if (_preparingRun != null)
        {
            _preparingRun.OnChanged.RemoveListener(HandleOnPreparingRunChanged);
        }

        // balancing runs on the default pool, and a pool made now is enabled at the next frame
        PoolManager.GetDefaultSpawnPool();
        await Task.Yield();
        while (PoolManager.Working)
        {
            await Task.Yield();
        }

        Func<bool> storeInitializing = HandedIn.Wired(this, _storeInitializing);
        Func<bool> isNetworkAvailable = HandedIn.Wired(this, _isNetworkAvailable);
        await StartupWait.Until(() => !storeInitializing(), IapTimeout, _clock);
        if (isNetworkAvailable())
        {
            await StartupWait.Until(_rewardedVideoAvailable, IronSourcetimeout, _clock);
        }

        _hasFinished = true;
        PoolManager.BalancingBudgetMS = 10;
        PoolManager.BalancingEnabled = true;
        if (_uiDropdownsAllowedEvent != null)
        {
            _uiDropdownsAllowedEvent.Value = true;
        }

        if (_analyticsEventController != null)
        {
            AnalyticsStartup.CompleteBootstrap(_analyticsEventController);
        }

        _enteredHome = true;
        EnterHomeScreen();
    }

    private void EnterHomeScreen()
    {
        if (_uiViewController != null)
        {
            _uiViewController.EnterHomeScreen();
        }
    }
}
