using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Lives for the whole application: steps the run machine each frame, turns a lost focus into a
/// pause request, and mirrors the profile's audio settings once start-up is far enough.
/// </summary>
public class GameController : Component
{
    public EventChannel? _playerPausedRunEvent;
    public EventChannel? _applicationQuitEvent;
    public BoolVariable? _isInPlaystate;
    public BoolVariable? _isAlive;
    public BoolVariable? _runPaused;
    public BoolVariable? _isMusicMuted;
    public BoolVariable? _isSoundEffectsMuted;
    public RunStateSystem? _runStateSystem;
    public IRunViews? _uiViewController;

    /// <summary>The start-up runner; none counts the main scene as started.</summary>
    public BootstrapAsync? _bootstrapRunner;

    /// <summary>Whether a rewarded ad is showing (a lost focus then pauses nothing).</summary>
    public Func<bool>? _isAdPlaying;

    private BootstrapAsync? _bootstrap;

    public void OnBootStrapReady(bool success)
    {
        if (_bootstrap != null)
        {
            _bootstrap.BootstrapComplete -= OnBootStrapReady;
        }

        _bootstrap = null;
        ReadAudioSettingsFromStorageFile();
    }

    public void ReadAudioSettingsFromStorageFile()
    {
        SettingsModel? settings = ProfileManager.CurrentSettings;
        if (settings is null)
        {
            return;
        }

        if (_isMusicMuted != null)
        {
            _isMusicMuted.Value = !settings.MusicEnabled;
        }

        if (_isSoundEffectsMuted != null)
        {
            _isSoundEffectsMuted.Value = !settings.SoundEnabled;
        }
    }

    /// <summary>Asks the run to pause only while a live, unpaused run plays and no rewarded ad is showing.</summary>
    public void HandleOnLostFocus()
    {
        if (_isInPlaystate && _isAlive && !_runPaused && !Wired(_isAdPlaying)() && _playerPausedRunEvent != null)
        {
            _playerPausedRunEvent.Raise();
        }
    }

    /// <summary>Without a start-up runner the main scene counts as started.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        if (_uiViewController != null)
        {
            _uiViewController.Initialize();
        }

        if (_isInPlaystate != null)
        {
            _isInPlaystate.Value = false;
        }

        BootstrapAsync? bootstrap = _bootstrapRunner;
        if (bootstrap == null || bootstrap.MainSceneAwakeStart)
        {
            ReadAudioSettingsFromStorageFile();
        }
        else
        {
            _bootstrap = bootstrap;
            bootstrap.BootstrapComplete += OnBootStrapReady;
        }
    }

    protected override void Update()
    {
        if (_runStateSystem != null && _runStateSystem.IsRunning)
        {
            _runStateSystem.Update();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            HandleOnLostFocus();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            HandleOnLostFocus();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_applicationQuitEvent != null)
        {
            _applicationQuitEvent.Raise();
        }
    }

    protected override void OnDestroy()
    {
        if (_bootstrap != null)
        {
            _bootstrap.BootstrapComplete -= OnBootStrapReady;
        }
    }
}
