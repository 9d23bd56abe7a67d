/*
 * Builds the description of the run's flow as a state machine, without running it. Write first
 * makes the states, binding systems, channels and variables of a RunContent into their behaviours,
 * then adds the transitions, and finally has the builder pack everything into a container. Most
 * moves wait for an event channel, and a few follow at once or when a variable has a given value.
 * The main loop is Reset, EnterRun, Playing, Dead, EndRun and back to Reset, with side trips for
 * pausing, reviving and the tutorial's moves.
 */
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Components.VisualStateMachine.Schematic;

using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run's state machine: twelve states, each carrying its run behaviour, and the flow between
/// them. A state's transitions are checked in the order written here; death outranks a pause.
/// </summary>
internal static class RunSchematic
{
    /// <summary>
    /// These constants are the names the states get in the built schematic, so code that looks a
    /// state up by name should use them rather than its own literals.
    /// </summary>
    public const string Initialize = "Initialize";
    public const string LoadTheme = "LoadTheme";
    public const string Reset = "Reset";
    public const string EnterRun = "EnterRun";
    public const string Playing = "Playing";
    public const string Paused = "Paused";
    public const string Unpause = "Unpause";
    public const string Dead = "Dead";
    public const string Revive = "Revive";
    public const string Countdown = "Countdown";
    public const string BeingMoved = "BeingMoved";
    public const string EndRun = "EndRun";

