using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Start-up of the run side: selects the theme (the profile's theme city's, else the default), character
/// and board, initialises the route, and once everything has loaded puts the character at the start
/// and raises the finished channel.
/// </summary>
public class RunStateInitialize : StateBehaviour
{
    internal ThemeSystem? _themeSystem;
    internal RouteGenerationSystem? _routeGenerationSystem;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal CharacterSelectionSystem? _charactersSystem;
    internal HoverboardSystem? _hoverboardSystem;
    internal ActivePowerups? _activePowerups;
    internal TrainAudioSystem? _trainAudioSystem;
    internal EventChannel? _initializationFinishedEvent;
    internal RunStateServices? _services;
    internal bool _themeSystemBusy = true;
    internal string _currentCityId = string.Empty;

    private bool _loadingDefaultTheme;

    /// <summary>True once the default theme itself failed: the run cannot start.</summary>
    public bool HasFatalError { get; private set; }

    /// <summary>Why the run cannot start, once <see cref="HasFatalError"/>; otherwise none.</summary>
    public string? FatalError { get; private set; }

    public override void StateEntry()
    {
        _themeSystemBusy = true;
        HasFatalError = false;
        FatalError = null;
        if (_themeSystem != null)
        {
            _themeSystem.ThemeLoadedSuccess += HandleThemeLoaded;
            _themeSystem.ThemeLoadedError += HandleThemeLoadError;
        }

        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.InitializeWithCharacter(_mainCharacterSystem!.MainCharacter);
        }

        LoadSessionTheme();

        if (_charactersSystem != null)
        {
            _charactersSystem.Initialize();
            if (string.IsNullOrEmpty(ProfileManager.SelectedCharacterId))
            {
                _charactersSystem.SelectDefault();
            }
            else
            {
                _charactersSystem.SelectCharacter(ProfileManager.SelectedCharacterId, ProfileManager.SelectedOutfitId);
            }
        }

        if (_hoverboardSystem != null)
        {
            _hoverboardSystem.RefreshSelectedBoard();
        }

        if (_routeGenerationSystem != null)
        {
            _routeGenerationSystem.Initialize();
        }

        if (_trainAudioSystem != null)
        {
            _trainAudioSystem.Initialize();
        }
    }

    public override void StateUpdate()
    {
        bool selectionBusy = _charactersSystem != null && _charactersSystem.IsBusy;
        bool boardBusy = _hoverboardSystem != null && _hoverboardSystem.IsBusy;
        if (selectionBusy || boardBusy || _themeSystemBusy)
        {
            return;
        }

        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (character != null)
        {
            character.Initialize(_routeGenerationSystem != null ? _routeGenerationSystem.StartPosition : Vector3.Zero);
        }

        if (_initializationFinishedEvent != null)
        {
            _initializationFinishedEvent.Raise();
        }
    }

    public override void StateExit()
    {
        if (_themeSystem != null)
        {
            _themeSystem.ThemeLoadedSuccess -= HandleThemeLoaded;
            _themeSystem.ThemeLoadedError -= HandleThemeLoadError;
        }
    }

    /// <summary>The theme of the city last chosen on the map, kept in the profile; the default theme without one (a new profile) or when that city may no longer be run in.</summary>
    private void LoadSessionTheme()
    {
        string? bundle = HandedIn.Wired(this, _services).GameState.CityController.ThemeCity?.MapCityData.AssetBundle;
        if (_themeSystem == null || string.IsNullOrEmpty(bundle) || string.Equals(bundle, _themeSystem.DefaultThemeId, StringComparison.Ordinal))
        {
            LoadDefaultTheme();
            return;
        }

        _currentCityId = bundle;
        _loadingDefaultTheme = false;
        _themeSystem.SelectTheme(bundle);
    }

    private void LoadDefaultTheme()
    {
        if (_themeSystem == null)
        {
            _themeSystemBusy = false;
            return;
        }

        _currentCityId = _themeSystem.DefaultThemeId;
        _loadingDefaultTheme = true;
        _themeSystem.SelectDefault();
    }

    private void HandleThemeLoaded(ThemeConfig config, long? milliseconds)
    {
        _loadingDefaultTheme = false;
        _themeSystemBusy = false;
    }

    /// <summary>A failed theme falls back to the default; a failed default is fatal and reported, never waited on.</summary>
    private void HandleThemeLoadError()
    {
        if (!_loadingDefaultTheme)
        {
            LoadDefaultTheme();
            return;
        }

        if (HasFatalError)
        {
            return;
        }

        HasFatalError = true;
        string message = string.Format("The default theme {0} failed to load: the run cannot start.", _currentCityId);
        FatalError = message;
        Log.Meta.LogErrorFormat("{0}", message);
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(message));
    }
}
