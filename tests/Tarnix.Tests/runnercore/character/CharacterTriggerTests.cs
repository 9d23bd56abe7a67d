/*
 * Checks how character triggers react to the runner, mostly by calling OnTriggerEnter and
 * OnTriggerExit by hand with the rig's controller instead of simulating physics. The Trigger
 * helper builds a configured trigger through Instantiate, then hooks its two events to a list of
 * strings, so a test can compare the exact order of firings. One test drives a real run through a
 * trigger to show that physics delivers the same pair of calls. The rest cover components that
 * react to a trigger or act as one: a speed boost, a proximity wall and a relay on a themed asset.
 * Each test opens a HeadlessHost before it creates scene objects and disposes it at the end.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Themes;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class CharacterTriggerTests
{
    /// <summary>
    /// A once-only trigger is spent after one enter and exit pair, so the second pass adds nothing
    /// to the log.
    /// </summary>
    [Fact]
    public void AOnceOnlyTriggerFiresOneCycleEvenWhenEnteredTwice()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: true);
        Collider runner = rig.Controller;

        trigger.OnTriggerEnter(runner);
        trigger.OnTriggerExit(runner);
        trigger.OnTriggerEnter(runner);
        trigger.OnTriggerExit(runner);
        Assert.Equal(new[] { "enter", "exit" }, log);

        // Switching the component off and on arms it again: the next entry brings the log from two
        // lines to three.
        trigger.Enabled = false;
        trigger.Enabled = true;
        trigger.OnTriggerEnter(runner);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ARepeatingTriggerFiresForEveryEnteringMotor()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: false);
        // Two entries in a row without an exit are both logged, so a repeating trigger does not
        // wait for the runner to leave before it fires again.
        trigger.OnTriggerEnter(rig.Controller);
        trigger.OnTriggerEnter(rig.Controller);
        trigger.OnTriggerExit(rig.Controller);
        trigger.OnTriggerEnter(rig.Controller);
        Assert.Equal(new[] { "enter", "enter", "exit", "enter" }, log);
    }

    /// <summary>
    /// The trigger is once-only on purpose: if the crate counted as an entry, the single shot would
    /// be used up and the state would no longer be Ready.
    /// </summary>
    [Fact]
    public void CollidersWithoutAMotorChangeNothing()
    {
        using var host = new HeadlessHost();
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: true);
        BoxCollider other = new SceneObject("Crate").AddComponent<BoxCollider>();
        trigger.OnTriggerEnter(other);
        trigger.OnTriggerExit(other);
        Assert.Empty(log);
        Assert.Equal(CharacterTrigger.TriggerState.Ready, trigger.State);
    }

    [Fact]
    public void DisablingAForceCompleteTriggerWithTheRunnerInsideRaisesTheExitOnce()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: true, forceComplete: true);
        trigger.OnTriggerEnter(rig.Controller);
        // Disabling supplies the exit that the runner never made. The second disable follows no
        // new entry, so it must add nothing and the log stays at two lines.
        trigger.Enabled = false;
        trigger.Enabled = true;
        trigger.Enabled = false;
        Assert.Equal(new[] { "enter", "exit" }, log);
    }

    [Fact]
    public void DetectCollisionsOffSilencesTheTrigger()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: false);
        // The trigger is a repeating one, so an empty log can't be put down to a shot already
        // spent.
        trigger.DetectCollisions = false;
        trigger.OnTriggerEnter(rig.Controller);
        Assert.Empty(log);
    }

    /// <summary>
    /// The expected centre is half the size in Y and Z and zero in X, so the box stands on the
    /// object's floor, starts at its Z and is centred across the lane. Default fills a cell of 20
    /// by 14 by 11.25, while LowCell keeps a third of the height: 14 / 3 = 4.6667, with its centre
    /// at 2.3333.
    /// </summary>
    [Theory]
    [InlineData(CharacterTrigger.ColliderType.Default, 0f, 7f, 5.625f, 20f, 14f, 11.25f)]
    [InlineData(CharacterTrigger.ColliderType.LowCell, 0f, 2.3333f, 5.625f, 20f, 4.6667f, 11.25f)]
    public void GridTriggersSizeThemselvesToACell(CharacterTrigger.ColliderType type, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        (CharacterTrigger trigger, _) = Trigger(type, once: true);
        BoxCollider box = trigger.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(LayerMask.NameToLayer("CharacterTrigger"), trigger.SceneObject.Layer);
        Assert.Equal(cx, box.Center.X, 3);
        Assert.Equal(cy, box.Center.Y, 3);
        Assert.Equal(cz, box.Center.Z, 3);
        Assert.Equal(new Vector3(sx, sy, sz).X, box.Size.X, 3);
        Assert.Equal(sy, box.Size.Y, 3);
        Assert.Equal(sz, box.Size.Z, 3);
    }

    [Fact]
    public void ACustomTriggerOnTheWrongLayerMovesWithOneWarning()
    {
        using var host = new HeadlessHost();
        RunnerRig.Create(drive: false);
        // The capture has to be open before the object is instantiated, because the layer is
        // already changed when Instantiate returns and the warning belongs to that step.
        using var log = new LogCapture();
        CharacterTrigger trigger = EngineObject.Instantiate(Template.FromBuilder("Trigger", () =>
        {
            var so = new SceneObject("Trigger");
            // The template brings its own box, already marked as a trigger, and leaves the layer
            // at 0. That is the 0 quoted in the expected warning.
            so.AddComponent<BoxCollider>().IsTrigger = true;
            so.AddComponent<CharacterTrigger>();
            return so;
        })).GetComponent<CharacterTrigger>()!;
        Assert.Equal(LayerMask.NameToLayer("CharacterTrigger"), trigger.SceneObject.Layer);
        Assert.Single(log.Warnings, w => w.Contains("Changing layer on Character Trigger from 0 to CharacterTrigger. GO Name: Trigger", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRunnerRunningThroughATriggerEntersAndLeavesIt()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        (CharacterTrigger trigger, List<string> log) = Trigger(CharacterTrigger.ColliderType.Default, once: true, position: new Vector3(0f, 0f, 22.5f));
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 50f, 180, "passing the trigger");
        Assert.Equal(new[] { "enter", "exit" }, log);
        Assert.Equal(CharacterTrigger.TriggerState.Exited, trigger.State);
    }

    /// <summary>
    /// The expected 40 equals 30 plus the additive 10. Applying both amounts without a limit would
    /// give more, for instance 30 × 1.2 + 10 = 46.
    /// </summary>
    [Fact]
    public void ASpeedTriggerBoostsTheRunnerUpToTheCap()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        CharacterTrigger trigger = null!;
        Instantiate(so =>
        {
            // The reference is taken inside the builder because SpeedTrigger must be linked to the
            // trigger while the object is being put together. The test then uses the same
            // reference to raise the entry.
            trigger = so.AddComponent<CharacterTrigger>();
            trigger._colliderType = CharacterTrigger.ColliderType.LowCell;
            SpeedTrigger speed = so.AddComponent<SpeedTrigger>();
            speed._trigger = trigger;
            speed._additiveAmount = 10f;
            speed._multiplerAmount = 1.2f;
        });
        rig.Motor.Velocity.Z = 30f;
        trigger.OnTriggerEnter(rig.Controller);
        Assert.Equal(40f, rig.Motor.Velocity.Z);
    }

    [Fact]
    public void AProximityTriggerIsAThinWallBeforeItsObject()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        ProximityTrigger proximity = Instantiate(so => so.AddComponent<ProximityTrigger>()).GetComponent<ProximityTrigger>()!;
        BoxCollider box = proximity.GetComponent<BoxCollider>()!;
        // With a depth of 1 and a centre at Z -40, the wall spans -40.5 to -39.5 in front of the
        // object, so the runner meets it before the object itself.
        Assert.Equal(new Vector3(400f, 420f, 1f), box.Size);
        Assert.Equal(new Vector3(0f, 0f, -40f), box.Center);
        var entered = new List<CharacterMotor?>();
        proximity.OnCharacterEnter.AddListener(entered.Add);
        proximity.OnTriggerEnter(rig.Controller);
        // Unlike CharacterTrigger, the proximity trigger also reports a collider that has no
        // motor. The listener then receives null, so subscribers must expect it.
        proximity.OnTriggerEnter(new SceneObject("Crate").AddComponent<BoxCollider>());
        Assert.Equal(new CharacterMotor?[] { rig.Motor, null }, entered);
    }

    /// <summary>
    /// Three entries are made and one is relayed. The trigger repeats, so it fires for all three,
    /// and the two missing relays are due to the asset's own state.
    /// </summary>
    [Fact]
    public void AThemedAssetRelaysTheTriggerOfTheHierarchyItIsPlacedIn()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        (CharacterTrigger trigger, _) = Trigger(CharacterTrigger.ColliderType.Default, once: false);
        SceneObject assetObject = Instantiate(so =>
        {
            ThemedAsset asset = so.AddComponent<ThemedAsset>();
            so.AddComponent<ThemedAssetCharacterTrigger>()._asset = asset;
        });
        ThemedAsset asset = assetObject.GetComponent<ThemedAsset>()!;
        var relay = assetObject.GetComponent<ThemedAssetCharacterTrigger>()!;
        var relayed = new List<CharacterMotor?>();
        relay.OnCharacterEnter.AddListener(relayed.Add);

        // Parenting comes before the spawned event, because the relay needs the trigger above it
        // in the hierarchy by the time it is told that the asset is in place.
        assetObject.Transform.SetParent(trigger.Transform, false);
        asset.OnAssetSpawned.Invoke();
        trigger.OnTriggerEnter(rig.Controller);
        assetObject.SetActive(false);
        trigger.OnTriggerEnter(rig.Controller);
        // The asset is made active again before it is despawned, so that the silence after the
        // last entry comes from the despawn and not from an inactive object.
        assetObject.SetActive(true);
        asset.OnAssetDespawned.Invoke();
        trigger.OnTriggerEnter(rig.Controller);
        Assert.Equal(new CharacterMotor?[] { rig.Motor }, relayed);
    }

    /// <summary>
    /// Builds a trigger with the given settings, at the origin if no position is passed, and
    /// returns it with its log. The listeners are attached after instantiation, so the log holds
    /// what the test itself causes.
    /// </summary>
    private static (CharacterTrigger, List<string>) Trigger(CharacterTrigger.ColliderType type, bool once, bool forceComplete = false, Vector3? position = null)
    {
        var log = new List<string>();
        CharacterTrigger trigger = Instantiate(so =>
        {
            so.Transform.Position = position ?? Vector3.Zero;
            CharacterTrigger t = so.AddComponent<CharacterTrigger>();
            t._colliderType = type;
            t._triggerOnce = once;
            t._forceComplete = forceComplete;
        }).GetComponent<CharacterTrigger>()!;
        trigger.OnCharacterEnter.AddListener(_ => log.Add("enter"));
        trigger.OnCharacterExit.AddListener(_ => log.Add("exit"));
        return (trigger, log);
    }

    /// <summary>
    /// Runs the build action inside a template builder, so fields are set before the components
    /// initialise. The grid size test relies on this: the box already matches _colliderType when
    /// this method returns, with no frame run in between.
    /// </summary>
    private static SceneObject Instantiate(Action<SceneObject> build)
    {
        // Holds the former console setting, which is static and shared by the tests, so that it
        // can be put back once the object exists.
        bool quiet = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        SceneObject result = EngineObject.Instantiate(Template.FromBuilder("Trigger", () =>
        {
            var so = new SceneObject("Trigger");
            build(so);
            return so;
        }));
        Debug.WriteToConsole = quiet;
        return result;
    }
}
