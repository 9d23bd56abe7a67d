/*
 * Tests the pads that act on a runner entering them, together with other building block parts such
 * as the block raiser, grid snapping, the quick play managers and the themed asset randomizers.
 * The pad tests create a component from a template with Pad, then use Enter to call its trigger
 * handler with the runner's controller, so no real collision is needed. Time advances only when a
 * test steps the HeadlessHost, which makes positions after a given number of frames repeatable.
 * Snapping is a plain calculation and needs no host.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BendShaderSystem;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Themes;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class PadTests
{
    /// <summary>
    /// The callback runs inside the template's builder, so it can set fields before the instance
    /// exists; the pad returned is the one found on the instance. The position is applied after
    /// instantiation, so a pad has to read it when it is entered and not when it is created.
    /// </summary>
    private static T Pad<T>(Vector3 position, Action<T, CharacterTrigger>? configure = null) where T : Component, new()
    {
        T? pad = null;
        Template template = Template.FromBuilder(typeof(T).Name, () =>
        {
            var so = new SceneObject(typeof(T).Name);
            so.AddComponent<BoxCollider>().IsTrigger = true;
            CharacterTrigger trigger = so.AddComponent<CharacterTrigger>();
            pad = so.AddComponent<T>();
            configure?.Invoke(pad, trigger);
            return so;
        });
        SceneObject instance = EngineObject.Instantiate(template);
        instance.Transform.Position = position;
        return instance.GetComponent<T>()!;
    }

    /// <summary>
    /// Calls the handler directly, which makes the moment of entry exact and independent of
    /// physics.
    /// </summary>
    private static void Enter(Component pad, RunnerRig rig) => pad.GetComponent<CharacterTrigger>()!.OnTriggerEnter(rig.Controller);

    [Fact]
    public void AJumpPadThrowsTheRunnerAlongAnArcFromTheMiddleOfItsCell()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 100f)).Start();
        host.RunFrames(1);
        JumpPad pad = Pad<JumpPad>(new Vector3(0f, 0f, 100f));

        Enter(pad, rig);
        Assert.IsType<DeterministicJumpingState>(rig.Motor.CurrentState);

        // The loop keeps the highest sample and the z at which it occurred; the strict comparison
        // keeps the first of equal heights.
        float peakY = 0f;
        float peakZ = 0f;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            if (rig.Motor.WorldPlacerPosition.Y > peakY)
            {
                peakY = rig.Motor.WorldPlacerPosition.Y;
                peakZ = rig.Motor.WorldPlacerPosition.Z;
            }
        }

        // Height is sampled once a step, so the highest sample may fall a little short of the true
        // apex at 10.
        Assert.InRange(peakY, 9.5f, 10.01f);
        // The arc starts in the middle of the cell, 5.625 past the pad's z of 100. The expected
        // apex adds the forward travel, 18 per second times the time it takes to rise 10 under the
        // rig's gravity.
        float apexZ = 105.625f + 18f * JumpUtils.JumpApexTime(10f, rig.Abilities.Gravity);
        Assert.InRange(peakZ, apexZ - 1.5f, apexZ + 1.5f);
    }

    [Fact]
    public void ASpeedPadSetsAFixedBoost()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        // The maximum is far above the expected 50, so this limit cannot be what produces the
        // result.
        rig.Config.SpeedBoostMaxSpeed = 500f;
        SpeedPad pad = Pad<SpeedPad>(Vector3.Zero);
        Enter(pad, rig);
        Assert.Equal(50f, rig.Motor.Velocity.Z);
    }

    [Fact]
    public void ATapLaunchPadCatchesEasesAndLaunchesOnTap()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 90f), drive: false).Start();
        TapLaunchPad pad = Pad<TapLaunchPad>(new Vector3(0f, 0f, 100f), (p, t) => p._trigger = t);

        // A tap before a runner is caught must do nothing, neither launch nor throw.
        pad.HandleSingleTap();
        Assert.Null(pad.CaughtMotor);

        // The catch stops the runner and blocks forward acceleration; otherwise it would run off
        // the pad while waiting for the tap.
        Enter(pad, rig);
        Assert.Same(rig.Motor, pad.CaughtMotor);
        Assert.False(rig.Motor.CanAccelerateForward);
        Assert.Equal(0f, rig.Motor.Velocity.Z);

        // The runner is entered at z 90, and 40 frames are enough to ease it to the middle of the
        // cell, 100 + 5.625.
        host.RunFrames(40);
        Assert.Equal(105.625f, rig.Motor.WorldPlacerPosition.Z, 2);

        // The tap must let go of the runner and give back its acceleration as well as start the
        // jump.
        pad.HandleSingleTap();
        Assert.Null(pad.CaughtMotor);
        Assert.True(rig.Motor.CanAccelerateForward);
        Assert.IsType<DeterministicJumpingState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void ATapEarlyInTheCatchLaunchesFromWhereTheRunnerHasBeenMoved()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 90f), drive: false).Start();
        TapLaunchPad pad = Pad<TapLaunchPad>(new Vector3(0f, 0f, 100f), (p, t) => p._trigger = t);
        Enter(pad, rig);
        host.RunFrames(5);
        float z = rig.Motor.WorldPlacerPosition.Z;
        // After 5 frames the runner has left its start at 90 but not reached 105.625, so the tap
        // below interrupts the easing.
        Assert.InRange(z, 90.5f, 105f);
        pad.HandleSingleTap();
        Assert.IsType<DeterministicJumpingState>(rig.Motor.CurrentState);
        host.RunFrames(60);
        // The z stays exactly where the tap found it. If the easing went on after the launch, it
        // would pull the runner towards 105.625.
        Assert.Equal(z, rig.Motor.WorldPlacerPosition.Z);
    }

    [Fact]
    public void ASequenceActivatorLightsOneChildPerInterval()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Lights");
        // The root stays inactive until its children and interval are set, so the activator starts
        // with everything in place.
        root.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            new SceneObject("Light" + i).Transform.SetParent(root.Transform, false);
        }

        root.AddComponent<SequenceActivator>()._interval = 0.5f;
        root.SetActive(true);
        // Single throws unless exactly one child is active, so each check also proves that the
        // other two are off.
        int Lit() => Enumerable.Range(0, 3).Single(i => root.Transform.GetChild(i).SceneObject.ActiveSelf);

        // Frames last 0.1 s and the interval is 0.5 s. The checks fall at 0.1, 0.6, 1.1 and 1.6 s,
        // which is inside each interval and clear of its borders, and the last one shows the
        // sequence wrapping to the first child.
        host.RunFrames(1, 0.1f);
        Assert.Equal(0, Lit());
        host.RunFrames(5, 0.1f);
        Assert.Equal(1, Lit());
        host.RunFrames(5, 0.1f);
        Assert.Equal(2, Lit());
        host.RunFrames(5, 0.1f);
        Assert.Equal(0, Lit());
    }

    [Fact]
    public void ABlockRaiserRisesFromOneBlockHeightBelowOverItsDuration()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Raised");
        // Position and block size must be set before activation, because the raiser works out its
        // start from them when it is enabled.
        so.SetActive(false);
        so.Transform.LocalPosition = new Vector3(0f, 14f, 0f);
        so.AddComponent<Block>()._size = new Vector3i(1, 2, 1);
        so.AddComponent<BlockRaiser>();
        so.SetActive(true);

        // The block is 2 cells high at 14 each, so it starts 28 below its resting height: 14 - 28
        // = -14.
        Assert.Equal(14f - 28f, so.Transform.LocalPosition.Y, 3);
        // After 0.15 s the block is still on its way; after 0.4 s in total it has arrived.
        host.RunFrames(3, 0.05f);
        Assert.True(so.Transform.LocalPosition.Y < 14f);
        host.RunFrames(5, 0.05f);
        Assert.Equal(14f, so.Transform.LocalPosition.Y, 3);

        // The raiser restarts from -14 on each activation. Deactivating it halfway must restore
        // 14, or the next start would be measured from the lowered position, giving -14 - 28 =
        // -42.
        so.SetActive(false);
        so.SetActive(true);
        Assert.Equal(-14f, so.Transform.LocalPosition.Y, 3);
        so.SetActive(false);
        Assert.Equal(14f, so.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheBendSystemSetsTheTwoGlobalsWhenInitialised()
    {
        using var host = new HeadlessHost();
        BendShaderSystem bend = DataAsset.Create<BendShaderSystem>();
        bend.Initialize();
        Assert.Equal((-0.001f, -0.0005f), (Shader.GetGlobalFloat("_BendX"), Shader.GetGlobalFloat("_BendY")));
        // The two values are global shader state, so a later call simply replaces what the
        // initialisation set.
        BendShaderSystem.ApplyBend(new Vector2(0.25f, 0.5f));
        Assert.Equal((0.25f, 0.5f), (Shader.GetGlobalFloat("_BendX"), Shader.GetGlobalFloat("_BendY")));
    }

    [Theory]
    [InlineData(30f, 21f, 16.875f, false, false, 40f, 28f, 22.5f)]
    [InlineData(10f, 7f, 5.625f, false, false, 0f, 0f, 0f)]
    [InlineData(10f, 10f, 8f, true, true, 0f, 7f, 5.625f)]
    public void SnappingRoundsToWholeStepsWithHalvesToEven(float x, float y, float z, bool halfZ, bool halfY, float ex, float ey, float ez)
    {
        // The three flags enable x, y and z in that order, but the half-step flags that follow
        // take z before y.
        Vector3 snapped = Snappable.Snap(new Vector3(x, y, z), true, true, true, halfZ, halfY);
        Assert.Equal(new Vector3(ex, ey, ez), snapped);
        // With only y enabled, x and z must come back unrounded.
        Assert.Equal(new Vector3(x, ey, z), Snappable.Snap(new Vector3(x, y, z), false, true, false, halfZ, halfY));
    }

    [Fact]
    public void QuickPlayManagersAreSingleAndAssignOnlyTheirKind()
    {
        using var host = new HeadlessHost();
        QuickPlayChunkManager manager = QuickPlayChunkManager.GetOrCreateInstance();
        Assert.Same(manager, QuickPlayChunkManager.GetOrCreateInstance());
        Assert.Equal("QuickPlay_Chunk", manager.Name);
        Assert.Equal(typeof(Chunk), QuickPlayChunkManager.GetAssetType());

        var chunkObject = new SceneObject("Chunk");
        Chunk chunk = chunkObject.AddComponent<Chunk>();
        Assert.True(manager.IsAssignaleFromObject(chunkObject));
        // The result tells whether the assigned asset changed: the first call is true, and
        // repeating it with the same object is false.
        Assert.True(manager.TryAssignFromObject(chunkObject));
        Assert.Same(chunk, manager.QuickPlayAsset);
        Assert.False(manager.TryAssignFromObject(chunkObject));

        // An object without a chunk clears the asset, which is a change and so returns true.
        Assert.True(manager.TryAssignFromObject(new SceneObject("Plain")));
        Assert.Null(manager.QuickPlayAsset);

        var section = DataAsset.Create<SectionSequentialConfig>("Start");
        // An asset of another kind is refused, unlike a plain scene object, which is accepted and
        // clears the asset.
        Assert.False(manager.IsAssignaleFromObject(section));
        Assert.False(manager.TryAssignFromObject(section));

        // The static setter writes to the same single instance that GetOrCreateInstance returns.
        QuickPlaySectionConfigManager.SetAsset(section);
        Assert.Same(section, QuickPlaySectionConfigManager.GetOrCreateInstance().QuickPlayAsset);
        Assert.True(QuickPlaySectionConfigManager.GetOrCreateInstance().IsAssignaleFromObject(section));
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, true)]
    public void AnExitPadWarnsWhenItsCurvesDoNotMatchItsChildren(int curves, int children, bool warns)
    {
        using var host = new HeadlessHost();
        // The log capture must be open before the template is instantiated, since the warning
        // comes while the pad is created.
        using var log = new LogCapture();
        EngineObject.Instantiate(Template.FromBuilder("Exit", () =>
        {
            var so = new SceneObject("Exit");
            TeleportExitPad pad = so.AddComponent<TeleportExitPad>();
            for (int i = 0; i < children; i++)
            {
                var child = new SceneObject("Curve" + i);
                child.Transform.SetParent(so.Transform, false);
                TeleporterJumpCurve curve = child.AddComponent<TeleporterJumpCurve>();
                // Each child gets a curve component, but only the first ones enter the pad's list.
                // With 1 listed and 2 children the counts differ and the warning is due.
                if (i < curves)
                {
                    pad._exitCurves.Add(curve);
                }
            }

            return so;
        }));
        Assert.Equal(warns, log.Warnings.Any(w => w.Contains("ExitCurve list count does not match amount of children.", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAnimationActivatorFiresItsTriggerAndSwitchesOffWithoutChildren()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        // This one has a trigger but no child objects, so it has nothing to animate and disables
        // itself.
        AnimationActivator bare = Pad<AnimationActivator>(Vector3.Zero, (a, t) => a._triggerOrNull = t);
        Assert.False(bare.Enabled);

        AnimationActivator activator = Pad<AnimationActivator>(Vector3.Zero, (a, t) =>
        {
            a._triggerOrNull = t;
            a._triggerName = "Open";
            // One child is enough to keep the activator enabled.
            new SceneObject("Door").Transform.SetParent(a.Transform, false);
            var controller = new AnimatorController();
            controller.AddParameter("Open", AnimatorControllerParameterType.Trigger);
            a._animator = a.SceneObject.AddComponent<Animator>();
            a._animator.RuntimeAnimatorController = controller;
        });
        Assert.True(activator.Enabled);
        Enter(activator, rig);
        // The controller has no transition that could consume the trigger, so it stays set and can
        // be read back as a bool.
        Assert.True(activator._animator!.GetBool("Open"));
    }

    [Fact]
    public void AThemedAssetsRandomizersRunEachTimeItIsPlaced()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Asset");
        root.SetActive(false);
        ThemedAsset asset = root.AddComponent<ThemedAsset>();
        var lamp = new SceneObject("Lamp");
        lamp.Transform.SetParent(root.Transform, false);
        // A probability of 2 lies above any draw, so the lamp is certain to appear once the
        // randomizers run and the test does not depend on chance.
        lamp.AddComponent<ActivationRandomizer>()._activationProbability = 2f;
        root.AddComponent<ThemedAssetRandomizerController>();
        root.SetActive(true);
        // The lamp starts hidden, so its appearance below can come only from the placement.
        Assert.False(lamp.ActiveSelf);

        asset.PlaceAssetAtParent(new SceneObject("Parent").Transform, Vector3.Zero);
        Assert.True(lamp.ActiveSelf);
    }
}
