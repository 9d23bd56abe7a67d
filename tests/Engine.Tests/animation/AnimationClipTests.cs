/*
 * Checks the clip player component, and sampling a clip directly, on a rig of a root with one
 * child. The playback tests attach an Engine.Animation to the root, step a HeadlessHost by a fixed
 * delta and compare the arm's x, the clip's time and the logged events with values worked out by
 * hand. EventLog sits on the root beside the player and receives the events there. Rig is shared
 * with the animator tests as well.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to exactly 1 s and events
    /// fall on predictable frames.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// Its methods are called by the names given in the clip's events. Each note holds the frame,
    /// the kind of parameter and the value, as in 4:int:5, so one list shows timing, order and what
    /// was passed.
    /// </summary>
    internal sealed class EventLog : Component
    {
        public readonly List<string> Calls = new();

        public void OnText(string text) => Calls.Add(Time.FrameCount + ":text:" + text);

        public void OnNumber(int number) => Calls.Add(Time.FrameCount + ":int:" + number);

        public void OnThing(object? thing) => Calls.Add(Time.FrameCount + ":object:" + thing);

        public void OnPlain() => Calls.Add(Time.FrameCount + ":plain");
    }

    /// <summary>A one-second clip moving "Arm" along x from 0 to 10, with events at 0, 0.5 and 1.</summary>
    internal static AnimationClip ArmClip(bool looping = false)
    {
        var clip = new AnimationClip("Swing") { IsLooping = looping };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // Added out of time order (0.5, 0, 1); the clip keeps its events sorted, which the length
        // test below checks.
        clip.AddEvent(new AnimationEvent(0.5f, "OnNumber") { IntParameter = 5 });
        clip.AddEvent(new AnimationEvent(0f, "OnText") { StringParameter = "start" });
        clip.AddEvent(new AnimationEvent(1f, "OnThing") { ObjectReferenceParameter = "end" });
        return clip;
    }

    /// <summary>
    /// The child has to be called Arm, because curves find their target by its path below the
    /// object that is animated.
    /// </summary>
    internal static (SceneObject Root, Transform Arm) Rig()
    {
        var root = new SceneObject("Root");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        return (root, arm.Transform);
    }

    [Fact]
    public void ClipPlayerMovesTheChildAndFiresEachEventOnItsFrame()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = Rig();
        EventLog log = root.AddComponent<EventLog>();
        Engine.Animation player = root.AddComponent<Engine.Animation>();
        player.PlayAutomatically = false;
        player.AddClip(ArmClip());
        Assert.True(player.Play("Swing"));

        var xs = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            host.Step();
            xs.Add(arm.LocalPosition.X);
        }

        // A frame advances the time before it poses, so frame 1 already shows 0.125 × 10 = 1.25.
        // Frame 8 reaches 10 and the ninth leaves the arm there.
        Assert.Equal(new[] { 1.25f, 2.5f, 3.75f, 5f, 6.25f, 7.5f, 8.75f, 10f, 10f }, xs);
        // Frame 1 covers 0 to 0.125 and so takes the event at 0; 0.5 s is reached in frame 4 and 1
        // s in frame 8.
        Assert.Equal(new[] { "1:text:start", "4:int:5", "8:object:end" }, log.Calls);
        Assert.False(player.IsPlaying);
        // A clip that has run out returns to time 0, though the arm keeps its last pose.
        Assert.Equal(0f, player["Swing"]!.Time);
    }

    [Fact]
    public void LoopingClipFiresItsEventsOncePerPass()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = Rig();
        EventLog log = root.AddComponent<EventLog>();
        Engine.Animation player = root.AddComponent<Engine.Animation>();
        // PlayAutomatically keeps its default here, so the clip starts without a call to Play.
        player.Clip = ArmClip(looping: true);
        host.RunFrames(18);

        Assert.True(player.IsPlaying);
        // 18 frames make 2.25 s, a quarter of a second into the third pass.
        Assert.Equal(2.5f, arm.LocalPosition.X, 4);
        // Frame 8 ends one pass and begins the next, so it fires the event at 1 and then the one
        // at 0; frame 16 does the same.
        Assert.Equal(
            new[] { "1:text:start", "4:int:5", "8:object:end", "8:text:start", "12:int:5", "16:object:end", "16:text:start" },
            log.Calls);
    }

    [Fact]
    public void QueuedClipStartsWhenTheCurrentOneEnds()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = Rig();
        root.AddComponent<EventLog>();
        Engine.Animation player = root.AddComponent<Engine.Animation>();
        player.PlayAutomatically = false;
        var back = new AnimationClip("Back");
        back.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 10f, 0.5f, 0f));
        player.AddClip(ArmClip());
        player.AddClip(back);
        player.Play("Swing");
        player.PlayQueued("Back");
        // Swing ends in the eighth frame, and Back takes over in that same frame at time 0.
        host.RunFrames(8);
        Assert.False(player.IsPlayingClip("Swing"));
        Assert.True(player.IsPlayingClip("Back"));
        host.RunFrames(2);
        // Back falls from 10 to 0 in 0.5 s, so two frames in it is at 5 and after four it is done.
        Assert.Equal(5f, arm.LocalPosition.X, 4);
        host.RunFrames(2);
        Assert.Equal(0f, arm.LocalPosition.X, 4);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void StopRewindsAndRewindKeepsPlaying()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, _) = Rig();
        root.AddComponent<EventLog>();
        Engine.Animation player = root.AddComponent<Engine.Animation>();
        player.Clip = ArmClip();
        host.RunFrames(3);
        Assert.Equal(0.375f, player["Swing"]!.Time, 5);
        // Rewind only resets the time. The extra step moves it on again, so that the zero after
        // Stop is Stop's own doing.
        player.Rewind();
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player["Swing"]!.Time);
        host.Step();
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["Swing"]!.Time);
        Assert.Equal(1f, player["Swing"]!.Length);
    }

    [Fact]
    public void PlayingAnUnknownClipWarnsAndReturnsFalse()
    {
        using var host = new HeadlessHost();
        // Keeps the expected warnings out of the console.
        Debug.WriteToConsole = false;
        (SceneObject root, _) = Rig();
        Engine.Animation player = root.AddComponent<Engine.Animation>();
        Assert.False(player.Play("Missing"));
        Assert.False(player.Play());
    }

    [Fact]
    public void SampleAnimationPosesEveryCurveKind()
    {
        using var host = new HeadlessHost();
        (SceneObject root, Transform arm) = Rig();
        var renderer = arm.SceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Color = Color.Black };
        var clip = new AnimationClip();
        clip.SetCurve("Arm", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Arm", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("Arm", typeof(MeshRenderer), "material._Color.r", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("Arm", typeof(MeshRenderer), "material._Glow", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        // Flags are driven by numbers: 0 turns the renderer off.
        clip.SetCurve("Arm", typeof(MeshRenderer), "enabled", AnimationCurve.Constant(0f, 1f, 0f));
        clip.SetCurve(string.Empty, typeof(SceneObject), "active", AnimationCurve.Constant(0f, 1f, 1f));
        // No object has this name, so the curve must be skipped without an error and without
        // touching the arm, whose position stays zero.
        clip.SetCurve("Nowhere", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, 1f, 5f));

        // Poses the rig with no player and no frame run. Halfway, a linear curve gives the mean of
        // its ends: scale 1 to 3 gives 2, angle 0 to 90 gives 45, _Glow 0 to 4 gives 2.
        clip.SampleAnimation(root, 0.5f);

        Assert.Equal(2f, arm.LocalScale.Y, 4);
        Assert.Equal(45f, arm.LocalEulerAngles.Y, 3);
        Assert.Equal(0.5f, renderer.Material.Color.R, 4);
        Assert.Equal(2f, renderer.Material.GetFloat("_Glow"), 4);
        Assert.False(renderer.Enabled);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
    }

    [Fact]
    public void LengthIsTheLatestKeyOrEventUnlessSet()
    {
        AnimationClip clip = ArmClip();
        Assert.Equal(1f, clip.Length);
        // An event after the last key (1 s) stretches the derived length to 1.5; a length that is
        // set replaces the derived one.
        clip.AddEvent(new AnimationEvent(1.5f, "OnPlain"));
        Assert.Equal(1.5f, clip.Length);
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f }, clip.Events.Select(e => e.Time));
    }
}
