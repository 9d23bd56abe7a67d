using System.Numerics;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>The run's per-frame and world-reset hooks, each writing its name to one shared log.</summary>
internal sealed class RunLog
{
    public readonly List<string> Steps = new();

    public void Add(string step) => Steps.Add(step);

    /// <summary>
    /// Lets a test drop the steps logged during setup and look at a single frame.
    /// </summary>
    public void Clear() => Steps.Clear();
}

internal sealed class RecordingRoute : RouteGenerationSystem
{
    /// <summary>
    /// Starts as a private log, so the system also works alone. RunFixture.Recording replaces it by
    /// looking up the name "Log", so this field must stay public and keep its name, here and in the
    /// other systems it creates.
    /// </summary>
    public RunLog Log = new();
    public readonly List<Vector3> Processed = new();

    public override void Process(Vector3 bodyCenter)
    {
        Log.Add("route");
        // Keeps the position of each call, in step with the "route" entries in the log.
        Processed.Add(bodyCenter);
        base.Process(bodyCenter);
    }

    public override void WorldReposition(float amount)
    {
        // The amount becomes part of the text: a shift of 50000 is logged as "route shift 50000".
        Log.Add("route shift " + amount);
        base.WorldReposition(amount);
    }
}

internal sealed class RecordingEnemies : EnemySystem
{
    public RunLog Log = new();

    /// <summary>
    /// Only logs, so the guard does not move in a run that uses this class. ReviveReset below still
    /// does its real work.
    /// </summary>
    public override void UpdateMovement() => Log.Add("guard");

    public override void WorldReposition(float amount) => Log.Add("guard shift " + amount);

    /// <summary>
    /// The flag is written as "True" or "False", with a capital letter.
    /// </summary>
    public override void SetAnimatorsEnabled(bool enabled) => Log.Add("guard animators " + enabled);

    public int ReviveResets;

    public override void ReviveReset()
    {
        ReviveResets++;
        base.ReviveReset();
    }
}

internal sealed class RecordingBoosters : BoosterSystem
{
    public RunLog Log = new();

    /// <summary>
    /// The base method is not called, so boosters do not advance through this hook.
    /// </summary>
    public override void UpdateBoosters() => Log.Add("boosters");

    public override void WorldReposition(float amount) => Log.Add("boosters shift " + amount);
}

/// <summary>
/// Has no Log field and so cannot be made by RunFixture.Recording, which would find nothing to set.
/// </summary>
internal sealed class RecordingRevives : ReviveSystem
{
    public readonly List<Vector3> ClearedFrom = new();
    public int BonusesActivated;

    public override void ActivateReviveBonus()
    {
        BonusesActivated++;
        base.ActivateReviveBonus();
    }

    public override void ClearArea(Vector3 position)
    {
        ClearedFrom.Add(position);
        base.ClearArea(position);
    }
}

internal sealed class RecordingSpawns : SpawnController
{
    public RunLog Log = new();

    /// <summary>
    /// Nothing is spawned through this hook, which keeps the floor free of obstacles from it.
    /// </summary>
    public override void UpdateSpawns() => Log.Add("spawns");

    public override void WorldReposition(float amount) => Log.Add("spawns shift " + amount);
}

internal sealed class RecordingJetpackCoins : JetpackCoinSpawner
{
    public RunLog Log = new();

    public override void WorldReposition(float amount) => Log.Add("jetpack coins shift " + amount);
}

internal sealed class RecordingTrainAudio : TrainAudioSystem
{
    public RunLog Log = new();

    public override void UpdateAudio() => Log.Add("train audio");
}

internal sealed class RecordingDebug : RunDebugSystem
{
    public RunLog Log = new();

    public override void UpdateRun() => Log.Add("debug");
}

/// <summary>The run camera with its per-frame and world-shift hooks logged before they run.</summary>
internal sealed class RecordingCamera : CameraController
{
    /// <summary>
    /// The camera is a component and not a data asset, so RunFixture assigns this log directly.
    /// </summary>
    public RunLog Log = new();

    public override void GameplayUpdate()
    {
        Log.Add("camera");
        base.GameplayUpdate();
    }

    public override void WorldReposition(float amount)
    {
        Log.Add("camera shift " + amount);
        base.WorldReposition(amount);
    }

    public int ReviveEffects;

    public override void PlayReviveEffect()
    {
        ReviveEffects++;
        base.PlayReviveEffect();
    }
}

/// <summary>A theme system whose every load fails, as when the default theme's bundle is broken.</summary>
internal sealed class FailingThemeSystem : ThemeSystem
{
    public int Attempts;

    public override void SelectTheme(string themeId)
    {
        Attempts++;
        // The changed id still goes through the base method, so the failure takes the ordinary
        // loading path.
        base.SelectTheme("missing-" + themeId);
    }
}

/// <summary>A theme system whose loads succeed at once with an empty configuration of the asked id.</summary>
internal sealed class InstantThemeSystem : ThemeSystem
{
    /// <summary>
    /// Activates within the same call, so no frames have to pass before the theme is there.
    /// </summary>
    public override void SelectTheme(string themeId) => ActivateTheme(Engine.DataAsset.Create<ThemeConfig>(IdToConfig(themeId)));
}

/// <summary>A board system that is busy until told otherwise.</summary>
internal sealed class BusyHoverboards : HoverboardSystem
{
    /// <summary>
    /// Writable, so a test can set it to false midway and check that what was waiting goes on.
    /// </summary>
    public bool Busy = true;

    public override bool IsBusy => Busy;
}

/// <summary>A character selection that records what it is asked to select.</summary>
internal sealed class RecordingCharacters : CharacterSelectionSystem
{
    public readonly List<string> Selected = new();

    public override void SelectCharacter(string characterId, string? outfitId)
    {
        // Only the character is recorded; the outfit goes to the base method unrecorded.
        Selected.Add(characterId);
        base.SelectCharacter(characterId, outfitId);
    }

    public override void SelectDefault()
    {
        // A marker in place of an id, so a fallback to the default can be told from a request by
        // id.
        Selected.Add("(default)");
        base.SelectDefault();
    }
}
