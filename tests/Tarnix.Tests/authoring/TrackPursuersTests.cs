/*
 * Checks the guard and dog at two levels. The first test loads the shipped theme into a full
 * GuardScene and follows a stumble from hidden pursuers to a running chase. The next two
 * instantiate the figures alone in a HeadlessHost, set triggers and flags through
 * GuardAndDogGraphics, and step time until the animators report the expected state. The last ties
 * the runner's death animations to the triggers the pursuers know. Animator state is read only
 * after stepping, so the frame counts are part of what is tested.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Game.Run;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The city's guard and dog: loaded with the shipped theme, they chase a stumbling runner and their animators play what the behaviour sets.</summary>
public sealed class TrackPursuersTests
{
    [Fact]
    public void TheShippedCityPursuersAppearCloseBehindAStumblingRunnerAndRunThereAnimated()
    {
        using var content = new ShippedContent();
        ThemeConfig city = content.Load<ThemeConfig>(TrackThemes.BundleName, TrackThemes.ConfigName);
        Assert.NotNull(city.Enemies);
        GuardScene scene = GuardScene.Create(content.Host, theme: city);
        scene.Frames(8);
        Assert.True(scene.GuardAnimator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // Hides the pursuers again, so that their later visibility can only come from the stumble.
        scene.Enemies.ReviveReset();
        Assert.False(scene.Visible);
        Assert.All(Renderers(scene), r => Assert.False(r.Enabled));

        scene.Stumble.Stumble(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null));
        scene.Frames(3);
        Assert.True(scene.GuardAnimator.GetCurrentAnimatorStateInfo(0).IsName("Stumble"));
        Assert.True(scene.DogAnimator.GetCurrentAnimatorStateInfo(0).IsName("Stumble"));
        // Twelve frames after the stumble, counting the three above, both figures must be showing.
        scene.Frames(9);
        Assert.True(scene.Visible);
        Assert.All(Renderers(scene), r => Assert.True(r.Enabled));
        Assert.True(Renderers(scene).Length >= 20, "the guard and the dog are built of many parts");
        Vector3 runner = scene.Rig.Motor.WorldBodyCenterPosition;
        foreach (Transform figure in new[] { scene.Graphics.GuardTransform!, scene.Graphics.DogTransform! })
        {
            // The runner moves towards positive Z, so a positive difference puts the figure behind
            // him, here by 5 to 12 units.
            Assert.InRange(runner.Z - figure.Position.Z, 5f, 12f);
            Assert.InRange(MathF.Abs(runner.X - figure.Position.X), 0f, 6f);
        }

        scene.Frames(10);
        Assert.True(scene.GuardAnimator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.True(scene.DogAnimator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // The legs are found by their path in the figure, so renaming a part on the way breaks
        // this lookup.
        Transform leg = scene.Graphics.GuardTransform!.Find("Hips/LegL")!;
        Transform dogLeg = scene.Graphics.DogTransform!.Find("Body/LegFL")!;
        var guardSwings = new HashSet<int>();
        var dogSwings = new HashSet<int>();
        for (int i = 0; i < 8; i++)
        {
            scene.Frames(1);
            // Rounding to hundredths ignores tiny jitter: 0.123 and 0.124 both count as 12, while
            // 0.131 counts as 13. A frozen leg would leave one value in the set, and more than
            // three are required over eight frames.
            guardSwings.Add((int)MathF.Round(leg.LocalRotation.X * 100f));
            dogSwings.Add((int)MathF.Round(dogLeg.LocalRotation.X * 100f));
        }

        Assert.True(guardSwings.Count > 3, "the guard's legs swing as he runs");
        Assert.True(dogSwings.Count > 3, "the dog's legs swing as it runs");
    }

    /// <summary>
    /// Trigger and state names differ in places: RunStart leads to Run, Die to Catch and
    /// HitByMovingTrain to Flung.
    /// </summary>
    [Theory]
    [InlineData("RunStart", "Run")]
    [InlineData("LaneChangeLeft", "LaneChangeLeft")]
    [InlineData("LaneChangeRight", "LaneChangeRight")]
    [InlineData("Jump", "Jump")]
    [InlineData("Stumble", "Stumble")]
    [InlineData("Die", "Catch")]
    [InlineData("HitByMovingTrain", "Flung")]
    public void EveryTriggerTheBehaviourAndTheDeathSetsFirePlaysItsStateOnBothFigures(string trigger, string state)
    {
        using var host = new HeadlessHost();
        GuardAndDogGraphics graphics = Spawn();
        host.Step(1f / 60f);
        Assert.True(graphics.GuardAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        graphics.SetTrigger(Animator.StringToHash(trigger));
        // One frame passes with the trigger set, then a longer step, so the state must be reached
        // within about 0.12 seconds.
        host.Step(1f / 60f);
        host.Step(0.1f);
        Assert.True(graphics.GuardAnimator.GetCurrentAnimatorStateInfo(0).IsName(state), trigger + " plays the guard's " + state);
        Assert.True(graphics.DogAnimator!.GetCurrentAnimatorStateInfo(0).IsName(state), trigger + " plays the dog's " + state);
    }

    [Fact]
    public void ADiveFallsUntilTheLandingThenRollsBackIntoTheRunAndAJumpEndsWithItsFlag()
    {
        using var host = new HeadlessHost();
        GuardAndDogGraphics graphics = Spawn();
        Animator guard = graphics.GuardAnimator!;
        graphics.SetTrigger(Animator.StringToHash("RunStart"));
        Steps(host, 10);
        graphics.SetBool(Animator.StringToHash("Falling"), true);
        Steps(host, 10);
        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Dive"));
        graphics.SetBool(Animator.StringToHash("Falling"), false);
        Steps(host, 10);
        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Roll"));
        // Nothing is set here: the roll has to lead back into the run by itself within 40 frames,
        // about two thirds of a second.
        Steps(host, 40);
        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        graphics.SetTrigger(Animator.StringToHash("Jump"));
        // The flag is raised before the next step, so the animator sees it together with the
        // trigger; it then holds the jump for a full second of frames.
        graphics.SetBool(Animator.StringToHash("Jumping"), true);
        Steps(host, 60);
        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Jump"), "a jump lasts as long as its flag");
        graphics.SetBool(Animator.StringToHash("Jumping"), false);
        Steps(host, 10);
        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void TheRunnersDeathSetsFireATriggerThePursuersTake()
    {
        using var host = new HeadlessHost();
        CharacterStumble stumble = MainCharacter.Build(DataAsset.Create<CharacterSelectionSystem>()).GetComponent<CharacterStumble>()!;
        // Without this check an empty list would let the loop pass having tested nothing.
        Assert.NotEmpty(stumble._possibleDeathAnimations);
        foreach (DeathAnimationSet set in stumble._possibleDeathAnimations)
        {
            Assert.Contains(set.Trigger, PursuerAnimations.Triggers);
        }
    }

    /// <summary>
    /// Needs an open host, because it instantiates engine objects; each call gives the test its own
    /// pair of figures.
    /// </summary>
    private static GuardAndDogGraphics Spawn() =>
        EngineObject.Instantiate(TrackPursuers.Create()).GetComponent<GuardAndDogGraphics>()!;

    private static void Steps(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Inactive objects are included, so the renderers can be checked while the pursuers are hidden
    /// too.
    /// </summary>
    private static SkinnedMeshRenderer[] Renderers(GuardScene scene) =>
        scene.Graphics.GetComponentsInChildren<SkinnedMeshRenderer>(true);
}
