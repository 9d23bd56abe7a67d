/*
 * Checks levels, pitch, timing, panning, distance falloff, mixer groups, snapshots and outputs of
 * the audio engine. A test opens a HeadlessHost, configures a source from Source, then advances
 * the audio in one of two ways. AudioSignal.MixFrames pulls frames directly, while Step and
 * RunFrames run the engine loop, which mixes on its own and also moves snapshot transitions along.
 * Play positions follow mixed frames, not wall-clock time, so the expected values come from frame
 * counts: 4800 frames are 0.1 s at pitch 1.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public sealed class AudioMixTests
{
    /// <summary>
    /// One block of the largest size, skipped so that the fade-in over a source's first block does
    /// not lower the measured level.
    /// </summary>
    private const int Settled = AudioEngine.MaxBlockFrames;

    private static AudioSource Source(AudioClip clip, string name = "source")
    {
        var so = new SceneObject(name);
        AudioSource s = so.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// In the second row a volume of 0.5 is -6.02 dB, which with the group's -6 dB gives about -12
    /// dB, and 1000 Hz at pitch 1.5 is heard at 1500 Hz.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1000f)]
    [InlineData(0.5f, 1.5f, -6f, 1500f)]
    [InlineData(0.8f, 0.5f, -12f, 500f)]
    public void A_sine_through_a_group_is_heard_at_the_product_of_the_levels_and_the_pitched_frequency(float volume, float pitch, float groupDb, float expectedHz)
    {
        using var host = new HeadlessHost();
        AudioMixer mixer = DataAsset.Create<AudioMixer>("Mixer");
        AudioMixerGroup sfx = mixer.CreateGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);
        Assert.True(mixer.SetFloat("SFXVolume", groupDb));
        // The clip has the default rate of 44100 Hz, not the mixer's 48000, so the frequency check
        // also covers the rate conversion.
        AudioSource s = Source(AudioSignal.Sine(1000f, 2f));
        s.Volume = volume;
        s.Pitch = pitch;
        s.OutputAudioMixerGroup = sfx;
        s.Play();

        float[] mix = AudioSignal.MixFrames(Settled + 9600);

        // Gains multiply, so their decibel values add.
        float expectedDb = AudioSignal.Db(volume) + groupDb;
        Assert.InRange(AudioSignal.Db(AudioSignal.Amplitude(mix, 0, Settled)), expectedDb - 0.1f, expectedDb + 0.1f);
        Assert.InRange(AudioSignal.Db(AudioSignal.Amplitude(mix, 1, Settled)), expectedDb - 0.1f, expectedDb + 0.1f);
        Assert.InRange(AudioSignal.Frequency(mix, 0, Settled), expectedHz * 0.995f, expectedHz * 1.005f);
    }

    [Fact]
    public void Stop_silences_the_next_block_and_the_play_position_follows_the_mixed_audio()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(440f, 2f));
        s.Pitch = 2f;
        s.Play();
        AudioSignal.MixFrames(4800);
        // 4800 frames are 0.1 s of output, and pitch 2 reads the clip twice as fast, hence 0.2 s.
        Assert.Equal(0.2f, s.Time, 3);
        Assert.True(s.IsPlaying);

        s.Stop();
        float[] after = AudioSignal.MixFrames(2048);

        // Exact zero over the whole buffer: a stopped source gets no fade-out in the next block.
        Assert.Equal(0f, AudioSignal.Peak(after));
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_clip_without_loop_ends_with_silence_and_a_looping_clip_wraps()
    {
        using var host = new HeadlessHost();
        AudioSource once = Source(AudioSignal.Sine(300f, 0.05f, 48000));
        once.Play();
        float[] mix = AudioSignal.MixFrames(4800);
        Assert.False(once.IsPlaying);
        // The clip is 0.05 s, or 2400 frames, so the second half of the mix must be exactly
        // silent.
        Assert.Equal(0f, AudioSignal.Peak(mix, 2400));

        // 300 Hz completes exactly 15 cycles in 0.05 s, so the wrap joins without a jump and the
        // level stays at 1.
        AudioSource looped = Source(AudioSignal.Sine(300f, 0.05f, 48000));
        looped.Loop = true;
        looped.Play();
        mix = AudioSignal.MixFrames(4800 + Settled);
        Assert.True(looped.IsPlaying);
        Assert.InRange(AudioSignal.Amplitude(mix, 0, Settled), 0.99f, 1.01f);
        // Time is the position inside the clip, so it stays within 0.05 s however long the loop
        // has run.
        Assert.InRange(looped.Time, 0f, 0.05f);
    }

    [Fact]
    public void A_delayed_play_is_silent_for_the_delay_then_sounds()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(500f, 1f, 48000));
        s.PlayDelayed(0.1f);
        // A source counts as playing while it is still waiting out its delay.
        Assert.True(s.IsPlaying);

        float[] mix = AudioSignal.MixFrames(9600);

        Assert.Equal(0f, AudioSignal.Peak(mix, 0, 4800));
        Assert.True(AudioSignal.Peak(mix, 4800 + Settled) > 0.9f);
        // The delay does not move the position: of the 9600 frames mixed, only the last 4800
        // played the clip.
        Assert.Equal(0.1f, s.Time, 2);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_from_it()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(500f, 2f, 48000));
        s.Play();
        AudioSignal.MixFrames(12000);
        s.Pause();
        float[] paused = AudioSignal.MixFrames(4800);

        Assert.Equal(0f, AudioSignal.Peak(paused));
        Assert.False(s.IsPlaying);
        // 12000 frames are 0.25 s; the 4800 frames mixed during the pause add nothing.
        Assert.Equal(0.25f, s.Time, 3);

        s.UnPause();
        AudioSignal.MixFrames(2400);
        // Another 2400 frames add 0.05 s to the held position.
        Assert.Equal(0.3f, s.Time, 3);
    }

    [Fact]
    public void Setting_the_time_moves_the_position_within_the_clip()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(500f, 3f, 48000));
        s.Time = 1.25f;
        Assert.Equal(1.25f, s.Time, 4);
        // Positions outside the 3 s clip are clamped to its ends: 9 becomes 3 and -1 becomes 0.
        s.Time = 9f;
        Assert.Equal(3f, s.Time, 4);
        s.Time = -1f;
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_starts_from_the_set_position_and_a_stop_rewinds()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(500f, 3f, 48000));
        s.Time = 1f;
        s.Play();
        AudioSignal.MixFrames(4800);
        Assert.Equal(1.1f, s.Time, 3);
        s.Time = 2f;
        // Play on a source that is already playing keeps the position just set instead of starting
        // over.
        s.Play();
        Assert.Equal(2f, s.Time, 3);
        s.Stop();
        s.Play();
        // No frame is mixed after Play, so the rewound position is exactly zero.
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Pan works as a balance: the centre leaves both channels at full level, and moving to one
    /// side lowers only the other. A pan of 0.5 takes the left channel to 1 - 0.5 = 0.5 and leaves
    /// the right at 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    public void Stereo_pan_balances_the_channels(float pan, float left, float right)
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(1000f, 1f));
        s.PanStereo = pan;
        s.Play();
        float[] mix = AudioSignal.MixFrames(Settled + 4800);
        Assert.InRange(AudioSignal.Amplitude(mix, 0, Settled), left - 0.01f, left + 0.01f);
        Assert.InRange(AudioSignal.Amplitude(mix, 1, Settled), right - 0.01f, right + 0.01f);
    }

    /// <summary>
    /// Logarithmic gain is the minimum distance over the distance held between 1 and 10: 4 gives
    /// 0.25, 0.5 counts as 1, and 50 counts as 10, giving 0.1. Linear gain is 1 - (distance - 1) /
    /// 9, so 5.5 gives 0.5 and from 10 onwards it is 0.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    public void A_spatial_source_falls_off_with_distance_from_the_listener(AudioRolloffMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost();
        var ears = new SceneObject("ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.Position = new Vector3(0f, 0f, 10f);
        AudioSource s = Source(AudioSignal.Sine(1000f, 1f));
        s.SpatialBlend = 1f;
        s.RolloffMode = mode;
        s.MinDistance = 1f;
        s.MaxDistance = 10f;
        // The source is offset from the listener along z alone, so it favours neither ear and both
        // channels carry the same gain.
        s.Transform.Position = new Vector3(0f, 0f, 10f + distance);
        s.Play();

        float[] mix = AudioSignal.MixFrames(Settled + 4800);

        Assert.InRange(AudioSignal.Amplitude(mix, 0, Settled), expected - 0.01f, expected + 0.01f);
        Assert.InRange(AudioSignal.Amplitude(mix, 1, Settled), expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void A_spatial_source_to_the_listeners_right_pans_right_and_a_half_blend_mixes_flat_and_spatial()
    {
        using var host = new HeadlessHost();
        new SceneObject("ears").AddComponent<AudioListener>();
        AudioSource s = Source(AudioSignal.Sine(1000f, 1f));
        s.SpatialBlend = 0.5f;
        s.RolloffMode = AudioRolloffMode.Linear;
        s.MinDistance = 1f;
        s.MaxDistance = 3f;
        // Two units away, linear falloff between 1 and 3 gives a spatial gain of 1 - (2 - 1) / (3
        // - 1) = 0.5.
        s.Transform.Position = new Vector3(2f, 0f, 0f);
        s.Play();

        float[] mix = AudioSignal.MixFrames(Settled + 4800);

        // gain 1 + (0.5 - 1) * 0.5 = 0.75; pan 0.5 towards the right.
        Assert.InRange(AudioSignal.Amplitude(mix, 1, Settled), 0.74f, 0.76f);
        // The pan takes half of the left channel: 0.75 * (1 - 0.5) = 0.375.
        Assert.InRange(AudioSignal.Amplitude(mix, 0, Settled), 0.37f, 0.38f);
    }

    [Fact]
    public void Mute_and_a_group_at_the_floor_silence_a_source_and_nested_groups_multiply()
    {
        using var host = new HeadlessHost();
        AudioMixer mixer = DataAsset.Create<AudioMixer>();
        AudioMixerGroup music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.SetFloat("MasterVolume", -6f);
        mixer.SetFloat("MusicVolume", -6f);
        // A group's effective gain includes its parent's: -6 dB on the master and -6 dB on the
        // group make -12 dB.
        Assert.Equal(AudioMixer.DbToGain(-12f), music.EffectiveGain, 4);

        // -80 dB is the floor and counts as exactly zero, not as the gain of 0.0001 that the
        // formula would give.
        mixer.SetFloat("MusicVolume", -80f);
        Assert.Equal(0f, music.EffectiveGain);
        AudioSource s = Source(AudioSignal.Sine(1000f, 1f));
        s.OutputAudioMixerGroup = music;
        s.Play();
        Assert.Equal(0f, AudioSignal.Peak(AudioSignal.MixFrames(2048)));

        // Clearing drops the -80 dB override, so the silence checked next has to come from Mute.
        mixer.ClearFloat("MusicVolume");
        s.Mute = true;
        Assert.Equal(0f, AudioSignal.Peak(AudioSignal.MixFrames(2048), Settled));
        // An unexposed name is reported through the return value, without an exception.
        Assert.False(mixer.SetFloat("NoSuchVolume", 0f));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
    }

    [Fact]
    public void A_snapshot_transition_moves_group_volumes_in_dB_over_unscaled_time_and_set_parameters_override_it()
    {
        // With frames of 0.1 s the 0.4 s transition takes exactly four steps.
        using var host = new HeadlessHost(frameDelta: 0.1f);
        AudioMixer mixer = DataAsset.Create<AudioMixer>();
        AudioMixerGroup music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        AudioMixerSnapshot normal = mixer.CreateSnapshot("Normal");
        AudioMixerSnapshot ducked = mixer.CreateSnapshot("Ducked");
        ducked.SetVolume(music, -20f);

        ducked.TransitionTo(0.4f);
        host.Step();
        // After one of four steps the volume is a quarter of the way from 0 to -20 dB. The
        // interpolation runs on decibels; on gains it would give a different value here.
        Assert.Equal(-5f, music.VolumeDb, 3);
        host.RunFrames(3);
        Assert.Equal(-20f, music.VolumeDb, 3);
        Assert.False(mixer.IsTransitioning);
        Assert.Same(ducked, mixer.CurrentSnapshot);

        mixer.SetFloat("MusicVolume", -3f);
        // A transition of zero length applies at once, with no Step, yet the parameter set above
        // still wins.
        normal.TransitionTo(0f);
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-3f, db);
        mixer.ClearFloat("MusicVolume");
        // Without the override the group shows the value of the current snapshot, which is 0 dB in
        // normal.
        Assert.Equal(0f, music.VolumeDb);

        // Weighted snapshots blend in decibels too: 0.5 * 0 + 0.5 * -20 = -10.
        mixer.TransitionToSnapshots(new[] { normal, ducked }, new[] { 0.5f, 0.5f }, 0f);
        Assert.Equal(-10f, music.VolumeDb, 3);
        Assert.Single(mixer.FindMatchingGroups("Master/Music"));
        Assert.Same(ducked, mixer.FindSnapshot("Ducked"));
    }

    [Fact]
    public void The_loop_mixes_the_frames_its_time_covers_and_hands_them_to_the_outputs()
    {
        using var host = new HeadlessHost();
        var capture = new Capture();
        AudioEngine.AddOutput(capture);
        AudioSource s = Source(AudioSignal.Sine(1000f, 0.5f));
        s.Play();

        host.RunFrames(60);

        // Sixty frames of the loop cover one second, so the output must receive 48000 audio
        // frames, neither dropped nor repeated.
        Assert.Equal(48000, capture.Frames);
        Assert.Equal(48000, AudioEngine.FramesMixed);
        // The loop may split a frame's audio into several blocks, but none may be empty or longer
        // than the limit.
        Assert.All(capture.BlockFrames, n => Assert.InRange(n, 1, AudioEngine.MaxBlockFrames));
        // The 0.5 s clip ended on its own halfway through, which rewinds the position as Stop
        // does.
        Assert.Equal(0f, s.Time, 2);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Destroying_or_disabling_a_source_takes_it_out_of_the_mix()
    {
        using var host = new HeadlessHost();
        AudioSource a = Source(AudioSignal.Sine(1000f, 1f));
        AudioSource b = Source(AudioSignal.Sine(1000f, 1f));
        a.Play();
        b.Play();
        AudioSignal.MixFrames(256);
        Assert.Equal(2, AudioEngine.VoiceCount);

        // One source leaves by being disabled and the other by the destruction of its scene
        // object; both must go silent at once and give up their voices.
        a.Enabled = false;
        EngineObject.DestroyImmediate(b.SceneObject);
        Assert.Equal(0f, AudioSignal.Peak(AudioSignal.MixFrames(256)));
        Assert.Equal(0, AudioEngine.VoiceCount);
    }

    [Fact]
    public void A_source_with_a_clip_and_play_on_awake_starts_when_enabled()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("auto");
        // The object is inactive while the source is added, so the clip is already assigned when
        // the source is first enabled.
        so.SetActive(false);
        AudioSource s = so.AddComponent<AudioSource>();
        s.Clip = AudioSignal.Sine(1000f, 1f);
        so.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    private sealed class Capture : IAudioOutput
    {
        public int Frames;
        public List<int> BlockFrames = new();

        /// <summary>
        /// The span cannot be stored past the call, so only sizes are recorded, halved because a
        /// stereo frame is two floats.
        /// </summary>
        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            Frames += interleavedStereo.Length / 2;
            BlockFrames.Add(interleavedStereo.Length / 2);
        }
    }
}
