/*
 * Drives single audio samples through a headless host and checks the state, timeline and voice
 * they end up with. Each test builds its own AudioRig, makes a sample from a generated asset,
 * plays it, then steps the host frame by frame, since time moves on only when frames run. The
 * timeline (TimeCurrent) and the voice (AudioSource.Time) are checked separately because delays,
 * caps and releases can set them apart. The last test listens to the mixed output instead, through
 * the Capture sink at the end of the class.
 */
using Engine;
using ZOMA.Components.Audio;

namespace Tarnix.Tests.Audio;

public sealed class AudioSampleTests
{
    /// <summary>
    /// Length of one host step in seconds, used to turn frame counts into time: 30 frames make 0.5
    /// s. Tolerances are written as multiples of it because events can land only on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_sample_plays_on_a_pooled_voice_finishes_at_its_loop_point_and_returns_to_loaded()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(0.5f));
        int finished = 0;
        s.OnFinished.AddListener(_ => finished++);
        s.Play();
        Assert.True(s.AudioSource!.IsPlaying);
        Assert.True(rig.Location.GetAudioSourceWrapper(s.AudioSource)!.IsUsed);

        // The limit of 60 frames is 1 s, twice the length of the 0.5 s clip, so a sample that does
        // not end by itself is noticed.
        rig.Host.RunUntil(() => s.HasFinished, 60, "the sample finishes");

