/*
 * Follows a run from its start to its end and reports both. HandleGameStarted starts a new game on
 * the helper, logs the start and reserves the id of the coming end event. The end signals wired in
 * Initialize all lead to HandleRunFinished, which logs the end and stores the run's coins and
 * score in the helper's RunStats. NotifyOfReviveChoice logs the offer and, after a revive,
 * prepares for another end. HandleGameEnded reports the stored coins, so it has to run after
 * HandleRunFinished.
 */
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The run's events: the start, the end with its reason, the revive offer, the hoverboard tutorial step and the run counters the helper keeps.</summary>
public partial class AnalyticsEventController
{
    public BoolVariable? _isInPlaystate;
    public EventChannel? _gameStartedEvent;
    public EventChannel? _characterStumbleEvent;
    public EventChannel? _characterStumbleTwiceEvent;
    public EventChannel? _characterHitEvent;
    public EventChannel? _characterHitByMovingTrainEvent;
    public EventChannel? _playerQuitRunEvent;
    public EventChannel? _applicationQuitEvent;
    public EventChannel? _gameEndedEvent;
    public EventChannel? _hoverboardUsedEvent;
    public EventChannel? _hoverboardHitEvent;
    public EventChannel? _headstartsUsedEvent;
    public EventChannel? _scoreBoosterUsedEvent;
    public EventChannel? _tokenCollectedEvent;
    public EventChannel? _keyCollectedEvent;
    public EventChannel? _boxCollectedEvent;
    public EventChannel? _wordHuntLetterPickedUp;
    public GameStartedEvent _gameStartedAnalyticsEvent = Create<GameStartedEvent>();
    public RunFinishedEvent _runFinishedAnalyticsEvent = Create<RunFinishedEvent>();
    public ReviveOfferedEvent _reviveOfferedAnalyticsEvent = Create<ReviveOfferedEvent>();
    public FTUEStepEvent _hoverboardFTUEEvent = Create<FTUEStepEvent>();
    public BoolVariable? _showingHoverboardTutorial;

    public void HandleHoverboardUsed()
    {
        // A tutorial variable that is not set counts as not showing, so the step is then not
        // reported.
        if (_showingHoverboardTutorial != null && _showingHoverboardTutorial.Value)
        {
            _hoverboardFTUEEvent.Step = FTUEStep.UseHoverboard;
            AnalyticsWrapper.LogEvent(_hoverboardFTUEEvent);
        }
    }

    public void HandleGameStarted()
    {
        // Comes before the log call so that what the start event reads from the helper belongs to
        // the new run.
        Helper.StartNewGame();
        AnalyticsWrapper.LogEvent(_gameStartedAnalyticsEvent);
        ReserveRunFinishedID();
    }

    /// <summary>The run's end figures are refreshed on every end signal; only the first of a played run is sent.</summary>
    public void HandleRunFinished(RunEndedReason reason)
    {
        AnalyticsHelper helper = Helper;
        helper.UpdateAdjacentChunks();
        helper.UpdateRunSpeed();
        helper.UpdateFramerateTracking();
        // Without a play-state variable the run counts as being played. A hit followed by an
        // application quit sends the end once, with the reason Hit.
        bool playing = _isInPlaystate == null || _isInPlaystate.Value;
        if (!playing || helper.HasSentRunFinishedEvent)
        {
            return;
        }

        _runFinishedAnalyticsEvent.RunEndedReason = reason;
        AnalyticsWrapper.LogEvent(_runFinishedAnalyticsEvent);
        helper.HasSentRunFinishedEvent = true;
        (int coins, long points) = helper.GameTotals?.Invoke() ?? (0, 0);
        // Without a GameTotals callback both figures are 0, and HandleGameEnded then sends no
        // coins, because a zero amount is dropped.
        helper.RunStats.CoinsCollectedLastRun = coins;
        helper.RunStats.ScoreLastRun = points;
    }

    public void NotifyOfReviveChoice(ReviveChoiceInfo info)
    {
        _reviveOfferedAnalyticsEvent.ReviveChoiceType = info.Choice;
        _reviveOfferedAnalyticsEvent.Revived = info.Revived;
        _reviveOfferedAnalyticsEvent.KeyReviveOffered = info.KeyReviveOffered;
        _reviveOfferedAnalyticsEvent.AdReviveOffered = info.AdReviveOffered;
        _reviveOfferedAnalyticsEvent.BonusReviveOffered = info.BonusReviveOffered;
        AnalyticsWrapper.LogEvent(_reviveOfferedAnalyticsEvent);
        // A declined offer is logged as well, but only a revive lets the run go on and end again.
        // The end event sent before it has used up its reserved id, so another is drawn.
        if (info.Revived)
        {
            Helper.HandlePlayerRevived();
            ReserveRunFinishedID();
        }
    }

    /// <summary>
    /// The wallet is read here, after the price is known, so the keys must already be deducted for
    /// the balance to be the one left.
    /// </summary>
    public void NotifyRevivePurchasedWithKeys(int keyCost) =>
        SendProgressAction(AnalyticsProgressActionType.Run, new Currency(CurrencyType.Keys, keyCost), "Revive", ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Keys));

    /// <summary>The run's end is sent in the frame the run ends: its id is drawn beforehand, while analytics is on.</summary>
    private void ReserveRunFinishedID()
    {
        // ReserveEventID keeps an id that is already waiting, so a repeated call discards none.
        // Where none was reserved, the event makes its id when it is sent.
        if (AnalyticsWrapper.AnalyticsEnabled)
        {
            _runFinishedAnalyticsEvent.ReserveEventID();
        }
    }

    /// <summary>The game's coins and keys, as received from the run.</summary>
    public void HandleGameEnded()
    {
        // Each amount passes the filter of HandleCurrencyReceived, so a run with 30 coins and no
        // keys sends one event.
        HandleCurrencyReceived(CurrencyType.Coins, Helper.RunStats.CoinsCollectedLastRun, RewardOrigin.Run);
        HandleCurrencyReceived(CurrencyType.Keys, Helper.RunStats.KeysCollected, RewardOrigin.Run);
    }
}
