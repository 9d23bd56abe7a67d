/*
 * Checks that sine clips made with the same length and frequency do not share writable data, by
 * editing one and comparing its samples with those of another clip and of one made afterwards.
 */
using Engine;

namespace Tarnix.Tests.Audio;

public sealed class AudioRigWaveTests
{
    private static float[] Samples(AudioClip clip)
    {
        // GetData fills one value per sample and channel, so the buffer needs the product of both.
        var data = new float[clip.SampleCount * clip.Channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    [Fact]
    public void A_sine_clip_edited_leaves_the_others_over_the_same_wave_as_they_were()
    {
        using var host = new HeadlessHost();
        AudioClip edited = AudioRig.Sine(0.25f, 440f);
        AudioClip other = AudioRig.Sine(0.25f, 440f);
        float[] wave = Samples(other);
        // Makes sure the wave is not silent where the edit lands.
        Assert.NotEqual(0f, wave[30]);

        Assert.True(edited.SetData(new float[] { 0.5f, -0.5f }, 30));

        Assert.Equal(wave, Samples(other));
        Assert.Equal(wave, Samples(AudioRig.Sine(0.25f, 440f)));
        float[] changed = Samples(edited);
        Assert.Equal(new[] { 0.5f, -0.5f }, changed[30..32]);
        Assert.Equal(wave[..30], changed[..30]);
        Assert.Equal(wave[32..], changed[32..]);
    }
}
