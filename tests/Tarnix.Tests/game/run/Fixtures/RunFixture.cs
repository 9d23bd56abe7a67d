/*
 * Assembles a complete run that tests can step frame by frame. Create sets up the core runner,
 * swaps recording systems into the content, lets the caller adjust it and builds it; the
 * character, camera and controller follow, and InitializeSystems comes last. The recording systems
 * and the camera share one RunLog, so a single list shows the order of a frame's steps. Character
 * and stumble are wired to the content's own variables and channels, which is how they and the
 * run's systems affect each other.
 */
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>
/// A whole run on a floor: the authored run content with recording hooks, the main character
/// (motor, stumble, root) and the game controller that steps the machine each frame.
/// </summary>
internal sealed class RunFixture
{
    public readonly RunLog Log = new();
    public readonly RunContent Content = new();
    public RunnerRig Rig = null!;
    public CharacterInfo Character = null!;
    public CharacterStumble Stumble = null!;
    public RecordingCamera Camera = null!;
    public GameController Controller = null!;
    public RecordingRoute Route = null!;

    public static RunFixture Create(float worldResetDistance = 50000f, Action<RunContent>? configure = null)
    {
        // Static state: each Create replaces the manager for the whole process. The lambda looks
        // up the game state manager when it is called, not here.
        AppManagers.CoreRunner = new ZOMA.Tarnix.Meta.CoreRunner.CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        AppManagers.CoreRunner.Initialize();
        var f = new RunFixture();
        RunContent c = f.Content;
        f.Route = Recording<RecordingRoute>(f.Log);
        f.Route._worldResetDistance = worldResetDistance;
        c.RouteGeneration = f.Route;
        c.ThemeSystem = DataAsset.Create<InstantThemeSystem>();
        c.ThemeSystem._defaultTheme = TrackThemes.ThemeId;
        c.Enemies = Recording<RecordingEnemies>(f.Log);
        c.Boosters = Recording<RecordingBoosters>(f.Log);
        c.Spawns = Recording<RecordingSpawns>(f.Log);
        c.JetpackCoins = Recording<RecordingJetpackCoins>(f.Log);
        c.TrainAudio = Recording<RecordingTrainAudio>(f.Log);
        c.Debug = Recording<RecordingDebug>(f.Log);
        // Runs after the recording systems are set, so the caller can replace any of them, and
        // before Build. Route keeps pointing to the recording route even if the caller puts
        // another in the content.
        configure?.Invoke(c);
        c.Build();

        new TrackBuilder().Floor(60);
        // Drive is off because the game controller steps the motor as part of the run.
        f.Rig = RunnerRig.Create(drive: false, configure: rig =>
        {
            SceneObject so = rig.Motor.SceneObject;
            f.Stumble = so.AddComponent<CharacterStumble>();
            // The same variable is given to the character root below, so both agree on whether the
            // runner is alive.
            f.Stumble._isAlive.Variable = c.Variables.IsAlive;
            f.Stumble._characterStumbleEvent = c.Channels.CharacterStumbled;
            f.Stumble._characterCaughtEvent = c.Channels.CharacterCaught;
            f.Stumble._characterHitByMovingTrainEvent = c.Channels.CharacterHitByMovingTrain;
            f.Stumble._playerAutoReviveEvent = c.Channels.PlayerAutoRevived;
            f.Stumble._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
            f.Character = so.AddComponent<CharacterInfo>();
            f.Character._characterMotor = rig.Motor;
            f.Character._characterStumble = f.Stumble;
            f.Character._characterMotorEvents = rig.Events;
            f.Character._characterDiedEvent = c.Channels.CharacterDied;
            f.Character._gameEndedEvent = c.Channels.GameEndedRun;
            f.Character._characterStumbleTwiceEvent = c.Channels.CharacterStumbledTwice;
            f.Character._characterHitEvent = c.Channels.CharacterHit;
            f.Character._isAlive = c.Variables.IsAlive;
        });
        // The character's looks revive the stumble state when the revive plays.
        c.Channels.PlayerRevived.AddListener(f.Stumble.Revive);
        f.Camera = new SceneObject("RunCamera").AddComponent<RecordingCamera>();
        f.Camera.Log = f.Log;
        f.Controller = c.AddGameController();
        // Comes last, when the character, the camera and the controller all exist.
        c.InitializeSystems();
        return f;
    }

    public string State => Content.CurrentState;

    /// <summary>
    /// Read through the static manager each time, so after a second Create an older fixture shows
    /// the newer session too.
    /// </summary>
    public RunSessionData Session => AppManagers.CoreRunner.RunSessionData;

    public CharacterMotor Motor => Rig.Motor;

    private static T Recording<T>(RunLog log) where T : DataAsset, new()
    {
        T system = DataAsset.Create<T>();
        // Found by name, so the compiler does not check it: a system without a public Log field
        // fails here with a null reference when the test runs.
        typeof(T).GetField("Log")!.SetValue(system, log);
        return system;
    }
}
