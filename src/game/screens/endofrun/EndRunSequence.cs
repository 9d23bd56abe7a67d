/*
 * Builds the whole count-up as one tween sequence whose steps write the current score, coins and
 * keys, with an update after each write that redraws labels and top bar. StartSequence reads the
 * run's session data and sets the order; ShowBonusCoins later builds a shorter sequence for a
 * watched ad. Both keep their sequence in one field, which KillSequence stops and clears.
 * SkipToEnd jumps to the final figures instead. However the count-up ends, played out or skipped,
 * the coin widget is told so that it can make its offer.
 */
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The end-of-run count-up: after <see cref="_initialDelay"/> the multiplier pops, then it shakes and the score
/// counts up; the coins then count while the score takes in their worth, then the keys, and the coin area
/// makes its offer. The top bar's coin and key counters count along from the amounts before the run. Times are seconds.
/// </summary>
public class EndRunSequence : Component
{
    public const string PopTrigger = "Pop";
    public const string ShakeTrigger = "Shake";
    public const string IdleTrigger = "Idle";

    public ScoreMultiplier? _scoreMultiplier;
    public EndRunCoinWidget? _endRunCoinWidget;
    public ISeasonHuntProgressCountUp? _seasonHuntProgress;
    public TextLabel? _scoreValueText;
    public TextLabel? _multiplierText;
    public Animator? _multiplierAnimator;
    public EventChannel? _popMultiplierEvent;
    /// <summary>
    /// When true, the score first counts without the coins' worth, and a second count adds it along
    /// with the coins; when false, one count does both together.
    /// </summary>
    public bool _splitScoreFromCoinScore = true;
    public IntVariable? _topBarKeys;
    public IntVariable? _topBarCoins;
    public TextLabel? _coinValueText;
    public Color _coinsColorAfterDoubling = Color.Yellow;
    public EventChannelFloat? _startCoinCountup;
    public EventChannel? _stopCoinCountup;
    public EventChannelFloat? _startKeysCountup;
    public EventChannel? _stopKeysCountup;
    public float _initialDelay = 0.5f;
    public float _multiplierPopDelay = 0.5f;
    public float _pauseBetweenCount = 0.5f;
    /// <summary>
    /// With these defaults, a count from 0 to 3,500 points has 3 whole thousands and takes 0.5 + 3
    /// × 0.2 = 1.1 seconds; 12,000 points would give 2.9 and is held to the cap of 2.
    /// </summary>
    public float _scoreCountTimePerThousand = 0.2f;
    public float _minScoreCountTime = 0.5f;
    public float _scoreCountTimeCap = 2f;
    public float _coinCountTimePerHundred = 0.2f;
    public float _keysCountTimePerHundred = 0.2f;
    public float _minCoinCountTime = 0.5f;
    public float _minKeysCounttime = 0.5f;
    public float _coinCountTimeCap = 0.2f;
    public float _keysCountTimeCap = 0.2f;
    public float _bonusCoinDelay = 0.2f;
    public float _colorChangeTime = 0.2f;
    private Sequence? _endRunSequence;
    /// <summary>
    /// The figures as shown at this moment. Tweens start from them and write them back, and the
    /// count durations are worked out from them.
    /// </summary>
    private int _currentScore;
    private int _currentCoins;
    private int _currentKeys;
    private int _startTopBarCoins;
    private int _startTopBarKeys;
    /// <summary>
    /// Length of the first count plus any separate coin count, without the pauses or the keys; the
    /// season hunt animation is timed by it.
    /// </summary>
    private float _totalScoreCountDuration;
    /// <summary>
    /// Shared by the labels, so each write has to start from an empty builder.
    /// </summary>
    private readonly StringBuilder _text = new();

    public int CurrentScore => _currentScore;

    public int CurrentCoins => _currentCoins;

    public int CurrentKeys => _currentKeys;

    public float TotalScoreCountDuration => _totalScoreCountDuration;

    public bool IsRunning => _endRunSequence != null && _endRunSequence.IsActive && !_endRunSequence.IsComplete;

    private static RunSessionData Session => AppManagers.CoreRunner.RunSessionData;

