using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The end-of-run screen: the count-up of the run's results, the selected character in its menu outfit with
/// its multiplier badge, the top-run and leaderboards tabs, the lower banner and the play and quit buttons.
/// Built once per run: its first showing starts the count-up and gives the first-time and rewarded popups
/// their chance; later showings in the same run jump to the final figures. Each showing is a new instance.
/// </summary>
public class EndRunSlice : TabbedSlice
{
    public const string RewardedPopupLocation = "RunScore";
    public const int ForcedEventMultiplier = 5;

    public BoolVariable? _endSliceDisplayed;
    public EndRunSequence? _endRunSequence;
    public IRewardedPopupsHelper? _rewardedPopupsHelper;
    public Template? _menuCharacterTemplate;
    public Transform? _menuCharacteRoot;
    public Transform? _characterEyeFocusPoint;
    public CharacterSelectionSystem? _characterSystem;
    public IMultiplierBadge? _characterMultiplierWidget;
    public IConnectSocialProviderWidget? _facebookWidget;
    public EndRunBanner? _lowerBanner;
    public EventChannel? _playerStartedRunEvent;
    public EventChannel? _backButtonEvent;
    public IEndRunTab? _topRunTab;
    public IEndRunTab? _leaderboardsTab;
    public ViewConfig? _cityExpiredPopupView;
    public UIViewController? _uiViewController;
    public IFtuePopupItem?[] _ftuePopupItems = Array.Empty<IFtuePopupItem?>();
    public bool _characterEventActive;
    private MenuCharacter? _menuCharacter;
    private bool _loadCharacterRequestCancelled;

    /// <summary>The meta layer, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    /// <summary>The selected character's score multipliers; the characters controller's unless replaced.</summary>
    public Func<IReadOnlyList<int>>? CharacterMultipliers { get; set; }

    /// <summary>After refreshing the city states: true when the world map is active and the selected city's trial has run out; unless replaced.</summary>
    public Func<bool>? IsSelectedCityExpired { get; set; }

