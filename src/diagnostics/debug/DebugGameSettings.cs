using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// How developer builds steer the game. In the shipped game most getters answer fixed release values
/// whatever the asset holds, so the overrides are inert; the frame-rate monitor and its sample tracker
/// are created on request.
/// </summary>
public class DebugGameSettings : DataAsset, IBackKeyDebugSettings
{
    public MetaServer _metaServer;
    public string _enforcedRegion = string.Empty;
    public string _localMetaServerUrl = string.Empty;
    public bool ShowMetaDebugLogs;
    public bool _forceOffLineMode;
    public GameDataType _gameDataType;
    public LocalizationLoaderType LocalizationType;
    public bool DebugAndroidBackButtonInput;
    public TutorialDebugState _tutorialState = TutorialDebugState.Default;
    public FeaturedCityPopupDebugState _featuredCityPopupState;
    public Template? _fpsMonitorTemplate;
    public Template? _fpsTrackerPrefab;
    public bool _disablePauseOnFocusLoss;
    public bool _enableRouteTestInEditor;
    public FpsMonitor? _fpsMonitor;

    public FpsSampleTracker? FPSTracker { get; private set; }

    public MetaServer MetaServerType => _metaServer;

    bool IBackKeyDebugSettings.DebugAndroidBackButtonInput => DebugAndroidBackButtonInput;

    public string? EnforcedRegion => null;

    public bool ForceOfflineMode => false;

    public GameDataType GameDataType => GameDataType.Real;

    public TutorialDebugState TutorialState => TutorialDebugState.Default;

    public FeaturedCityPopupDebugState FeaturedCityPopupState => FeaturedCityPopupDebugState.Default;

    public bool EnableRouteTestInEditor => _enableRouteTestInEditor;

    public bool DisablePauseOnFocusLoss => false;

    public bool IsFpsMonitorActive => _fpsMonitor != null && _fpsMonitor.SceneObject.ActiveSelf;

    public bool IsFpsMonitorAdvancedActive => _fpsMonitor != null && _fpsMonitor.AdvancedModuleOn;

    /// <summary>The meta-server address to use: the current one, unchanged.</summary>
    public string GetMetaServerUrlOverride(string currentUrl) => currentUrl;

    /// <summary>Shows or hides the monitor; the first call creates it from its template.</summary>
    public void ToggleFpsMonitor()
    {
        if (_fpsMonitor == null)
        {
            if (_fpsMonitorTemplate is null)
            {
                return;
            }

            SceneObject created = Instantiate(_fpsMonitorTemplate);
            DontDestroyOnLoad(created);
            _fpsMonitor = created.GetComponentInChildren<FpsMonitor>(true);
            return;
        }

        _fpsMonitor.SceneObject.SetActive(!_fpsMonitor.SceneObject.ActiveSelf);
    }

    public void ToggleFpsMonitorAdvancedData()
    {
        if (_fpsMonitor == null)
        {
            Debug.Log(MonitorFirstNotice);
            return;
        }

        _fpsMonitor.ToggleAdvancedModule();
    }

    /// <summary>Starts the sample tracker, creating it on first use; needs the monitor.</summary>
    public void TrackFpsMonitorSamples()
    {
        if (_fpsMonitor == null)
        {
            Debug.Log(MonitorFirstNotice);
            return;
        }

        if (FPSTracker == null && _fpsTrackerPrefab is not null)
        {
            SceneObject created = Instantiate(_fpsTrackerPrefab);
            DontDestroyOnLoad(created);
            FPSTracker = created.GetComponentInChildren<FpsSampleTracker>(true);
        }

        if (FPSTracker != null)
        {
            FPSTracker._monitor = _fpsMonitor;
            FPSTracker.Enabled = true;
        }
    }

    public void StopTrackingFpsMonitorSamples()
    {
        if (FPSTracker != null)
        {
            FPSTracker.Enabled = false;
        }
    }

    private const string MonitorFirstNotice = "Switch the FPS monitor on first.";
}