    private static int ScoreWithoutCoins => Clamp(Session.PointsEarned);

    private static int ScoreWithCoins => Clamp(Session.EndGamePoints);

    private static bool OwnsCoinDoubler => ProfileManager.Upgrades.DoubleCoinsActive;

    /// <summary>
    /// Whatever the wallet gained in the run beyond the picked-up and bonus coins; never below 0, so a wallet the
    /// run's coins have not reached yet does not pull the top bar below the coins before the run.
    /// </summary>
    private static int MysteryBoxCoins
    {
        get
        {
            RunSessionData s = Session;
            // With 100 coins before the run, 50 picked up, no bonus and 180 in the wallet, 30 are
            // extra. If the wallet still holds 100, the result would be -50 and becomes 0.
            return Math.Max(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins) - s.CoinsBeforeRun - s.CoinsPickedUp - s.BonusCoins);
        }
    }

    /// <summary>Builds and starts the count-up; the screen calls it on its first showing after a run.</summary>
    public void StartSequence()
    {
        RunSessionData s = Session;
        _startTopBarCoins = s.CoinsBeforeRun;
        _startTopBarKeys = s.KeysBeforeRun;
        if (_multiplierText != null)
        {
            _text.Clear().Append('x');
            // Without a multiplier component the label reads x1.
            _multiplierText.SetText(NumberText.Append(_text, _scoreMultiplier != null ? _scoreMultiplier.ScoreMultiplierValue : 1));
        }

        _totalScoreCountDuration = 0f;
        bool doubler = OwnsCoinDoubler;
        if (doubler && _coinValueText != null)
        {
            _coinValueText.Color = _coinsColorAfterDoubling;
        }

        // Draws the starting figures now, since the tweens do not touch the labels until the
        // initial delay is over.
        UpdateScore();
        UpdateCoins();
        UpdateKeys();
        // An owner has no ad offer to wait for, so the doubler area shows from the beginning.
        if (doubler && _endRunCoinWidget != null)
        {
            _endRunCoinWidget.ShowCoinDoubler();
        }

        int coins = s.CoinsPickedUp;
        int keys = s.AvailableKeysForUse;
        // With no coins picked up, a plain score count is enough even when the split is off.
        Tween firstCount = _splitScoreFromCoinScore || coins == 0
            ? CreateScoreTween(ScoreWithoutCoins, -1f)
            : CreateSyncedCoinScoreTween(coins, ScoreWithCoins);
        _totalScoreCountDuration = firstCount.FullDuration;
        Tween? keyCount = keys > 0 ? CreateKeysTween(keys, -1f) : null;
        Tween? coinCount = null;
        // Left null when the first count already includes the coins or there are none, so that no
        // empty coin step or sound event is added.
        if (coins > 0 && _splitScoreFromCoinScore)
        {
            coinCount = CreateSyncedCoinScoreTween(coins, ScoreWithCoins);
            _totalScoreCountDuration += coinCount.FullDuration;
        }

        _seasonHuntProgress?.PrepareAnimation();
        Sequence sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(_initialDelay);
        sequence.AppendCallback(PopMultiplier);
        sequence.AppendInterval(_multiplierPopDelay);
        sequence.AppendCallback(() => SetTrigger(ShakeTrigger));
        // Starts together with the first count; by then the total duration is final, so the
        // progress animation can be timed to the counts.
        sequence.AppendCallback(ShowSeasonHuntProgressAnimation);
        sequence.Append(firstCount);
        sequence.AppendCallback(() => SetTrigger(IdleTrigger));
        sequence.AppendInterval(_pauseBetweenCount);
        if (coinCount != null)
        {
            sequence.Append(coinCount);
        }

        if (keyCount != null)
        {
            sequence.Append(keyCount);
        }

        // A killed sequence does not get this far, which is why SkipToEnd tells the widget itself.
        sequence.AppendCallback(TellCoinWidgetSequenceEnded);
        _endRunSequence = sequence;
    }

    /// <summary>Shows the final figures at once; the screen calls it when it shows again in the same run.</summary>
    public void SkipToEnd()
    {
        // Stopping comes first, or a running tween would overwrite the final figures set below.
        KillSequence();
        RunSessionData s = Session;
        _currentScore = ScoreWithCoins;
        _currentCoins = s.TotalCoins;
        SetTopBarToWallet();
        UpdateScore();
        // Redraws only the label: UpdateCoins would also recompute the top bar and replace the
        // wallet amount just set.
        UpdateCollectedCoins();
        if (s.BonusCoins > 0 && _coinValueText != null)
        {
            _coinValueText.Color = _coinsColorAfterDoubling;
        }

        // The killed coin count can no longer raise its own stop event, so anything started by the
        // start event is ended here.
        _stopCoinCountup?.Raise();
        _seasonHuntProgress?.ShowProgressAtOnce();
        if (_endRunCoinWidget != null)
        {
            _endRunCoinWidget.SequenceEnded();
        }
    }

    /// <summary>Stops the count-up and puts the top bar on the wallet's amounts; the screen calls it when it hides.</summary>
    public void KillSequence()
    {
        SetTrigger(IdleTrigger);
        // A finished sequence is still held here, so the first call after it also moves the top
        // bar to the wallet; further calls only set the idle trigger.
        if (_endRunSequence == null)
        {
            return;
        }

        SetTopBarToWallet();
        _endRunSequence.Kill();
        _endRunSequence = null;
    }

    /// <summary>Counts the bonus coins of a watched ad onto the coin label, which fades to the doubled colour.</summary>
    public void ShowBonusCoins()
    {
        KillSequence();
        RunSessionData s = Session;
        // Set again because SkipToEnd does not set it, and the top bar figure is built on it.
        _startTopBarCoins = s.CoinsBeforeRun;
        _currentScore = ScoreWithCoins;
        // The count runs from the picked-up coins to the total. With 100 before the run, 50 picked
        // up, a bonus of 50, a total of 100 and a wallet of 200, the top bar goes from 150 to 200.
        _currentCoins = s.CoinsPickedUp;
        UpdateScore();
        UpdateCoins();
        Sequence sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(_bonusCoinDelay);
        sequence.Append(CreateCoinTween(s.TotalCoins, -1f));
        if (_coinValueText != null)
        {
            TextLabel label = _coinValueText;
            // Joined to the coin count, so the fade starts with it instead of after it.
            sequence.Join(Tween.To(() => label.Color, c => label.Color = c, _coinsColorAfterDoubling, _colorChangeTime));
        }

        _endRunSequence = sequence;
    }

    /// <summary>Seconds a count from <paramref name="current"/> to <paramref name="target"/> takes: the base time plus the step time per whole unit, at most the cap; a forced duration of 0 or more replaces it.</summary>
    public static float CountDuration(long current, long target, float minTime, float timePerUnit, long unit, float cap, float forcedDuration) =>
        forcedDuration >= 0f ? forcedDuration : Math.Min(minTime + timePerUnit * ((target - current) / unit), cap);

    /// <summary>
    /// A negative forced duration means the length is worked out from the distance to the target.
    /// </summary>
    private Tween CreateScoreTween(int targetScore, float forcedDuration)
    {
        float duration = CountDuration(_currentScore, targetScore, _minScoreCountTime, _scoreCountTimePerThousand, 1000, _scoreCountTimeCap, forcedDuration);
        return Tween.To(() => _currentScore, v => _currentScore = v, targetScore, duration).OnUpdate(UpdateScore);
    }

    private Tween CreateSyncedCoinScoreTween(int targetCoins, int targetScore)
    {
        Sequence coins = CreateCoinTween(targetCoins, -1f);
        Sequence synced = Tween.Sequence();
        synced.Append(coins);
        // The score takes the coins' duration so that both end together. It could not work out its
        // own: the first count has not played when this is built, so the current score is still
        // the starting one.
        synced.Join(CreateScoreTween(targetScore, coins.Duration));
        return synced;
    }

    /// <summary>
    /// Frames the count with a start event that carries its duration and a stop event, so listeners
    /// can run for exactly as long.
    /// </summary>
    private Sequence CreateCoinTween(int targetCoins, float forcedDuration)
    {
        float duration = CountDuration(_currentCoins, targetCoins, _minCoinCountTime, _coinCountTimePerHundred, 100, _coinCountTimeCap, forcedDuration);
        Sequence sequence = Tween.Sequence();
        sequence.AppendCallback(() => _startCoinCountup?.Raise(duration));
        sequence.Append(Tween.To(() => _currentCoins, v => _currentCoins = v, targetCoins, duration).OnUpdate(UpdateCoins));
        sequence.AppendCallback(() => _stopCoinCountup?.Raise());
        return sequence;
    }

    private Sequence CreateKeysTween(int targetKeys, float forcedDuration)
    {
        float duration = CountDuration(_currentKeys, targetKeys, _minKeysCounttime, _keysCountTimePerHundred, 100, _keysCountTimeCap, forcedDuration);
        Sequence sequence = Tween.Sequence();
        sequence.AppendCallback(() => _startKeysCountup?.Raise(duration));
        sequence.Append(Tween.To(() => _currentKeys, v => _currentKeys = v, targetKeys, duration).OnUpdate(UpdateKeys));
        sequence.AppendCallback(() => _stopKeysCountup?.Raise());
        return sequence;
    }

    private void TellCoinWidgetSequenceEnded()
    {
        if (_endRunCoinWidget != null)
        {
            _endRunCoinWidget.SequenceEnded();
        }
    }

    private void PopMultiplier()
    {
        SetTrigger(PopTrigger);
        _popMultiplierEvent?.Raise();
    }

    private void ShowSeasonHuntProgressAnimation()
    {
        if (_seasonHuntProgress == null)
        {
            return;
        }

        // A reward waiting to be claimed takes precedence: its button pops instead of the progress
        // moving.
        if (!_seasonHuntProgress.HasUnclaimedReward)
        {
            _seasonHuntProgress.AnimateProgress(_totalScoreCountDuration);
        }
        else
        {
            _seasonHuntProgress.PopClaimButton(_totalScoreCountDuration);
        }
    }

    private void UpdateScore()
    {
        if (_scoreValueText != null)
        {
            _scoreValueText.SetText(NumberText.Write(_text, _currentScore));
        }
    }

    private void UpdateCoins()
    {
        UpdateTopBarCoins();
        UpdateCollectedCoins();
    }

    /// <summary>
    /// Keys have no label of their own here, only the top bar counter.
    /// </summary>
    private void UpdateKeys() => UpdateTopBarKeys();

    private void UpdateCollectedCoins()
    {
        if (_coinValueText != null)
        {
            _coinValueText.SetText(NumberText.Write(_text, _currentCoins));
        }
    }

    private void UpdateTopBarCoins()
    {
        if (_topBarCoins != null)
        {
            // The extra coins are included from the first frame; only the picked-up or bonus coins
            // are seen counting.
            _topBarCoins.Value = _currentCoins + _startTopBarCoins + MysteryBoxCoins;
        }
    }

    private void UpdateTopBarKeys()
    {
        if (_topBarKeys != null)
        {
            _topBarKeys.Value = _currentKeys + _startTopBarKeys;
        }
    }

    /// <summary>
    /// Replaces the counted figures with the real balances, so an interrupted count leaves no
    /// partial amount behind.
    /// </summary>
    private void SetTopBarToWallet()
    {
        if (_topBarCoins != null)
        {
            _topBarCoins.Value = ProfileManager.Wallet.GetCurrency(CurrencyType.Coins);
        }

        if (_topBarKeys != null)
        {
            _topBarKeys.Value = ProfileManager.Wallet.GetCurrency(CurrencyType.Keys);
        }
    }

    private void SetTrigger(string trigger)
    {
        // Triggers are dropped when there is no animator or it has no controller.
        if (_multiplierAnimator != null && _multiplierAnimator.HasController)
        {
            _multiplierAnimator.SetTrigger(trigger);
        }
    }

    /// <summary>
    /// Session points are long but the tweens count in int: negative values become 0, and values
    /// above 2,147,483,647 stay at that limit.
    /// </summary>
    private static int Clamp(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    /// <summary>
    /// Stops the tweens, which would otherwise go on writing to this component and its labels after
    /// it is gone.
    /// </summary>
    protected override void OnDestroy() => KillSequence();
}