        Assert.Equal("LoadedState", s.CurrentStateName);
        Assert.Equal(1, finished);
        Assert.False(s.AudioSource.IsPlaying);
        // Finishing leaves the timeline at the loop point instead of rewinding it to zero.
        Assert.InRange(s.TimeCurrent, 0.5f - 0.001f, 0.5f);
        Assert.Equal(0, rig.Manager.RegisteredTickablesCount);
    }

    [Fact]
    public void A_loop_count_of_two_plays_three_passes_then_finishes()
    {
        using var rig = new AudioRig();
        // The loop value counts repeats, not passes: 2 repeats after the first pass give 3 × 0.25
        // s = 0.75 s, or 45 frames.
        AudioSample s = rig.Sample(AudioRig.Asset(0.25f, p => { p.Loop.IsEnabled = true; p.Loop.Value = 2; }));
        int loops = 0;
        s.OnLooped.AddListener(_ => loops++);
        s.Play();
        int frames = rig.Host.RunUntil(() => s.HasFinished, 120, "three passes");
        Assert.Equal(2, loops);
        Assert.Equal(2, s.LoopCount);
        Assert.InRange(frames * Frame, 0.75f - 2 * Frame, 0.75f + 2 * Frame);
    }

    [Fact]
    public void Temporary_settings_without_a_loop_override_an_asset_that_loops()
    {
        using var rig = new AudioRig();
        // A loop value of -1 repeats without end, so if these asset settings were used the sample
        // would not finish within the 60 frames below.
        AudioSampleAsset asset = AudioRig.Asset(0.25f, p => { p.Loop.IsEnabled = true; p.Loop.Value = -1; });
        AudioSample s = rig.Sample(asset);
        // Settings given to Play replace the asset's as a whole. Their loop is off by default, and
        // that wins over the asset's endless loop.
        s.Play(new PlayAudioSettings());
        rig.Host.RunUntil(() => s.HasFinished, 60, "a single pass");
        Assert.Equal(0, s.LoopCount);
    }

    [Fact]
    public void A_start_delay_starts_the_timeline_before_zero_and_the_voice_after_the_delay()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f, p => { p.DelayBeforePlay.IsEnabled = true; p.DelayBeforePlay.Value = 1f; }));
        s.Play();
        // The delay is held as negative time: one second of delay starts the timeline at -1, and
        // the voice begins when it crosses zero.
        Assert.Equal(-1f, s.TimeCurrent);
        // After 30 frames the timeline is at about -0.5, so the voice must still be at its start.
        rig.Host.RunFrames(30);
        Assert.Equal(0f, s.AudioSource!.Time);
        // 75 frames in all are 1.25 s. Less the 1 s delay, both clocks should read about 0.25.
        rig.Host.RunFrames(45);
        Assert.InRange(s.AudioSource.Time, 0.2f, 0.3f);
        Assert.InRange(s.TimeCurrent, 0.2f, 0.3f);
    }

    [Fact]
    public void The_voice_gets_the_play_volume_and_pitch_once()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f, p => { p.Volume = 0.5f; p.Pitch = 2f; }));
        s.Play();
        // One step lets the sample push its values to the voice. Were they applied twice, the
        // volume would read 0.25 and the pitch 4.
        rig.Host.Step();
        Assert.Equal(0.5f, s.AudioSource!.Volume, 4);
        Assert.Equal(2f, s.AudioSource.Pitch, 4);
    }

    [Fact]
    public void The_volume_envelope_shapes_the_voice_between_its_minimum_and_the_play_volume()
    {
        using var rig = new AudioRig();
        AudioSampleAsset asset = AudioRig.Asset(1f, p => p.Volume = 0.5f);
        asset.Envelopes.IsEnabled = true;
        // Attack, hold and decay add up to 1 s, the length of the clip, so the envelope needs no
        // shortening when OnChanged runs.
        asset.Envelopes.Volume.Attack = 0.5f;
        asset.Envelopes.Volume.Hold = 0.2f;
        asset.Envelopes.Volume.Decay = 0.3f;
        asset.OnChanged();
        AudioSample s = rig.Sample(asset);
        s.Play();
        rig.Host.RunFrames(15);
        // Halfway up the attack: half of the play volume.
        Assert.Equal(0.5f * 0.5f, s.AudioSource!.Volume, 2);
        // 36 frames are 0.6 s, inside the hold that runs from 0.5 to 0.7 s, so the voice has the
        // full play volume.
        rig.Host.RunFrames(21);
        Assert.Equal(0.5f, s.AudioSource.Volume, 3);
        // 51 frames are 0.85 s, which is 0.15 s into the 0.3 s decay. Half of the play volume is
        // left, 0.25.
        rig.Host.RunFrames(15);
        Assert.Equal(0.5f * (1f - 0.15f / 0.3f), s.AudioSource.Volume, 2);
    }

    [Fact]
    public void Pausing_keeps_the_position_and_unpausing_resumes_the_voice_there()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(3f));
        s.Play();
        rig.Host.RunFrames(75);
        s.IsPaused = true;
        Assert.False(s.AudioSource!.IsPlaying);
        float at = s.TimeAtLastPause;
        Assert.Equal(1.25f, at, 2);
        // Frames go on while the sample is paused. The exact comparison below shows that none of
        // their time leaks into the timeline.
        rig.Host.RunFrames(30);
        Assert.Equal(at, s.TimeCurrent);

        s.IsPaused = false;

        Assert.True(s.AudioSource.IsPlaying);
        Assert.Equal(at, s.AudioSource.Time, 3);
        Assert.Equal("PlayingState", s.CurrentStateName);
    }

    [Fact]
    public void A_stop_with_a_release_fades_the_voice_linearly_then_finishes()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(4f, stopRelease: 0.5f));
        s.Play();
        rig.Host.RunFrames(60);
        s.Stop();
        Assert.Equal("StoppedState", s.CurrentStateName);
        // With a release the voice must go on sounding after Stop, or there would be nothing to
        // fade.
        Assert.True(s.AudioSource!.IsPlaying);

        rig.Host.RunFrames(15);
        // The release lasts 30 frames, so 15 of them leave a volume of 0.5. The bounds, about 0.45
        // to 0.54, allow for the fade being one frame behind.
        Assert.InRange(s.AudioSource.Volume, 1f - 15f / 30f - 0.05f, 1f - 14f / 30f + 0.01f);
        Assert.Equal("StoppedState", s.CurrentStateName);

        int frames = rig.Host.RunUntil(() => s.HasFinished, 60, "the release ends the sound");
        // The 15 frames already run count towards the release: 30 in total, with up to two more
        // for the finish to be noticed.
        Assert.InRange(15 + frames, 30, 32);
        Assert.False(s.AudioSource.IsPlaying);
        Assert.Equal("LoadedState", s.CurrentStateName);
    }

    [Fact]
    public void A_stop_with_its_own_settings_uses_their_release()
    {
        using var rig = new AudioRig();
        // This asset is made without a stop release, so the fade seen below can come only from the
        // settings passed to Stop.
        AudioSample s = rig.Sample(AudioRig.Asset(4f));
        s.Play();
        rig.Host.RunFrames(10);
        var settings = new StopAudioSettings();
        settings.Release.IsEnabled = true;
        settings.Release.Value = 1f;

        s.Stop(settings);

        Assert.Same(settings, s.StopAudioSettingsActive);
        // Half of the one-second release, hence a volume near 0.5.
        rig.Host.RunFrames(30);
        Assert.True(s.AudioSource!.IsPlaying);
        Assert.InRange(s.AudioSource.Volume, 0.4f, 0.6f);
        rig.Host.RunUntil(() => s.HasFinished, 60, "the one-second release ends the sound");
        // Stop settings passed by the caller last for one stop and are dropped once the sample has
        // finished.
        Assert.False(s.HasStopAudioSettingsTemporary);
    }

    [Fact]
    public void A_stop_drops_the_temporary_play_settings_while_its_release_runs()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f, stopRelease: 0.5f));
        s.Play(new PlayAudioSettings());
        Assert.True(s.HasPlayAudioSettingsTemporary);
        rig.Host.RunFrames(5);
        s.Stop();
        // The release is still running here, which shows that the play settings go at the stop
        // itself and not at the finish.
        Assert.False(s.HasFinished);
        Assert.False(s.HasPlayAudioSettingsTemporary);
    }

    [Fact]
    public void A_stop_after_the_loop_point_or_without_a_release_is_immediate()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        s.Play();
        rig.Host.RunFrames(10);
        s.Stop();
        Assert.False(s.AudioSource!.IsPlaying);
        // The voice is silent as soon as Stop returns, but the finish may need a tick to be
        // reported, hence a limit of three frames instead of none.
        rig.Host.RunUntil(() => s.HasFinished, 3, "the stop ends the sound at once");
    }

    [Fact]
    public void A_stopped_sound_that_loops_for_ever_still_finishes()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(0.5f, p => { p.Loop.IsEnabled = true; p.Loop.Value = -1; }, stopRelease: 0.25f));
        s.Play();
        // 70 frames are about 1.17 s, enough for two full passes of 0.5 s and a part of the third.
        rig.Host.RunFrames(70);
        Assert.True(s.LoopCount >= 2);
        s.Stop();
        // The release takes 0.25 s, or 15 frames. The limit of 30 leaves room but would run out if
        // the endless loop went on.
        rig.Host.RunUntil(() => s.HasFinished, 30, "the stopped loop finishes after its release");
        Assert.Equal("LoadedState", s.CurrentStateName);
    }

    [Fact]
    public void A_negative_loop_delay_ends_each_pass_early_and_starts_the_next_one_into_the_clip()
    {
        using var rig = new AudioRig();
        AudioSampleAsset asset = AudioRig.Asset(2f, p =>
        {
            p.Loop.IsEnabled = true;
            p.DelayBeforeLoop.IsEnabled = true;
            // A negative delay overlaps the passes: the loop point moves forward to 2 - 0.25 =
            // 1.75 s, and the next pass begins 0.25 s into the clip.
            p.DelayBeforeLoop.Value = -0.25f;
        });
        Assert.Equal(1.75f, asset.LoopPoint, 4);
        AudioSample s = rig.Sample(asset);
        s.Play();
        int frames = rig.Host.RunUntil(() => s.LoopCount == 1, 120, "the first loop");
        Assert.InRange(frames * Frame, 1.75f - Frame, 1.75f + 2 * Frame);
        Assert.InRange(s.TimeCurrent, 0.25f, 0.25f + Frame);
        Assert.InRange(s.AudioSource!.Time, 0.25f, 0.25f + Frame);
    }

    [Fact]
    public void Setting_the_time_caps_it_at_the_loop_point_and_keeps_the_voice_inside_the_clip()
    {
        using var rig = new AudioRig();
        AudioSample s = rig.Sample(AudioRig.Asset(3f));
        s.SetTimeCurrent(5f, true);
        Assert.Equal(3f, s.TimeCurrent);
        // The timeline may stand at the very end, 3 s, but the voice is held 0.01 s short of it so
        // that its position stays within the clip.
        Assert.Equal(2.99f, s.AudioSource!.Time, 3);
    }

    [Fact]
    public void A_sample_that_starts_into_its_clip_counts_its_elapsed_time_from_that_start()
    {
        using var rig = new AudioRig();
        AudioSampleAsset asset = AudioRig.Asset(2f);
        asset.Start = 0.5f;
        // The asset is edited after it was built, so OnChanged has to run before a sample is made
        // from it.
        asset.OnChanged();
        AudioSample s = rig.Sample(asset);
        s.Play();
        // Elapsed time is counted from the start offset: at 0.5 s on the timeline it is 0, and 30
        // frames later it is 0.5 while the timeline reads 1.
        Assert.Equal((0.5f, 0f), (s.TimeCurrent, s.TimeElapsed));
        rig.Host.RunFrames(30);
        Assert.Equal(0.5f, s.TimeElapsed, 3);
        Assert.Equal(1f, s.TimeCurrent, 3);
    }

    [Fact]
    public void Past_a_musical_loop_point_a_prefinishing_sample_runs_on_to_the_end_of_its_clip()
    {
        using var rig = new AudioRig();
        AudioSampleAsset asset = AudioRig.Asset(10f);
        asset.MusicMeta.IsEnabled = true;
        asset.OnChanged();
        // The music metadata puts the loop point at 8 s, while the settings' own loop point stays
        // at the clip's end, 10 s. The rest of the test depends on that gap.
        Assert.Equal((8f, 10f), (asset.LoopPoint, asset.SettingsLoopPoint));
        AudioSample s = rig.Sample(asset);
        s.Play();
        s.SetTimeCurrent(9f, false);
        Assert.Equal(8f, s.TimeCurrent);

        // PreFinish lifts the cap from the musical loop point to the settings' loop point, so 9 s
        // is now allowed and 11 s is cut to 10.
        s.PreFinish();
        s.SetTimeCurrent(9f, false);
        Assert.Equal(9f, s.TimeCurrent);
        s.SetTimeCurrent(11f, false);
        Assert.Equal(10f, s.TimeCurrent);
    }

    [Fact]
    public void A_pitch_envelope_never_drives_the_pitch_below_a_tenth()
    {
        using var rig = new AudioRig();
        AudioSampleAsset asset = AudioRig.Asset(1f, p => p.Pitch = 0.1f);
        AudioSample s = rig.Sample(asset);
        // The asset's pitch is already at the floor of 0.1. A sample pitch of 0.01 would pull the
        // result below it, yet the calculated pitch stays at 0.1.
        s.Pitch = 0.01f;
        Assert.Equal(0.1f, s.PitchCalculated(), 5);
    }

    [Fact]
    public void Disposing_gives_the_voice_back_to_the_pool()
    {
        using var rig = new AudioRig(voices: 1);
        AudioSample s = rig.Sample(AudioRig.Asset(2f));
        // The sample takes its voice when it is created, not when it plays, so a pool of one is
        // empty already.
        Assert.Equal(0, rig.Location.AvailableAudioSourceCount);
        s.Play();
        s.Dispose();
        Assert.Equal("DisposedState", s.CurrentStateName);
        Assert.Equal(1, rig.Location.AvailableAudioSourceCount);
        // The sample keeps its reference to the voice after disposal, which lets the test see that
        // the voice was stopped before going back.
        Assert.False(s.AudioSource!.IsPlaying);
        Assert.DoesNotContain(s, rig.Manager.RegisteredAudioPlayablesSafe);
    }

    [Fact]
    public void The_sample_is_heard_in_the_mix_through_its_location_group_and_is_silent_after_its_release()
    {
        using var rig = new AudioRig();
        rig.Mixer.ExposeVolume("SFXVolume", rig.Sfx);
        rig.Mixer.SetFloat("SFXVolume", -6f);
        var capture = new List<float>();
        var output = new Capture(capture);
        AudioEngine.AddOutput(output);
        AudioSample s = rig.Sample(AudioRig.Asset(4f, p => p.Volume = 0.5f, stopRelease: 0.2f));
        s.Play();
        rig.Host.RunFrames(30);
        // Looks at the last 4800 values, which are 2400 stereo frames, so the start of the sound
        // has no part in the peak.
        float peak = capture.Skip(capture.Count - 4800).Max(MathF.Abs);
        // A volume of 0.5 is about -6.02 dB, and the group adds -6 dB, so a clip peaking at full
        // scale arrives at about -12.02 dB.
        Assert.InRange(20f * MathF.Log10(peak), -12.1f, -11.9f);

        s.Stop();
        // 30 frames outlast the 0.2 s release. The capture is cleared after them, so the ten
        // frames that follow must be exact silence.
        rig.Host.RunFrames(30);
        capture.Clear();
        rig.Host.RunFrames(10);
        Assert.All(capture, x => Assert.Equal(0f, x));
    }

    private sealed class Capture(List<float> into) : IAudioOutput
    {
        /// <summary>
        /// A span cannot be kept beyond the call, so its values are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> interleavedStereo) => into.AddRange(interleavedStereo.ToArray());
    }
}
