/*
 * Checks how CharacterAnimationAudio writes key frame sounds into animation clips as events and
 * plays them when those events call back. Events describes the sounds for one clip by name, and
 * Build puts such objects on a character with a Run and a Jump clip and steps the host once, after
 * which the clips carry their events. Each event holds an index into AudioClipsInitialized, so
 * tests call PlayKeyframeAnimation or PlayJump with that index, or let the animator fire it.
 * Playing then names the clips that sound.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Audio.Game;

public sealed class CharacterAnimationAudioTests
{
    /// <summary>
    /// Stands in for the character's overrides and gives the same answer for any animator.
    /// </summary>
    private sealed class Overrides : ICharacterAnimationOverrides
    {
        public bool Sneakers { get; set; }

        public bool IsSuperSneakersApplied(Animator animator) => Sneakers;
    }

    /// <summary>
    /// The frame rate of 30 sets the event times: key frame n falls at n / 30 seconds. The constant
    /// curve gives the clip its length and binds to the child named Arm that Build adds.
    /// </summary>
    private static AnimationClip Clip(string name, float length = 1f)
    {
        var clip = new AnimationClip(name) { IsLooping = true, FrameRate = 30f };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, length, 1f));
        return clip;
    }

    /// <summary>
    /// The name goes on the audio clip as well, because Playing reports clip names. Sine returns a
    /// separate clip for each call, so renaming one leaves the others alone.
    /// </summary>
    private static AudioClipInfo Sound(string name)
    {
        AudioClip clip = AudioRig.Sine(1f);
        clip.Name = name;
        return AudioClipInfo.Create(name, clip);
    }

    private static KeyFrameAudioEventObject Events(string clip, CharacterAnimatorLayer[] muted, params (int Frame, string Sound, CharacterAnimationAudio.AnimationCallback Callback)[] infos)
    {
        var o = DataAsset.Create<KeyFrameAudioEventObject>(clip + "Audio");
        o.AnimationClipName = clip;
        o.MutedOnLayers = muted;
        o.KeyFrameInfomation = infos.Select(i => new KeyFrameInfo { Keyframe = i.Frame, Audio = Sound(i.Sound), Callback = i.Callback }).ToArray();
        return o;
    }

    /// <summary>
    /// Returns the clips along with the component so that tests can look at the events written into
    /// them. The order of the objects matters, since the sound indices run on from one object to
    /// the next.
    /// </summary>
    private static (CharacterAnimationAudio Audio, Animator Animator, AnimationClip Run, AnimationClip Jump) Build(HeadlessHost host, params KeyFrameAudioEventObject[] objects)
    {
        var controller = new AnimatorController("Character");
        AnimatorControllerLayer layer = controller.AddLayer("Base Layer");
        AnimationClip run = Clip("Run"), jump = Clip("Jump");
        // Run is added first and no transition leads away from it; the test that lets a clip play
        // counts on the animator being in this state.
        layer.StateMachine.AddState("Run", run);
        layer.StateMachine.AddState("Jump", jump);
        // Adds layers 1 to 4, so that a CharacterAnimatorLayer value can serve as a layer index
        // when a test sets a weight.
        for (int i = 1; i <= 4; i++)
        {
            controller.AddLayer("Layer" + i);
        }

        var so = new SceneObject("Character");
        // Kept inactive until the controller and the event objects are set, so that the component
        // does not start without them.
        so.SetActive(false);
        new SceneObject("Arm").Transform.SetParent(so.Transform, false);
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        CharacterAnimationAudio audio = so.AddComponent<CharacterAnimationAudio>();
        audio._keyFrameAudioEventObjects.AddRange(objects);
        so.SetActive(true);
        host.Step();
        return (audio, animator, run, jump);
    }

    private static IEnumerable<string> Playing(CharacterAnimationAudio audio) => audio.AudioSources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name);

    [Fact]
    public void Key_frames_become_events_at_their_times_indexed_across_all_objects()
    {
        using var host = new HeadlessHost();
        (CharacterAnimationAudio audio, _, AnimationClip run, AnimationClip jump) = Build(
            host,
            Events("Run", Array.Empty<CharacterAnimatorLayer>(), (3, "StepL", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation), (18, "StepR", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)),
            Events("Jump", Array.Empty<CharacterAnimatorLayer>(), (0, "Jump", CharacterAnimationAudio.AnimationCallback.PlayJump)));

        // Frames 3 and 18 at 30 frames a second give 0.1 s and 0.6 s. The index does not start
        // again for the next object, so the sound on Jump gets 2.
        Assert.Equal(new[] { (0.1f, "PlayKeyframeAnimation", 0), (0.6f, "PlayKeyframeAnimation", 1) }, run.Events.Select(e => (e.Time, e.FunctionName, e.IntParameter)));
        Assert.Equal((0f, "PlayJump", 2), (jump.Events[0].Time, jump.Events[0].FunctionName, jump.Events[0].IntParameter));
        Assert.Equal(3, audio.AudioClipsInitialized.Count);

        audio.PlayKeyframeAnimation(1);
        Assert.Equal(new[] { "StepR" }, Playing(audio));
        // The last index is 2, so 3 is out of range: it is ignored without an exception, and StepR
        // is still the one sound playing.
        audio.PlayKeyframeAnimation(3);
        Assert.Single(Playing(audio));
    }

    [Fact]
    public void A_second_object_for_the_same_clip_replaces_the_first_ones_events_yet_both_keep_their_indices()
    {
        using var host = new HeadlessHost();
        (CharacterAnimationAudio audio, _, AnimationClip run, _) = Build(
            host,
            Events("Run", Array.Empty<CharacterAnimatorLayer>(), (3, "A", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)),
            Events("Run", Array.Empty<CharacterAnimatorLayer>(), (6, "B", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)));
        // The event left on the clip belongs to the second object and carries index 1. The first
        // object's sound stays in the list at 0, so later indices do not shift.
        AnimationEvent only = Assert.Single(run.Events);
        Assert.Equal(1, only.IntParameter);
        Assert.Equal(2, audio.AudioClipsInitialized.Count);
    }

    [Fact]
    public void An_object_naming_a_missing_clip_warns_and_gets_no_index()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        (CharacterAnimationAudio audio, _, _, _) = Build(host, Events("Swim", Array.Empty<CharacterAnimatorLayer>(), (3, "A", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)));
        Assert.Empty(audio.AudioClipsInitialized);
        Assert.True(log.Has(LogType.Warning, "Swim</color> Query produced no valid result."));
    }

    [Fact]
    public void A_sound_is_muted_while_one_of_its_layers_weighs_in_but_a_jump_is_not()
    {
        using var host = new HeadlessHost();
        (CharacterAnimationAudio audio, Animator animator, _, _) = Build(
            host,
            Events("Run", new[] { CharacterAnimatorLayer.Jetpack }, (3, "Step", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)),
            Events("Jump", new[] { CharacterAnimatorLayer.Jetpack }, (0, "Jump", CharacterAnimationAudio.AnimationCallback.PlayJump)));
        // Half weight is enough to mute; the layer need not be fully blended in.
        animator.SetLayerWeight((int)CharacterAnimatorLayer.Jetpack, 0.5f);
        audio.PlayKeyframeAnimation(0);
        Assert.Empty(Playing(audio));
        // The index is 1 because the sound of Run took 0. The jump plays although its object lists
        // the same muted layer.
        audio.PlayJump(1);
        Assert.Equal(new[] { "Jump" }, Playing(audio));
    }

    [Fact]
    public void With_the_super_sneakers_on_a_jump_plays_the_super_jump()
    {
        using var host = new HeadlessHost();
        (CharacterAnimationAudio audio, _, _, _) = Build(host, Events("Jump", Array.Empty<CharacterAnimatorLayer>(), (0, "Jump", CharacterAnimationAudio.AnimationCallback.PlayJump)));
        // Set after the component has started, so the override has to be read at the time of the
        // jump.
        audio._animationConfig = new Overrides { Sneakers = true };
        audio._superJumpAudio = Sound("SuperJump");
        audio.PlayJump(0);
        Assert.Equal(new[] { "SuperJump" }, Playing(audio));
    }

    [Fact]
    public void A_playing_clip_fires_its_key_frame_sound()
    {
        using var host = new HeadlessHost();
        (CharacterAnimationAudio audio, Animator animator, _, _) = Build(host, Events("Run", Array.Empty<CharacterAnimatorLayer>(), (9, "Step", CharacterAnimationAudio.AnimationCallback.PlayKeyframeAnimation)));
        // Frame 9 lies at 0.3 s, and 30 host frames at 60 a second cover 0.5 s. The sound lasts 1
        // s, so it is still playing when checked.
        host.RunFrames(30);
        Assert.Contains("Step", Playing(audio));
    }
}
