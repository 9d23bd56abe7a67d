/*
 * Holds one set of named event channels through which the run's systems and components signal each
 * other without direct references. Each instance creates its own set on construction, so a raiser
 * and its listeners meet only when both are wired from the same instance. RunContent keeps one
 * instance and hands its channels out while wiring.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The run's event channels, named by the role of what raises them.</summary>
public sealed class RunChannels
{
    public readonly EventChannel InitializationFinished = Create("InitializationFinished");
    public readonly EventChannel PlayerStartedRun = Create("PlayerStartedRun");
    public readonly EventChannel RunStartSequenceFinished = Create("RunStartSequenceFinished");
    public readonly EventChannel RunPlayStateEntered = Create("RunPlayStateEntered");
    public readonly EventChannel PlayerPausedRun = Create("PlayerPausedRun");
    public readonly EventChannel PlayerResumedRun = Create("PlayerResumedRun");
    public readonly EventChannel GameUnpausedRun = Create("GameUnpausedRun");
    public readonly EventChannel PlayerQuitRun = Create("PlayerQuitRun");
    public readonly EventChannel CharacterDied = Create("CharacterDied");
    /// <summary>
    /// Raised by ReviveOfferController once a revive ad has been watched, so a raise here does not
    /// by itself mean the revive has finished.
    /// </summary>
    public readonly EventChannel PlayerRevived = Create("PlayerRevived");
    public readonly EventChannel ReviveComplete = Create("ReviveComplete");
    public readonly EventChannel GameCountdownStarted = Create("GameCountdownStarted");
    public readonly EventChannel CountdownFinished = Create("CountdownFinished");
    /// <summary>
    /// ReviveOfferController listens to this to leave an open revive offer for the game view. It is
    /// separate from GameEndedRun, which the power, mission and achievement systems are wired to.
    /// </summary>
    public readonly EventChannel PlayerEndedRun = Create("PlayerEndedRun");
    public readonly EventChannel ReviveCancelled = Create("ReviveCancelled");
    public readonly EventChannel TutorialPlayerMoved = Create("TutorialPlayerMoved");
    public readonly EventChannel TutorialPlayerMovedEnd = Create("TutorialPlayerMovedEnd");
    public readonly EventChannel GameEndedRun = Create("GameEndedRun");
    public readonly EventChannel EndOfRunScreensLeft = Create("EndOfRunScreensLeft");
    public readonly EventChannel ApplicationQuit = Create("ApplicationQuit");
    public readonly EventChannel HeadstartStart = Create("HeadstartStart");
    public readonly EventChannel HeadstartEnd = Create("HeadstartEnd");
    /// <summary>
    /// The booster system takes this as its activation event and HeadstartStart as its engaged
    /// event, so the two must not be swapped when wiring.
    /// </summary>
    public readonly EventChannel ActivateHeadstart = Create("ActivateHeadstart");
    public readonly EventChannel HeadstartIncreased = Create("HeadstartIncreased");
    public readonly EventChannel ActivateScoreBooster = Create("ActivateScoreBooster");
    public readonly EventChannel ScoreBoosterAdded = Create("ScoreBoosterAdded");
    public readonly EventChannel SpeedChanged = Create("SpeedChanged");
    public readonly EventChannel PowerActivated = Create("PowerActivated");
    public readonly EventChannel CharacterStumbled = Create("CharacterStumbled");
    public readonly EventChannel CharacterCaught = Create("CharacterCaught");
    public readonly EventChannel CharacterHitByMovingTrain = Create("CharacterHitByMovingTrain");
    public readonly EventChannel CharacterStumbledTwice = Create("CharacterStumbledTwice");
    public readonly EventChannel CharacterHit = Create("CharacterHit");
    public readonly EventChannel PlayerAutoRevived = Create("PlayerAutoRevived");

    /// <summary>
    /// The asset name passed in matches the field name throughout; keep them equal when adding a
    /// channel, as nothing checks it.
    /// </summary>
    private static EventChannel Create(string name) => DataAsset.Create<EventChannel>(name);
}
