/*
 * Keeps the multiplier label of the menu bar in step with the score multiplier while the bar is
 * shown. PrepareShow draws the label and subscribes to the multiplier, two event channels and the
 * character controller; PrepareHide undoes this and stops refreshes still waiting, so the two must
 * be called in pairs. A multiplier update or a character change redraws at once through
 * RefreshMultiplierLabel, while the city event waits in a routine first.
 */
using System.Collections;
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The bar at the top of the menu views: the score multiplier as "x" and the number, refreshed when it
/// changes and popped when one is gained; its controls open the multiplier tip and the hoverboard popup.
/// </summary>
public class TopMenuBarSlice : Slice
{
    /// <summary>The meta layer whose selected character the bar follows, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    public const string MultiplierFormat = "x{0}";
    public const string PopTrigger = "Pop";

    public ScoreMultiplier? _scoreMultiplier;
    public TextLabel? _multiplierText;
    public ViewConfig? _multiplierTip;
    public MapConfig? _mapConfig;
    public EventChannel? _updateCityMultiplierEvent;
    public EventChannel? _popMultiplierEvent;
    public Animator? _multiplierAnimator;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    private readonly List<Routine> _delayedRefreshes = new();
    private BaseCharactersMetaController? _characters;
    /// <summary>
    /// The number last written to the label; starting at int.MinValue lets the first ordinary value
    /// count as a change and be written.
    /// </summary>
    private int _shownValue = int.MinValue;

    public override void PrepareShow()
    {
        base.PrepareShow();
        RefreshMultiplierLabel();
        _updateCityMultiplierEvent?.AddListener(HandleUpdateCityMultiplier);
        _popMultiplierEvent?.AddListener(HandleOnPopMultiplier);
        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.OnScoreMultiplierUpdated += RefreshMultiplierLabel;
        }

        // The controller is remembered so that PrepareHide unsubscribes from the very instance
        // subscribed to here.
        _characters = Wired(_gameState).CharactersController;
        _characters.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        foreach (Routine routine in _delayedRefreshes)
        {
            StopRoutine(routine);
        }

        // A stopped routine does not reach its done callback, so the list has to be emptied by
        // hand.
        _delayedRefreshes.Clear();
        _updateCityMultiplierEvent?.RemoveListener(HandleUpdateCityMultiplier);
        _popMultiplierEvent?.RemoveListener(HandleOnPopMultiplier);
        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.OnScoreMultiplierUpdated -= RefreshMultiplierLabel;
        }

        if (_characters != null)
        {
            _characters.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
            _characters = null;
        }
    }

    public void RefreshMultiplierLabel()
    {
        if (_scoreMultiplier == null)
        {
            return;
        }

        // The added multipliers are refreshed before the value is read; in the other order the
        // label could show the older total.
        _scoreMultiplier.RefreshAddedMultipliers();
        int value = _scoreMultiplier.ScoreMultiplierValue;
        if (_multiplierText != null && value != _shownValue)
        {
            _shownValue = value;
            _multiplierText.Text = string.Format(CultureInfo.InvariantCulture, MultiplierFormat, value);
        }
    }

    public void ShowMultiplierTip()
    {
        if (_multiplierTip)
        {
            _multiplierTip!.NavigateToHere();
        }
    }

    public void ShowCurrencyView()
    {
        if (_notEnoughCurrencySystem != null)
        {
            _notEnoughCurrencySystem.Show(CurrencyType.Hoverboards, 1, null);
        }
    }

    public void HandleUpdateCityMultiplier()
    {
        // Declared before the call because the callback captures the variable, which is assigned
        // only once StartRoutine returns.
        Routine? routine = null;
        routine = StartRoutine(DelayedRefresh(() => _delayedRefreshes.Remove(routine!)));
        // If the routine had already finished inside StartRoutine, its callback would have had
        // nothing to remove, so a finished routine must not be added now.
        if (routine != null && !routine.IsDone)
        {
            _delayedRefreshes.Add(routine);
        }
    }

    public void HandleSelectedCharacterChanged(CharacterOutfitIdentifier character) => RefreshMultiplierLabel();

    public void HandleOnPopMultiplier()
    {
        if (_multiplierAnimator != null)
        {
            _multiplierAnimator.SetTrigger(PopTrigger);
        }
    }

    private IEnumerator DelayedRefresh(Action done)
    {
        // The wait is a share of the pop animation: a duration of 2 and a refresh time of 0.5 give
        // 1 second.
        float delay = _mapConfig != null ? _mapConfig.PopMultiplierAnimation.Duration * _mapConfig.RefreshMultiplierValueTime : 0f;
        yield return new WaitForSeconds(delay);
        // The routine leaves the list before refreshing, so PrepareHide finds just the ones still
        // waiting.
        done();
        RefreshMultiplierLabel();
    }
}