    public MenuCharacter? MenuCharacter => _menuCharacter;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _backButtonEvent?.AddListener(QuitButton_OnClicked);
        if (_lowerBanner != null)
        {
            _lowerBanner.Initialize(true);
        }
        ShowCharacter();
        RefreshFacebookWidget();
        if (_endSliceDisplayed != null && _endSliceDisplayed.Value)
        {
            if (_endRunSequence != null)
            {
                _endRunSequence.SkipToEnd();
            }
        }
        else
        {
            BuildEndRunSlice();
        }
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        if (_lowerBanner != null)
        {
            _lowerBanner.Refresh();
        }
        RefreshFacebookWidget();
        _topRunTab?.RefreshFacebookWidget();
        _topRunTab?.UpdateWhenEnabled();
        _leaderboardsTab?.RefreshFacebookWidget();
        _leaderboardsTab?.UpdateWhenEnabled();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _backButtonEvent?.RemoveListener(QuitButton_OnClicked);
        CleanupCharacter();
        if (_endRunSequence != null)
        {
            _endRunSequence.KillSequence();
        }
    }

    /// <summary>Leaves for the home screen (unless the expired city's popup opens first); a remote save point is asked for either way.</summary>
    public void QuitButton_OnClicked()
    {
        if (_lowerBanner != null)
        {
            _lowerBanner.Dismiss();
        }
        ProfileManager.InstanceIfCreated?.ExecuteRemoteSavePoint();
        if (!OpenExpiredPopupIfCityExpired() && _uiViewController != null)
        {
            _uiViewController.EnterHomeScreen();
        }
    }

    public void PlayButton_OnClicked()
    {
        if (_lowerBanner != null)
        {
            _lowerBanner.Dismiss();
        }
        if (!OpenExpiredPopupIfCityExpired())
        {
            _playerStartedRunEvent?.Raise();
        }
    }

    public bool OpenExpiredPopupIfCityExpired()
    {
        if (!_cityExpiredPopupView || !(IsSelectedCityExpired is { } expired ? expired() : SelectedCityExpired()))
        {
            return false;
        }

        var context = new NavigationContext(_cityExpiredPopupView!, false);
        context.Set(new CityExpirationContext { CityName = LocalizationHelper.GetCityName(Wired(_gameState).CityController.CurrentSelectedCity?.ID ?? string.Empty) });
        NavigationManager.QueueNavigation(context, true);
        return true;
    }

    private bool SelectedCityExpired()
    {
        BaseCityMetaController cities = Wired(_gameState).CityController;
        cities.RefreshCityStates();
        return cities.IsWorldMapActive && cities.IsSelectedCityExpired;
    }

    public void ShowCharacter()
    {
        if (_menuCharacterTemplate == null || _menuCharacteRoot == null)
        {
            return;
        }

        SceneObject instance = Instantiate(_menuCharacterTemplate!, _menuCharacteRoot);
        _menuCharacter = instance.GetComponent<MenuCharacter>();
        if (_menuCharacter != null)
        {
            _menuCharacter.AssignEyeFocusPoint(_characterEyeFocusPoint);
        }

        instance.SetActive(false);
        if (_characterSystem != null)
        {
            _characterSystem.RequestSelectedCharacterIdles(HandleCharacterOutfitIdlesLoaded, null);
        }

        SetCharacterEventStatus(_characterEventActive);
    }

    public void CleanupCharacter()
    {
        _loadCharacterRequestCancelled = true;
        if (_menuCharacter != null)
        {
            Destroy(_menuCharacter.SceneObject);
        }

        _menuCharacter = null;
    }

    public void RefreshFacebookWidget()
    {
        if (_facebookWidget != null)
        {
            _facebookWidget.SetVisible(_facebookWidget.RefreshIsNotConnected());
        }
    }

    /// <summary>Starts the count-up, then gives the first first-time popup whose turn it is its chance, or, when none shows, a rewarded popup.</summary>
    public void BuildEndRunSlice()
    {
        if (_endSliceDisplayed != null)
        {
            _endSliceDisplayed.Value = true;
        }

        if (_endRunSequence != null)
        {
            _endRunSequence.StartSequence();
        }
        foreach (IFtuePopupItem? item in _ftuePopupItems)
        {
            if (item != null && item.ShouldShow())
            {
                item.ShowPopup();
                return;
            }
        }

        _rewardedPopupsHelper?.TryShowRewardedPopup(RewardedPopupLocation, false, string.Empty);
    }

    /// <summary>Forced: star particles and a single multiplier of 5; otherwise the character's multipliers, and neither when their total is below 1.</summary>
    public void SetCharacterEventStatus(bool forceActive)
    {
        if (forceActive)
        {
            if (_menuCharacter != null)
            {
                _menuCharacter.SetStarParticlesActive(true);
            }
            _characterMultiplierWidget?.ShowMultipliers(new[] { ForcedEventMultiplier });
            return;
        }

        IReadOnlyList<int> multipliers = CharacterMultipliers is { } replaced ? replaced() : Wired(_gameState).CharactersController.GetSelectedCharacterMultipliers().Select(static m => m.Value).ToArray();
        if (multipliers.Sum() < 1)
        {
            if (_menuCharacter != null)
            {
                _menuCharacter.SetStarParticlesActive(false);
            }
            _characterMultiplierWidget?.Hide();
            return;
        }

        if (_menuCharacter != null)
        {
            _menuCharacter.SetStarParticlesActive(true);
        }
        _characterMultiplierWidget?.ShowMultipliers(multipliers);
    }

    public void HandleCharacterOutfitIdlesLoaded(ICharacterOutfitIdleConfig? outfit)
    {
        if (_loadCharacterRequestCancelled || _menuCharacter == null || outfit == null)
        {
            return;
        }

        _menuCharacter.SceneObject.SetActive(true);
        _menuCharacter.ShowOutfitIdles(outfit);
        _menuCharacter.UnlockOutfitCelebration();
    }
}
