/*
 * Checks how animation clip events turn into sounds, with small tests of a fader, two
 * random-integer animator behaviours and an event broadcaster alongside. The controller tests
 * build an AudioRig, make configs with Config, and hand them to Controller, which wires a
 * character to the rig's audio location. An event then enters through the handler or straight
 * through OnAnimationClipEvent, and the result is read from the wrapper that AudioEventWrappers
 * keeps for that event type. The remaining tests need no audio manager, so they run on a bare
 * HeadlessHost. Time moves only when a test steps the host.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio.ClipEvents;

public sealed class ClipAudioComponentTests
{
    /// <summary>
    /// Builds the character inactive and activates it last, so that the handler, location and
    /// configs are in place before the components wake. Callers read AudioEventWrappers straight
    /// after this returns, so the configs have to be passed in here rather than added later.
    /// </summary>
    private static AnimationClipEventAudioController Controller(AudioRig rig, params AnimationClipEventAudioConfig[] configs)
    {
        var so = new SceneObject("Character");
        so.SetActive(false);
        AnimationEventsHandler handler = so.AddComponent<AnimationEventsHandler>();
        AnimationClipEventAudioController c = so.AddComponent<AnimationClipEventAudioController>();
        c._animationEventsHandler = handler;
        c._characterAudioLocation = rig.Location;
        c._configs = configs;
        so.SetActive(true);
        return c;
    }

    /// <summary>
    /// The five-second clip outlasts the events a test sends, so a sound that has stopped was
    /// stopped by the code and did not run out. The set callback runs last and can override the
    /// defaults given here.
    /// </summary>
    private static AnimationClipEventAudioConfig Config(AnimationClipEventType type, Action<AnimationClipEventAudioConfig>? set = null)
    {
        AnimationClipEventAudioConfig config = DataAsset.Create<AnimationClipEventAudioConfig>();
        config.AnimationClipEventType = type;
        config.AudioAsset = AudioRig.Asset(5f);
        set?.Invoke(config);
        return config;
    }

    [Fact]
    public void A_no_repeat_sound_plays_once_for_the_same_event_twice_but_again_after_another_event()
    {
        using var rig = new AudioRig();
        AnimationClipEventType a = DataAsset.Create<AnimationClipEventType>("A"), b = DataAsset.Create<AnimationClipEventType>("B");
        AnimationClipEventAudioController c = Controller(rig, Config(a, x => x.RepeatType = AudioClipEventRepeatType.NoRepeat), Config(b));
        int plays = 0;
        c.AudioEventWrappers[a].AudioPlayable!.OnPlayed.AddListener(_ => plays++);
        AnimationEventsHandler handler = c.GetComponent<AnimationEventsHandler>()!;

        // The repeat is judged by the event that came before: a, a gives one play, and b in
        // between clears the way for a again. These events go through the handler, so its link to
        // the controller is covered as well.
        handler.Animator_OnAnimationClipEvent(a);
        handler.Animator_OnAnimationClipEvent(a);
        Assert.Equal(1, plays);
        handler.Animator_OnAnimationClipEvent(b);
        handler.Animator_OnAnimationClipEvent(a);
        Assert.Equal(2, plays);
    }

    [Fact]
    public void A_cooldown_blocks_sounds_until_its_time_has_passed()
    {
        using var rig = new AudioRig();
        AnimationClipEventType a = DataAsset.Create<AnimationClipEventType>("A");
        AnimationClipEventAudioController c = Controller(rig, Config(a, x => { x.UseCooldown = true; x.CooldownTime = 1f; }));
        int plays = 0;
        c.AudioEventWrappers[a].AudioPlayable!.OnPlayed.AddListener(_ => plays++);
        var played = new List<float>();
        // With a cooldown of 1 s, the event at 0.5 plays, the one at 1.2 comes 0.7 s later and is
        // blocked, and the one at 1.6 comes 1.1 s after the play and is let through. It also shows
        // that a blocked event does not restart the cooldown, since 1.6 is just 0.4 s after 1.2.
        foreach (float at in new[] { 0.5f, 1.2f, 1.6f })
        {
            // The small margin keeps rounding in the summed frame times from costing an extra
            // frame.
            rig.Host.RunUntil(() => Time.GameTime >= at - 0.001f, 200, "game time " + at);
            int before = plays;
            c.OnAnimationClipEvent(a);
            if (plays > before)
            {
                played.Add(at);
            }
        }

        Assert.Equal(new[] { 0.5f, 1.6f }, played);
    }

    [Fact]
    public void Custom_pitch_varies_only_the_pitch_of_a_copy_of_the_samples_settings()
    {
        using var rig = new AudioRig();
        AnimationClipEventType a = DataAsset.Create<AnimationClipEventType>("A");
        AnimationClipEventAudioConfig config = Config(a, x => { x.UseCustomPitch = true; x.MinPitch = 0.8f; x.MaxPitch = 1.2f; });
        var sample = (AudioSampleAsset)config.AudioAsset!;
        // Set before the controller is built, so the volume can reach the custom settings only by
        // being copied from the asset.
        sample.EditablePlayAudioSettings.Volume = 0.6f;
        AnimationClipEventAudioController c = Controller(rig, config);
        c.OnAnimationClipEvent(a);
        PlayAudioSettings custom = c.AudioEventWrappers[a].CustomPlaySettings!;
        Assert.NotSame(sample.PlayAudioSettings, custom);
        Assert.InRange(custom.Pitch, 0.8f, 1.2f);
        Assert.Equal(0.6f, custom.Volume);
        Assert.True(c.AudioEventWrappers[a].AudioPlayable!.IsPlaying);
    }

    [Fact]
    public void An_interrupting_sound_stops_the_others_that_play()
    {
        using var rig = new AudioRig();
        AnimationClipEventType a = DataAsset.Create<AnimationClipEventType>("A"), b = DataAsset.Create<AnimationClipEventType>("B");
        // The rig has four voices, so b does not need the voice of a; a stops because b names it
        // as an interrupt target.
        AnimationClipEventAudioController c = Controller(rig, Config(a), Config(b, x => { x.InterruptType = AudioClipEventInterruptType.Specific; x.InterruptTargets = new[] { a }; }));
        c.OnAnimationClipEvent(a);
        c.OnAnimationClipEvent(b);
        Assert.False(c.AudioEventWrappers[a].AudioPlayable!.IsPlaying);
        Assert.True(c.AudioEventWrappers[b].AudioPlayable!.IsPlaying);
    }

    [Fact]
    public void Fades_set_the_volume_at_once_for_no_duration_and_rise_from_silence_over_one()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Music");
        AudioSource source = so.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // One second of mono silence: the test reads volume and play state, so the content of the
        // clip does not matter.
        source.Clip = AudioClip.Create("tone", new float[48000], 1, 48000);
        AudioFader fader = so.AddComponent<AudioFader>();
        fader._source = source;
        source.Play();

        fader.FadeOut(0f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);

        // A volume other than 0 or 1 shows that FadeIn itself resets the source to silence, and
        // that the fade ends at 1 and not at the earlier volume.
        source.Volume = 0.7f;
        fader.FadeIn(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        // At 60 frames a second, 15 frames are 0.25 s, half of the 0.5 s fade, so the volume
        // should be near 0.5. The next 20 frames carry it past the end at frame 30, where it must
        // rest at exactly 1.
        host.RunFrames(15);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        host.RunFrames(20);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Random_integer_behaviours_include_both_ends_and_the_loop_waits_for_its_cooldown()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("C");
        controller.AddParameter("N", AnimatorControllerParameterType.Int);
        var so = new SceneObject("A");
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // Equal bounds leave one possible value, which makes the random result exact.
        var once = new SetRandomIntParameterBehaviour { _parameterName = "N", _minimum = 2, _maximum = 2 };
        once.OnStateMachineEnter(animator, 0);
        Assert.Equal(2, animator.GetInteger("N"));

        var loop = new SetLoopRandomIntParameterBehaviour { _parameterName = "N", _minimum = 5, _maximum = 5, _cooldown = 0.05f };
        // The first update must leave the 2 from above in place, because the loop waits out its
        // cooldown before it first writes.
        loop.OnStateUpdate(animator, default, 0);
        Assert.Equal(2, animator.GetInteger("N"));
        host.Step();
        for (int i = 0; i < 4; i++)
        {
            loop.OnStateUpdate(animator, default, 0);
        }

        Assert.Equal(5, animator.GetInteger("N"));
        var seen = new HashSet<int>();
        var range = new SetRandomIntParameterBehaviour { _parameterName = "N", _minimum = 0, _maximum = 1 };
        // If both values are equally likely, 64 draws miss one of them with a chance of 2 in 2^64,
        // so the test does not fail by luck.
        for (int i = 0; i < 64; i++)
        {
            range.OnStateMachineEnter(animator, 0);
            seen.Add(range._randomValue);
        }

        Assert.Equal(new[] { 0, 1 }, seen.Order());
    }

    [Fact]
    public void The_broadcaster_passes_the_sound_index_to_every_subscriber()
    {
        using var host = new HeadlessHost();
        AnimationEventBroadcaster b = new SceneObject("B").AddComponent<AnimationEventBroadcaster>();
        // Raised with no subscriber: it must not throw, and the value must not be kept for those
        // who subscribe later.
        b.PlayKeyframeAnimation(3);
        var got = new List<int>();
        b.SendPlayKeyframeAnimation += got.Add;
        b.SendPlayKeyframeAnimation += i => got.Add(i * 10);
        b.PlayKeyframeAnimation(3);
        // Delegates run in the order they were added, hence 3 before 30.
        Assert.Equal(new[] { 3, 30 }, got);
    }
}
