/*
 * Renders tones, clicks and bursts through the audio filter components and checks the mixed
 * samples. Each test opens a HeadlessHost, gets a source from Source, adds a filter to the
 * source's scene object, plays it and measures what AudioSignal pulls from the engine. The
 * engine's mixer is static, so successive mixes in one test continue the same playback, and a
 * later measurement depends on the frames already pulled.
 */
namespace Engine.Tests.Audio;

public sealed class AudioFilterTests
{
    /// <summary>
    /// Frames skipped so that start-up transients stay out of a measurement: 4096 frames at 48000
    /// Hz is about 85 ms.
    /// </summary>
    private const int Settled = 4096;

    private static AudioSource Source(AudioClip clip)
    {
        var so = new SceneObject("voice");
        AudioSource s = so.AddComponent<AudioSource>();
        // Playback must wait for the test's own Play call, because frame counts are measured from
        // there.
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    [Theory]
    [InlineData(200f, 1f)]
    [InlineData(8000f, 0.1f)]
    public void Low_pass_keeps_lows_and_cuts_highs(float frequency, float expected)
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(frequency, 1f, 48000));
        AudioLowPassFilter f = s.SceneObject.AddComponent<AudioLowPassFilter>();
        f.CutoffFrequency = 1000f;
        // 0.707 is close to 1/√2, the flattest second-order response, so no resonant peak lifts
        // the passed tone over its upper bound.
        f.LowpassResonanceQ = 0.707f;
        s.Play();
        float a = AudioSignal.Amplitude(AudioSignal.MixFrames(Settled + 9600), 0, Settled);
        // The two bounds allow 0.1 to 1.05 for the passed tone and 0.01 to 0.105 for the cut one.
        // The lower bound catches a filter that silences everything; the upper one rules out an
        // ideal first-order slope, which would leave about 0.124 at eight times the cutoff.
        Assert.InRange(a, 0f, expected * 1.05f);
        Assert.InRange(a, expected * 0.1f, 2f);
    }

    [Theory]
    [InlineData(100f, 0.05f)]
    [InlineData(8000f, 1f)]
    public void High_pass_cuts_lows_and_keeps_highs(float frequency, float expected)
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(frequency, 1f, 48000));
        AudioHighPassFilter f = s.SceneObject.AddComponent<AudioHighPassFilter>();
        f.CutoffFrequency = 1000f;
        s.Play();
        float a = AudioSignal.Amplitude(AudioSignal.MixFrames(Settled + 9600), 0, Settled);
        // For 100 Hz the range is 0.005 to 0.0525, which an ideal first-order slope, leaving about
        // 0.1 at a tenth of the cutoff, would miss.
        Assert.InRange(a, expected * 0.1f, expected * 1.05f);
    }

    [Fact]
    public void Echo_repeats_a_click_after_its_delay_at_the_decay_ratio()
    {
        using var host = new HeadlessHost();
        var click = new float[4800];
        // A single non-zero sample makes each echo readable at one exact frame.
        click[0] = 1f;
        AudioSource s = Source(AudioClip.Create("click", click, 1, 48000));
        AudioEchoFilter echo = s.SceneObject.AddComponent<AudioEchoFilter>();
        // 25 ms at 48000 Hz is 1200 frames, so the echoes fall on frames 1200 and 2400.
        echo.Delay = 25f;
        echo.DecayRatio = 0.5f;
        echo.WetMix = 1f;
        echo.DryMix = 0f;
        s.Volume = 1f;
        s.Play();
        var mix = new float[4800 * 2];
        // The echoes come after the first block's fade-in, so their ratio is the decay alone.
        AudioEngine.Mix(mix);
        float first = mix[1200 * 2], second = mix[2400 * 2];
        Assert.True(first > 0f);
        Assert.Equal(0.5f, second / first, 3);
        // Frame 500 lies between the click and its first echo, where nothing may sound.
        Assert.Equal(0f, mix[500 * 2]);
    }

    [Fact]
    public void Distortion_at_level_zero_passes_and_higher_levels_compress_peaks()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(500f, 1f, 48000, 0.5f));
        AudioDistortionFilter d = s.SceneObject.AddComponent<AudioDistortionFilter>();
        d.DistortionLevel = 0f;
        s.Play();
        // The input peaks at 0.5, and 96 samples per cycle put a sample exactly on the crest, so
        // the tolerance can be tight.
        Assert.InRange(AudioSignal.Peak(AudioSignal.MixFrames(Settled + 4800), Settled), 0.499f, 0.501f);

        d.DistortionLevel = 0.9f;
        float peak = AudioSignal.Peak(AudioSignal.MixFrames(4800));
        // The same 0.5 tone must now come out near full scale but not beyond it.
        Assert.InRange(peak, 0.9f, 1f);
    }

    [Fact]
    public void Reverb_leaves_a_tail_after_the_sound_and_chorus_keeps_the_level_near_the_dry_and_wet_sum()
    {
        using var host = new HeadlessHost();
        var burst = new float[4800];
        for (int i = 0; i < 480; i++)
        {
            burst[i] = MathF.Sin(i * 0.3f);
        }

        AudioSource s = Source(AudioClip.Create("burst", burst, 1, 48000));
        s.SceneObject.AddComponent<AudioReverbFilter>().DecayTime = 2f;
        s.Play();
        float[] mix = AudioSignal.MixFrames(4800);
        // The burst ends at frame 480, so from frame 3000 the clip holds only zeros and anything
        // audible is the reverb.
        Assert.True(AudioSignal.Peak(mix, 3000) > 0.001f, "no tail after the burst");

        AudioSource c = Source(AudioSignal.Sine(200f, 1f, 48000));
        AudioChorusFilter chorus = c.SceneObject.AddComponent<AudioChorusFilter>();
        chorus.WetMix2 = 0f;
        chorus.WetMix3 = 0f;
        chorus.Depth = 0f;
        c.Play();
        // Stopped before the next mix so that the reverberating source is not summed into the
        // chorus measurement.
        s.Stop();
        // With no sweep the tap is the signal 40 ms late: 0.5 × x(t) + 0.5 × x(t - 40 ms); 200 Hz in 40 ms is 8 whole cycles.
        float a = AudioSignal.Amplitude(AudioSignal.MixFrames(Settled + 9600), 0, Settled);
        // The 40 ms delay is 1920 frames, less than the frames skipped, so both halves are already
        // sounding.
        Assert.InRange(a, 0.99f, 1.01f);
    }

    [Fact]
    public void A_filter_added_or_removed_while_playing_takes_effect_at_the_next_block()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(8000f, 1f, 48000));
        s.Play();
        AudioSignal.MixFrames(Settled);
        AudioLowPassFilter f = s.SceneObject.AddComponent<AudioLowPassFilter>();
        f.CutoffFrequency = 200f;
        // The new filter starts from a running tone, so its first 2048 frames are left out.
        Assert.True(AudioSignal.Amplitude(AudioSignal.MixFrames(9600), 0, 2048) < 0.05f);

        f.Enabled = false;
        // Nothing is skipped here: silence for more than about 936 of the 9600 frames would fail,
        // since √(1 - 936/9600) is 0.95.
        Assert.True(AudioSignal.Amplitude(AudioSignal.MixFrames(9600), 0) > 0.95f);
    }

    [Fact]
    public void A_source_that_bypasses_its_effects_is_mixed_dry_until_the_bypass_ends()
    {
        using var host = new HeadlessHost();
        AudioSource s = Source(AudioSignal.Sine(8000f, 1f, 48000));
        AudioLowPassFilter f = s.SceneObject.AddComponent<AudioLowPassFilter>();
        f.CutoffFrequency = 200f;
        s.BypassEffects = true;
        s.Play();
        Assert.True(AudioSignal.Amplitude(AudioSignal.MixFrames(9600), 0) > 0.95f);

        s.BypassEffects = false;
        Assert.True(AudioSignal.Amplitude(AudioSignal.MixFrames(9600), 0, 2048) < 0.05f);
    }
}
