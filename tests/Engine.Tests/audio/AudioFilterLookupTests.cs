/*
 * Checks that an AudioSource's filter list stays current as filters come and go, without needless
 * work. Playing sets up a sounding source, and AudioEngine.Mix is called after each change, before
 * the list is read.
 */
namespace Engine.Tests.Audio;

/// <summary>A source looks its filters up again whenever filters change anywhere, and keeps what it had while they are its same ones.</summary>
public sealed class AudioFilterLookupTests
{
    private static AudioSource Playing(int filters)
    {
        var so = new SceneObject("voice");
        AudioSource s = so.AddComponent<AudioSource>();
        // Playback is started by hand after the filters are attached; looping keeps the source
        // alive through all the mixes.
        s.PlayOnAwake = false;
        s.Clip = AudioSignal.Sine(440f, 1f, 48000);
        s.Loop = true;
        for (int i = 0; i < filters; i++)
        {
            so.AddComponent<AudioLowPassFilter>();
        }

        s.Play();
        return s;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AFilterChangeElsewhereLeavesTheSourcesFiltersAsTheyWereAndAllocatesNothing(int filters)
    {
        using var host = new HeadlessHost();
        AudioSource s = Playing(filters);
        var mix = new float[256 * 2];
        AudioEngine.Mix(mix);
        AudioFilter[] first = s.filters;
        AudioLowPassFilter elsewhere = new SceneObject("elsewhere").AddComponent<AudioLowPassFilter>();
        elsewhere.Enabled = false;
        // Runs the lookup once before measuring, so first-call costs stay out of the count.
        AudioEngine.Mix(mix);

        // Changes the filters again so that the measured mix has a lookup to do. It comes before
        // the reading so its own allocations are not counted.
        elsewhere.Enabled = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        AudioEngine.Mix(mix);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The same array instance, not just equal contents, shows that the list was kept.
        Assert.Same(first, s.filters);
        Assert.Equal(s.SceneObject.GetComponents<AudioFilter>(), s.filters);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFilterAddedOrDestroyedOnTheSourceIsFollowedInComponentOrder()
    {
        using var host = new HeadlessHost();
        AudioSource s = Playing(1);
        var mix = new float[256 * 2];
        AudioEngine.Mix(mix);
        AudioFilter low = s.filters[0];

        AudioEchoFilter echo = s.SceneObject.AddComponent<AudioEchoFilter>();
        AudioEngine.Mix(mix);
        Assert.Equal(new AudioFilter[] { low, echo }, s.filters);

        // Removing the first filter must leave the echo in place, and removing the last one an
        // empty list.
        EngineObject.DestroyImmediate(low);
        AudioEngine.Mix(mix);
        Assert.Equal(new AudioFilter[] { echo }, s.filters);

        EngineObject.DestroyImmediate(echo);
        AudioEngine.Mix(mix);
        Assert.Empty(s.filters);
    }
}
