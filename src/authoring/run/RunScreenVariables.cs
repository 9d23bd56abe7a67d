/*
 * Holds the shared variables and event channels through which the run's screens and widgets talk
 * to other systems without referring to them directly. The fields are created with the object and
 * stay the same for its lifetime. Two instances share nothing, so a writer and a reader must be
 * given the same one; the slice builders take it from RunViews.ScreenVariables. Durations lists
 * the five power-up bars in a fixed order that the HUD relies on.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The channels and variables the run's screens read beyond the run's own: power-up durations, the revive outcomes, the mystery outcomes, the ads for analytics.</summary>
public sealed class RunScreenVariables
{
    /// <summary>
    /// The durations are shares of a full bar, not seconds, since the HUD's bars have a maximum of
    /// 1: a value of 0.6 fills the bar to 60 percent.
    /// </summary>
    public readonly FloatVariable JetpackDuration = Create<FloatVariable>("JetpackDuration");
    public readonly FloatVariable MagnetDuration = Create<FloatVariable>("MagnetDuration");
    public readonly FloatVariable DoubleScoreDuration = Create<FloatVariable>("DoubleScoreDuration");
    public readonly FloatVariable SuperSneakersDuration = Create<FloatVariable>("SuperSneakersDuration");
    /// <summary>
    /// The count and the cooldown below go to the hoverboard's indicator; the other four indicators
    /// are built without them.
    /// </summary>
    public readonly IntVariable HoverboardCount = Create<IntVariable>("HoverboardCount");
    public readonly FloatVariable HoverboardDuration = Create<FloatVariable>("HoverboardDuration");
    public readonly FloatVariable HoverboardCooldown = Create<FloatVariable>("HoverboardCooldown");
    /// <summary>
    /// Tells the pause countdown's widget whether to show. It is separate from the run's own
    /// CountdownActive, which serves the countdown after a revive, so the two do not light up
    /// together.
    /// </summary>
    public readonly BoolVariable UnpauseCountdownActive = Create<BoolVariable>("UnpauseCountdownActive");
    public readonly EventChannel SeasonTokenPickedUp = Create<EventChannel>("SeasonTokenPickedUp");
    /// <summary>
    /// The asset name differs from the field name here and in several fields below, such as
    /// BackKey, named "BackHandling". Search for both when tracing a signal.
    /// </summary>
    public readonly EventChannel ReviveAdStarted = Create<EventChannel>("PlayerStartedReviveAd");
    public readonly EventChannel ReviveAdWatchSuccess = Create<EventChannel>("GameReviveAdWatchSuccess");
    public readonly EventChannel ReviveAdWatchFailure = Create<EventChannel>("GameReviveAdWatchFailure");
    public readonly EventChannel BackKey = Create<EventChannel>("BackHandling");
    public readonly EventChannel BoostersOpenWindow = Create<EventChannel>("BoostersOpenWindow");
    public readonly EventChannel JetpackStarted = Create<EventChannel>("JetpackStarted");
    public readonly EventChannel PogostickStarted = Create<EventChannel>("PogostickStarted");
    public readonly EventChannel MilestoneHidden = Create<EventChannel>("MilestoneHidden");
    public readonly EventChannel DoubleJumpEnabled = Create<EventChannel>("MysteryDoubleJump");
    public readonly EventChannel ScoreMultiplierEnabled = Create<EventChannel>("MysteryScoreMultiplier");
    public readonly EventChannel DoubleCoinsEnabled = Create<EventChannel>("MysteryDoubleCoins");
    public readonly EventChannel RandomBoardEnabled = Create<EventChannel>("MysteryRandomBoard");
    public readonly EventChannelRewardedAdSummary RewardedAdClicked = Create<EventChannelRewardedAdSummary>("RewardedAdClicked");
    public readonly EventChannelRewardedAdSummary RewardedAdServed = Create<EventChannelRewardedAdSummary>("RewardedAdServed");
    public readonly EventChannelRewardedAdSummary AdManagerRequest = Create<EventChannelRewardedAdSummary>("AdManagerRequest");
    public readonly EventChannelRewardedAdSummary AdManagerResponse = Create<EventChannelRewardedAdSummary>("AdManagerResponse");
    public readonly EventChannelInterstitialEventData InterstitialAdServed = Create<EventChannelInterstitialEventData>("InterstitialAdServed");
    public readonly BoolVariable EndSliceDisplayed = Create<BoolVariable>("EndSliceDisplayed");
    public readonly IntVariable TopBarCoins = Create<IntVariable>("TopBarCoins");
    public readonly IntVariable TopBarKeys = Create<IntVariable>("TopBarKeys");
    public readonly EventChannel PopMultiplier = Create<EventChannel>("PopMultiplier");
    public readonly EventChannelFloat StartCoinCountup = Create<EventChannelFloat>("StartCoinCountup");
    public readonly EventChannel StopCoinCountup = Create<EventChannel>("StopCoinCountup");
    public readonly EventChannelFloat StartKeysCountup = Create<EventChannelFloat>("StartKeysCountup");
    public readonly EventChannel StopKeysCountup = Create<EventChannel>("StopKeysCountup");
    public readonly EventChannel PlayHighscoreAudio = Create<EventChannel>("PlayHighscoreAudio");

    /// <summary>Raised by the end-of-run screen's play button.</summary>
    public readonly EventChannel PlayerStartedRunFromEndRun = Create<EventChannel>("PlayerStartedRunFromEndRun");

    /// <summary>The power-up durations in the order of the HUD's indicators.</summary>
    public IEnumerable<FloatVariable> Durations => new[] { JetpackDuration, MagnetDuration, DoubleScoreDuration, SuperSneakersDuration, HoverboardDuration };

    /// <summary>
    /// Shortens the initialisers above. It is static because a field initialiser cannot call an
    /// instance method.
    /// </summary>
    private static T Create<T>(string name) where T : DataAsset, new() => DataAsset.Create<T>(name);
}
