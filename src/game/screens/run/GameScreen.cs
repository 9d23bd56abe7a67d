/*
 * Shows the run's live numbers and lays out the power-up indicators. Coins and points arrive
 * through events of the run session data, while the multiplier is polled in Update; each handler
 * compares with the last value written and returns early if nothing changed. Awake fetches the
 * session data and creates the handlers, OnEnable attaches them and OnDisable detaches them.
 * PrepareShow forgets the last values and writes all three numbers afresh. Indicators report
 * themselves through Shown and Hidden, and each report that alters the list sorts it and
 * repositions its members.
 */
using System.Numerics;
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The in-run HUD: coins, the zero-padded score, the multiplier and the active power-up indicators
/// in two columns sorted by remaining time, with the booster panel, the season-token counter, the
/// pause button and a debug group. Number labels are written through one reused builder, only on change.
/// </summary>
public class GameScreen : Slice
{
    public const char MultiplierPrefix = 'x';
    public const string ShowChunkInfoKey = "showChunkInfo";
    public const int ScoreDigits = 6;

    public EventChannel? _playerPausedRun;
    public EventChannel? _seasonTokenPickedUp;
    public EventChannel? _characterDiedEvent;
    public BoosterPanel? _boosterPanel;
    public TextLabel? _coinsText;
    public SceneObject? _pauseButton;
    public RichTextAutoSizeHelper? _autoSizedScoreText;
    public ScoreMultiplier? _scoreMultiplier;
    public TextLabel? _multiplierText;
    public List<PowerupIndicator> _powerupIndicators = new();
    public float _powerupsOffsetX = 646f;
    public float _powerupsOffsetY = 220f;
    public RectTransform? _powerupBasePos;
    public SeasonTokenDisplayWidget? _seasonTokenDisplay;
    public SceneObject? _debugGroup;

    /// <summary>
    /// Comparing b with a gives descending order. Duration is read live from each indicator's
    /// variable, so the order is only as fresh as the last sort.
    /// </summary>
    private static readonly Comparison<PowerupIndicator> LongestFirst = static (a, b) => b.Duration.CompareTo(a.Duration);

    private readonly List<PowerupIndicator> _activeIndicators = new();
    /// <summary>
    /// Shared by the multiplier, coins and score labels; each handler clears it before writing, so
    /// its content must be handed to a label before another handler runs.
    /// </summary>
    private readonly StringBuilder _scoreStringBuilder = new();
    private RunSessionData? _runSessionData;
    private int _lastMultiplier;
    /// <summary>
    /// Starts at -1 because 0 is a real count that must still be written the first time.
    /// </summary>
    private int _lastCoinPickup = -1;
    private long _lastPointsEarned = -1;
    /// <summary>
    /// Stays at zero when no base transform is set, so the columns then start at the anchor origin.
    /// </summary>
    private Vector3 _basePosition;
    private Action<PowerupIndicator>? _onShown;
    private Action<PowerupIndicator>? _onHidden;
    private Action<int>? _onCoins;

    /// <summary>The indicators now shown, in layout order after the last sort.</summary>
    public IReadOnlyList<PowerupIndicator> ActiveIndicators => _activeIndicators;

    public void PauseButtonClicked()
    {
        if (_playerPausedRun != null)
        {
            _playerPausedRun.Raise();
        }
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        ShowPauseButton();
        // Has to come before the three handlers below, which would otherwise skip values equal to
        // those written last.
        ResetLastValues();
        HandleOnScoreMultiplierChanged();
        HandleOnCoinsPickedUp(0);
        HandleOnPointsEarned();
        if (_boosterPanel != null)
        {
            _boosterPanel.Prepare();
        }

        if (_seasonTokenDisplay != null)
        {
            _seasonTokenDisplay.UpdateSeasonHuntDisplay(false);
        }

        // The answer comes through the callback, so the debug group is switched in
        // HandleEnvironmentRequest.
        BuildEnvironmentHandler.RequestClientEnvironment(HandleEnvironmentRequest);
    }

    /// <summary>The HUD opened again while shown (after a revive or for the countdown): the slice is reused, so the pause button a death hid shows again.</summary>
    public override void UpdateContext()
    {
        base.UpdateContext();
        ShowPauseButton();
    }

    /// <summary>
    /// Update calls this every frame, so the comparison with the last value is what keeps the label
    /// from being rewritten each time.
    /// </summary>
    public void HandleOnScoreMultiplierChanged()
    {
        if (_scoreMultiplier == null)
        {
            return;
        }

        int value = _scoreMultiplier.ScoreMultiplierDisplayValue;
        if (value == _lastMultiplier)
        {
            return;
        }

        _lastMultiplier = value;
        // NumberText.Append is used because NumberText.Write would clear the prefix; a value of 12
        // gives "x12".
        _scoreStringBuilder.Clear().Append(MultiplierPrefix);
        NumberText.Append(_scoreStringBuilder, value);
        if (_multiplierText != null)
        {
            _multiplierText.SetText(_scoreStringBuilder);
        }
    }

    /// <summary>Rewrites the coins when their count changed; the delta is not used.</summary>
    public void HandleOnCoinsPickedUp(int delta)
    {
        if (_runSessionData == null || _runSessionData.CoinsPickedUp == _lastCoinPickup)
        {
            return;
        }

        // Remembered even when there is no label, so a missing label does not cause the same count
        // to be handled again.
        _lastCoinPickup = _runSessionData.CoinsPickedUp;
        if (_coinsText != null)
        {
            _coinsText.SetText(NumberText.Write(_scoreStringBuilder, _lastCoinPickup));
        }
    }

