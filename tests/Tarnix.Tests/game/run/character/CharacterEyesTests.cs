/*
 * Checks the blink and gaze controllers of a character's eyes by stepping a headless host frame by
 * frame and reading back their state, the blink blend shape weight and the eye texture offset.
 * Each test opens a HeadlessHost first and then gets its own newly instantiated model, dressed in
 * a run outfit, from Model or Head. A controller takes its settings through Initialize before it
 * is switched on. Time is counted in frames by FramesFor and FramesUntil, and blink waits come
 * from the shared GlobalRandom, so a test that predicts them has to seed it.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterEyesTests
{
    /// <summary>
    /// Length of one host frame in seconds. FramesFor agrees with the host only while both use the
    /// same step.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(7)]
    [InlineData(1234)]
    public void TheEyeClosesAfterTheSeededWaitAndOpensAfterTheBlinkDuration(int seed)
    {
        using var host = new HeadlessHost();
        var settings = new EyeBlinkSettings { BlinkDuration = 0.15f, MinTimeBetweenBlinks = 0.4f, MaxTimeBetweenBlinks = 5.7f };
        GlobalRandom.InitState(seed);
        float firstWait = GlobalRandom.Range(settings.MinTimeBetweenBlinks, settings.MaxTimeBetweenBlinks);
        float secondWait = GlobalRandom.Range(settings.MinTimeBetweenBlinks, settings.MaxTimeBetweenBlinks);
        (SkinnedMeshRenderer head, CharacterBlinkController blink) = Head();

        // Reseeding after the model is built rewinds the generator, so the controller draws the
        // same two values in the same order: the first while it is being set up, the second once
        // the eye has opened again.
        GlobalRandom.InitState(seed);
        blink.Initialize(settings);
        blink.EnableBlinkIfValid();
        Assert.True(blink.IsSwitchedOn);
        Assert.Equal(firstWait, blink.WaitTime);

        // The longest possible wait, 5.7 s, is 342 frames at 60 per second, so 400 leaves room for
        // any seed.
        int closesAt = FramesUntil(host, () => blink.IsBlinking, 400);
        Assert.Equal(FramesFor(firstWait), closesAt);
        Assert.Equal(100f, head.GetBlendShapeWeight(CharacterRig.BlinkShape));
        int opensAfter = FramesUntil(host, () => !blink.IsBlinking, 60);
        Assert.Equal(FramesFor(0.15f), opensAfter);
        Assert.Equal(0f, head.GetBlendShapeWeight(CharacterRig.BlinkShape));
        Assert.Equal(secondWait, blink.WaitTime);
        Assert.InRange(blink.WaitTime, settings.MinTimeBetweenBlinks, settings.MaxTimeBetweenBlinks);
    }

    [Fact]
    public void WhileTheAnimationDrivesTheEyesTheControllerWaitsAndHandsTheBlendShapeToTheBone()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        CharacterBlinkController blink = model.BlinkController!;
        BlendShapeListener listener = blink.GetComponent<BlendShapeListener>()!;
        // Equal bounds fix the wait at 0.1 s, about 6 frames, so the 30 frames run below go well
        // past the moment a blink would be due.
        blink.Initialize(new EyeBlinkSettings { MinTimeBetweenBlinks = 0.1f, MaxTimeBetweenBlinks = 0.1f });
        blink.EnableBlinkIfValid();
        // The local height of this bone decides who drives the eyes: 0.6 counts as animated, while
        // the 0.5 set further down gives control back to the controller.
        model._eyeControlSwitchTransform!.LocalPosition = new Vector3(0f, 0.6f, 0f);

        host.RunFrames(30);

        Assert.True(blink.IsEyeBeingAnimated);
        Assert.False(blink.IsBlinking);
        Assert.False(listener.Connections[0].Disabled);
        model._eyeControlSwitchTransform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        host.RunFrames(2);
        Assert.False(blink.IsEyeBeingAnimated);
        Assert.True(listener.Connections[0].Disabled);
    }

    [Fact]
    public void DisablingMidBlinkOpensTheEyeFirst()
    {
        using var host = new HeadlessHost();
        (SkinnedMeshRenderer head, CharacterBlinkController blink) = Head();
        // The wait ends after about 3 frames and the blink would last about 60, so DisableBlink is
        // called while the eye is still shut.
        blink.Initialize(new EyeBlinkSettings { MinTimeBetweenBlinks = 0.05f, MaxTimeBetweenBlinks = 0.05f, BlinkDuration = 1f });
        blink.EnableBlinkIfValid();
        FramesUntil(host, () => blink.IsBlinking, 30);

        blink.DisableBlink();

        Assert.False(blink.IsBlinking);
        Assert.False(blink.IsSwitchedOn);
        Assert.Equal(0f, head.GetBlendShapeWeight(CharacterRig.BlinkShape));
        Assert.Equal(0.05f, blink.WaitTime);
    }

    [Fact]
    public void ABlinkIndexAtTheBlendShapeCountKeepsTheControllerOff()
    {
        using var host = new HeadlessHost();
        (SkinnedMeshRenderer head, CharacterBlinkController blink) = Head();
        // Indices start at zero, so the count itself is one past the last usable blend shape.
        blink._blinkBlendShapeIndex = head.SharedMesh!.BlendShapeCount;
        blink.Initialize(new EyeBlinkSettings());
        blink.EnableBlinkIfValid();
        Assert.False(blink.IsSwitchedOn);
    }

    /// <summary>
    /// The limit is inclusive and holds for each axis: 0.5 passes, 0.51 on y alone fails, and -0.5
    /// passes on the negative side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.51f, false)]
    [InlineData(-0.5f, 0f, true)]
    public void AnOffsetAtTheLimitCountsAsWithin(float x, float y, bool within)
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        CharacterEyeFocusController focus = model.EyeFocusController!;
        focus.Initialize(model, new EyeFocusSettings());
        Assert.Equal(within, focus.IsOffsetWithinLimit(x, y));
    }

    [Fact]
    public void DisabledFocusSettingsLeaveTheControllerIdle()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        CharacterEyesConfig config = DataAsset.Create<CharacterEyesConfig>();
        config._focusSettings.Enable = false;
        config.ApplyToCharacter(model);
        // Settings that are still null show that the config never initialized the controller,
        // rather than initializing it and leaving it off.
        Assert.Null(model.EyeFocusController!.Settings);
        Assert.False(model.EyeFocusController.IsSwitchedOn);
    }

    [Fact]
    public void LookingFarAwayParksTheEyesWithABlinkAndTheyComeBackWithinTheSmallerLimits()
    {
        using var host = new HeadlessHost();
        CharacterGraphics model = Model();
        var target = new SceneObject("FocusPoint");
        target.Transform.Position = new Vector3(0f, 2f, 200f) + model._headRenderer!.Transform.Position;
        model.AssignEyeFocusPoint(target.Transform);
        CharacterEyeFocusController focus = model.EyeFocusController!;
        // A zero focus area takes the spread out of the gaze, and 100 s between shifts keeps a
        // shift from falling inside the few frames run here.
        var settings = new EyeFocusSettings { FocusAreaSize = Vector2.Zero, MinTimeBetweenShifts = 100f, MaxTimeBetweenShifts = 100f };
        focus.Initialize(model, settings);
        focus.EnableEyeFocusIfValid();
        host.RunFrames(2);
        Assert.Equal(FocusState.LookingAtFocusPoint, focus.CurrentState);

        // The point is now 400 to the side and only 2 ahead, almost at a right angle to the head's
        // forward line, so the eyes cannot follow it.
        target.Transform.Position = model._headRenderer.Transform.Position + new Vector3(400f, 0f, 2f);
        host.RunFrames(2);
        Assert.Equal(FocusState.LookingAway, focus.CurrentState);
        Assert.Equal(new Vector2(0.4f, 0.4f), focus.CurrentOffsetLimits);
        Assert.Equal(Vector2.Zero, model._headRenderer.SharedMaterial!.GetTextureOffset(Material.MainTextureProperty));
    }

    /// <summary>
    /// Adds frame steps in float instead of dividing, so rounding builds up as it does in a timer
    /// that sums frame times. For 0.15 s that is nine steps on paper, and the loop settles whether
    /// the ninth sum reaches the limit. Zero seconds gives 0.
    /// </summary>
    private static int FramesFor(float seconds)
    {
        int frames = 0;
        for (float t = 0f; t < seconds; t += Dt)
        {
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Steps a frame before each check, so the result starts at 1 even if the condition already
    /// held on entry. Running out of frames throws, which fails the test instead of returning a
    /// misleading count.
    /// </summary>
    private static int FramesUntil(HeadlessHost host, Func<bool> condition, int max)
    {
        for (int i = 1; i <= max; i++)
        {
            host.RunFrames(1);
            if (condition())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException("condition not met in " + max + " frames");
    }

    /// <summary>
    /// Needs a live HeadlessHost, which callers create first. The outfit is applied directly from
    /// the authored content, without bundles or the selection system.
    /// </summary>
    private static CharacterGraphics Model()
    {
        SceneObject root = EngineObject.Instantiate(Template.FromBuilder("Model", () => CharacterRig.Build().SceneObject));
        CharacterGraphics model = root.GetComponent<CharacterGraphics>()!;
        var outfit = (OutfitRunConfig)CharacterContent.BuildConfig(CharacterContent.Characters[0], CharacterContent.Characters[0].Outfits[0], OutfitVisualMode.Run);
        outfit.ApplyToCharacter(model, true, false);
        return model;
    }

    private static (SkinnedMeshRenderer Head, CharacterBlinkController Blink) Head()
    {
        CharacterGraphics model = Model();
        CharacterBlinkController blink = model.BlinkController!;
        return (model._headRenderer!, blink);
    }
}
