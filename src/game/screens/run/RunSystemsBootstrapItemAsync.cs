using Engine;
using ZOMA.Common;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace ZOMA.Tarnix;

/// <summary>
/// The step that closes start-up: on the hard refresh it initialises the gameplay systems in list order
/// and waits, frame by frame, until the first run has been prepared (the preparing flag falls), then
/// enters the home screen; a soft refresh only enters the home screen. The wait gives up after
/// <see cref="MaxBlockTimeoutInSeconds"/> of real time so a run that never settles cannot hold start-up.
/// </summary>
public class RunSystemsBootstrapItemAsync : BootstrapItemAsync
{
    public const float MaxBlockTimeoutInSeconds = 30f;

    /// <summary>The gameplay systems to initialise, in order.</summary>
    public List<DataAssetSystem?> _systems = new();
    public UIViewController? _uiViewController;
    public BoolVariable? _preparingRun;
    public DeviceRatingSystem? _deviceRatingSystem;
    public AnalyticsEventController? _analyticsEventController;

    private bool _hasFinished;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            EnterHomeScreen();
            return;
        }

        _hasFinished = false;
        if (_analyticsEventController != null)
        {
            AnalyticsStartup.ConfigureAnalytics();
            _analyticsEventController.Initialize();
        }

        if (_preparingRun != null)
        {
            _preparingRun.OnChanged.AddListener(HandleOnPreparingRunChanged);
        }

        foreach (DataAssetSystem? system in _systems)
        {
            if (system != null)
            {
                system.Initialize();
            }
        }

        await BlockUntilFinished();
    }

    /// <summary>Falls to false once the first run is prepared: the final phase starts.</summary>
    public void HandleOnPreparingRunChanged(bool preparing)
    {
        if (!preparing)
        {
            Finalise();
        }
    }

    private void Finalise()
    {
        if (_hasFinished)
        {
            return;
        }

        _hasFinished = true;
        if (_preparingRun != null)
        {
            _preparingRun.OnChanged.RemoveListener(HandleOnPreparingRunChanged);
        }

        if (_analyticsEventController != null)
        {
            AnalyticsStartup.CompleteBootstrap(_analyticsEventController);
        }

        EnterHomeScreen();
    }

    private async Task BlockUntilFinished()
    {
        if (_preparingRun == null)
        {
            Finalise();
            return;
        }

        var started = Stopwatch.StartNew();
        while (!_hasFinished)
        {
            if (started.Elapsed.TotalSeconds > MaxBlockTimeoutInSeconds)
            {
                Debug.LogWarning(Name + ": the first run was not prepared in " + MaxBlockTimeoutInSeconds + " s; start-up goes on.");
                break;
            }

            await Task.Yield();
        }
    }

    private void EnterHomeScreen()
    {
        if (_uiViewController != null)
        {
            _uiViewController.EnterHomeScreen();
        }
    }
}