    /// <summary>
    /// The content's channels, variables and systems must exist before this call, because their
    /// references are read here. The string in a pair names a field of the behaviour, so the
    /// compiler catches neither a renamed field nor a value of the wrong type; change a behaviour
    /// and its pairs together.
    /// </summary>
    public static StateMachineSchematicContainer Write(RunContent c)
    {
        RunChannels ch = c.Channels;
        RunVariables v = c.Variables;
        var b = new SchematicBuilder();

        // The behaviour is handed the same channel that the transition to LoadTheme waits for;
        // until it is raised the machine stays here. EnterRun, Unpause, Revive and Countdown are
        // tied to their exits in the same way.
        StateSchematic initialize = b.State(Initialize, b.Behaviour<RunStateInitialize>(
            ("_themeSystem", c.ThemeSystem),
            ("_routeGenerationSystem", c.RouteGeneration),
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_charactersSystem", c.CharacterSelection),
            ("_hoverboardSystem", c.Hoverboards),
            ("_activePowerups", c.ActivePowerups),
            ("_trainAudioSystem", c.TrainAudio),
            ("_initializationFinishedEvent", ch.InitializationFinished),
            ("_services", c.StateServices)));
        StateSchematic loadTheme = b.State(LoadTheme, b.Behaviour<RunStateLoadTheme>(
            ("_themeSystem", c.ThemeSystem),
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_routeGenerationSystem", c.RouteGeneration),
            ("_reloadThemeVariable", v.ReloadTheme),
            ("_preparingVariable", v.Preparing)));
        StateSchematic reset = b.State(Reset, b.Behaviour<RunStateReset>(
            ("_routeConfig", c.RouteConfig),
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_routeGenerationSystem", c.RouteGeneration),
            ("_spawnController", c.Spawns),
            ("_activePowerups", c.ActivePowerups),
            ("_reviveSystem", c.Revives),
            ("_preparingVariable", v.Preparing),
            ("_runPaused", v.RunPaused),
            ("_showingHoverboardUI", v.ShowingHoverboardUI),
            ("_routines", c.Services.Routines)));
        StateSchematic enterRun = b.State(EnterRun, b.Behaviour<RunStateEnterRun>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_routeGenerationSystem", c.RouteGeneration),
            ("_hoverboardSystem", c.Hoverboards),
            ("_spawnController", c.Spawns),
            ("_reviveSystem", c.Revives),
            ("_isInPlayState", v.IsInPlayState),
            ("_scoreMultiplier", c.ScoreMultiplier),
            ("_startSequenceFinishedEvent", ch.RunStartSequenceFinished),
            ("_startSequenceDuration", 0f)));
        // Two behaviours share this state, so the mission helper is active for the same span as
        // play itself and stops with it on a pause or a death.
        StateSchematic playing = b.State(Playing, b.Behaviour<RunStatePlaying>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_routeGenerationSystem", c.RouteGeneration),
            ("_powerSystem", c.Powers),
            ("_debugSystem", c.Debug),
            ("_trainAudioSystem", c.TrainAudio),
            ("_spawnController", c.Spawns),
            ("_jetpackCoinSpawner", c.JetpackCoins),
            ("_boosterSystem", c.Boosters),
            ("_analyticsHelper", c.Analytics),
            ("_runPlayStateEntered", ch.RunPlayStateEntered)),
            b.Behaviour<RunStateMissionHelper>(("_missionTargetHelper", c.MissionTargets)));
        StateSchematic paused = b.State(Paused, b.Behaviour<RunStatePaused>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_runPaused", v.RunPaused)));
        // Counts with UnpauseCountdown, while the Countdown state after a revive is given
        // ReviveCountdown. The HUD has a widget for each number, so swapping them would drive the
        // wrong one.
        StateSchematic unpause = b.State(Unpause, b.Behaviour<RunStateUnpause>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_gameUnpausedRun", ch.GameUnpausedRun),
            ("_runPaused", v.RunPaused),
            ("_countdownVariable", v.UnpauseCountdown)));
        StateSchematic dead = b.State(Dead, b.Behaviour<RunStateDead>(
            ("_mainCharacterSystem", c.MainCharacterSystem)));
        StateSchematic revive = b.State(Revive, b.Behaviour<RunReviveBehaviour>(
            ("_reviveSystem", c.Revives),
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_onReviveComplete", ch.ReviveComplete)));
        StateSchematic countdown = b.State(Countdown, b.Behaviour<RunCountdown>(
            ("_countdownTime", 3),
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_gameCountdownStartedEvent", ch.GameCountdownStarted),
            ("_exitStateEvent", ch.CountdownFinished),
            ("_pauseCountdown", v.ReviveCountdown),
            ("_runPaused", v.RunPaused),
            ("_countdownActive", v.CountdownActive),
            ("_appCore", c.Services.AppCore)));
        StateSchematic beingMoved = b.State(BeingMoved, b.Behaviour<RunStateBeingMoved>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_tutorialSystem", c.Tutorial),
            ("_enemySystem", c.Enemies)));
        StateSchematic endRun = b.State(EndRun, b.Behaviour<RunStateEndRun>(
            ("_mainCharacterSystem", c.MainCharacterSystem),
            ("_enemySystem", c.Enemies),
            ("_reviveSystem", c.Revives),
            ("_gameEndedRunChannel", ch.GameEndedRun),
            ("_runPaused", v.RunPaused),
            ("_isInPlayState", v.IsInPlayState),
            ("_services", c.StateServices)));

        b.Always(b.Initial, initialize);
        b.OnChannel(initialize, loadTheme, ch.InitializationFinished);
        b.Always(loadTheme, reset);
        // Reset is left either for another theme load or for a new run, and the reload is checked
        // first. LoadTheme goes straight back to Reset, so a flag still true by then would send
        // the machine round again.
        b.WhenVariable(reset, loadTheme, v.ReloadTheme, true, 0);
        b.OnChannel(reset, enterRun, ch.PlayerStartedRun, 1);
        b.OnChannel(enterRun, playing, ch.RunStartSequenceFinished);
        // The last argument is the rank within the source state, lowest first: if a death (0) and
        // a pause (2) are both pending at one check, the run goes to Dead.
        b.OnChannel(playing, dead, ch.CharacterDied, 0);
        b.OnChannel(playing, beingMoved, ch.TutorialPlayerMoved, 1);
        b.OnChannel(playing, paused, ch.PlayerPausedRun, 2);
        b.OnChannel(paused, unpause, ch.PlayerResumedRun, 0);
        // Quitting from the pause goes straight to EndRun and skips Dead, so no revive is offered.
        b.OnChannel(paused, endRun, ch.PlayerQuitRun, 1);
        b.OnChannel(unpause, playing, ch.GameUnpausedRun);
        b.OnChannel(dead, revive, ch.PlayerRevived, 0);
        b.OnChannel(dead, endRun, ch.PlayerEndedRun, 1);
        b.OnChannel(dead, endRun, ch.ReviveCancelled, 2);
        // A revived run passes through Countdown before Playing, which gives the player a moment
        // to get ready.
        b.OnChannel(revive, countdown, ch.ReviveComplete);
        b.OnChannel(countdown, playing, ch.CountdownFinished);
        b.OnChannel(beingMoved, playing, ch.TutorialPlayerMovedEnd);
        // The loop closes at Reset, not LoadTheme, so the theme stays loaded between runs unless
        // ReloadTheme is set.
        b.OnChannel(endRun, reset, ch.EndOfRunScreensLeft);
        return b.BuildContainer(RunContent.SchematicName);
    }
}