    public void HandleOnPointsEarned()
    {
        if (_runSessionData == null || _runSessionData.PointsEarned == _lastPointsEarned)
        {
            return;
        }

        _lastPointsEarned = _runSessionData.PointsEarned;
        // Padding sets a minimum, not a limit: 1234 becomes "001234", while 1234567 keeps its
        // seven digits.
        NumberText.Write(_scoreStringBuilder, _lastPointsEarned, ScoreDigits);
        if (_autoSizedScoreText != null)
        {
            _autoSizedScoreText.SetRapidNumberText(_scoreStringBuilder);
        }
    }

    /// <summary>
    /// The button stays hidden until PrepareShow or UpdateContext shows it again.
    /// </summary>
    public void HandleOnCharacterDied()
    {
        if (_pauseButton != null)
        {
            _pauseButton.SetActive(false);
        }
    }

    public void HandleOnSeasonTokenPickedUp()
    {
        if (_seasonTokenDisplay != null)
        {
            _seasonTokenDisplay.UpdateSeasonHuntDisplay(true);
        }
    }

    public void HandlePowerupIndicatorShown(PowerupIndicator indicator)
    {
        // An indicator can report Shown while already listed, for example when its power-up is
        // renewed; it must not take two places, but its new duration still calls for a sort.
        if (!_activeIndicators.Contains(indicator))
        {
            _activeIndicators.Add(indicator);
        }

        SortActivePowerupIndicators();
    }

    public void HandlePowerupIndicatorHidden(PowerupIndicator indicator)
    {
        // Remove returns false for an indicator that was not listed, and the layout is then left
        // alone.
        if (_activeIndicators.Remove(indicator))
        {
            SortActivePowerupIndicators();
        }
    }

    /// <summary>Shows the debug group only when the environment shows debug labels and "showChunkInfo" is not 0.</summary>
    public void HandleEnvironmentRequest(ClientEnvironment environment)
    {
        if (_debugGroup != null)
        {
            // A preference that was never stored reads as 1, so the environment alone decides
            // until someone saves 0.
            _debugGroup.SetActive(environment.showDebugLabels && Preferences.GetInt(ShowChunkInfoKey, 1) != 0);
        }
    }

    /// <summary>Longest remaining time first; even places in the first column, odd ones in the second, a row per pair.</summary>
    public void SortActivePowerupIndicators()
    {
        _activeIndicators.Sort(LongestFirst);
        for (int i = 0; i < _activeIndicators.Count; i++)
        {
            // Integer division gives the row: index 3 lands one row offset (220) from the base in
            // the second column (646 across), index 2 in the same row of the first column.
            float x = _basePosition.X + (i % 2 == 1 ? _powerupsOffsetX : 0f);
            float y = _basePosition.Y + _powerupsOffsetY * (i / 2);
            _activeIndicators[i].SetPosition(x, y, _basePosition.Z);
        }
    }

    protected override void Awake()
    {
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        if (_powerupBasePos != null)
        {
            Vector2 anchored = _powerupBasePos.AnchoredPosition;
            _basePosition = new Vector3(anchored, 0f);
        }

        // Kept in fields so that OnDisable removes the same delegates OnEnable added. Awake must
        // run first, since adding a null handler subscribes nothing.
        _onShown = HandlePowerupIndicatorShown;
        _onHidden = HandlePowerupIndicatorHidden;
        _onCoins = HandleOnCoinsPickedUp;
    }

    protected override void OnEnable()
    {
        foreach (PowerupIndicator indicator in _powerupIndicators)
        {
            if (indicator == null)
            {
                continue;
            }

            // Initialize may hide the indicator and raise Hidden. It runs before the handlers are
            // attached, so that call does not reach this screen, and the IsShown test below adds
            // only those still shown.
            indicator.Initialize();
            indicator.Shown += _onShown;
            indicator.Hidden += _onHidden;
            // The list survives a disable, so the Contains test prevents duplicates when the
            // screen is enabled again.
            if (indicator.IsShown && !_activeIndicators.Contains(indicator))
            {
                _activeIndicators.Add(indicator);
            }
        }

        if (_runSessionData != null)
        {
            _runSessionData.OnCoinsChanged += _onCoins;
            _runSessionData.OnPointsChanged += HandleOnPointsEarned;
        }

        if (_seasonTokenPickedUp != null)
        {
            _seasonTokenPickedUp.AddListener(HandleOnSeasonTokenPickedUp);
        }

        if (_characterDiedEvent != null)
        {
            _characterDiedEvent.AddListener(HandleOnCharacterDied);
        }

        // One sort after the loop places the indicators added above, since they were added
        // directly and not through HandlePowerupIndicatorShown.
        SortActivePowerupIndicators();
    }

    protected override void Update() => HandleOnScoreMultiplierChanged();

    protected override void OnDisable()
    {
        foreach (PowerupIndicator indicator in _powerupIndicators)
        {
            if (indicator != null)
            {
                indicator.Shown -= _onShown;
                indicator.Hidden -= _onHidden;
            }
        }

        if (_runSessionData != null)
        {
            _runSessionData.OnCoinsChanged -= _onCoins;
            _runSessionData.OnPointsChanged -= HandleOnPointsEarned;
        }

        if (_seasonTokenPickedUp != null)
        {
            _seasonTokenPickedUp.RemoveListener(HandleOnSeasonTokenPickedUp);
        }

        if (_characterDiedEvent != null)
        {
            _characterDiedEvent.RemoveListener(HandleOnCharacterDied);
        }

        // Makes the next update of each number write its label again, even if the value is the
        // same as before.
        ResetLastValues();
    }

    private void ShowPauseButton()
    {
        if (_pauseButton != null)
        {
            _pauseButton.SetActive(true);
        }
    }

    private void ResetLastValues()
    {
        _lastMultiplier = 0;
        _lastCoinPickup = -1;
        _lastPointsEarned = -1;
    }
}
