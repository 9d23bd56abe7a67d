/*
 * Checks that AudioEchoFilter repeats a signal at the right place and level, and that changing the
 * delay or clearing it leaves nothing of earlier sound. Outputs of a used and a new filter are
 * compared exactly, so both must get the same seeded signal and settings.
 */
namespace Engine.Tests.Audio;

public sealed class AudioEchoLineTests
{
    /// <summary>
    /// Stereo frames, so a signal holds twice as many floats. At 48 frames per millisecond this is
    /// 625 ms, longer than the longest delay tested, 500 ms.
    /// </summary>
    private const int Frames = 30000;

    private static float[] Signal(int seed)
    {
        var random = new Random(seed);
        var stereo = new float[Frames * 2];
        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = (float)(random.NextDouble() * 2 - 1);
        }

        return stereo;
    }

    private static float[] Run(AudioEchoFilter echo, float[] signal)
    {
        // Process overwrites its buffer, so a copy keeps the caller's signal usable for the second
        // filter.
        float[] stereo = (float[])signal.Clone();
        // two blocks, so the second starts where the first left the line
        echo.Process(stereo.AsSpan(0, Frames), Frames / 2);
        echo.Process(stereo.AsSpan(Frames), Frames / 2);
        return stereo;
    }

    private static AudioEchoFilter Echo(float decay)
    {
        AudioEchoFilter echo = new SceneObject("echo").AddComponent<AudioEchoFilter>();
        echo.DecayRatio = decay;
        echo.WetMix = 0.7f;
        echo.DryMix = 0.9f;
        return echo;
    }

    [Theory]
    [InlineData(new float[0], 500f)]
    [InlineData(new float[] { 60f }, 25f)]
    [InlineData(new float[] { 10f }, 25f)]
    [InlineData(new float[] { 25f }, 25f)]
    [InlineData(new float[] { 40f, 10f, 90f }, 30f)]
    public void An_echo_whose_delay_changed_after_it_ran_repeats_like_a_new_one(float[] earlier, float delay)
    {
        using var host = new HeadlessHost();
        float[] signal = Signal(7);
        AudioEchoFilter fresh = Echo(0.6f);
        // With no earlier delays, neither filter has Delay set, and the row's 500 is used just to
        // find the position checked at the end.
        if (earlier.Length > 0)
        {
            fresh.Delay = delay;
        }

        float[] expected = Run(fresh, signal);

        AudioEchoFilter used = Echo(0.6f);
        for (int i = 0; i < earlier.Length; i++)
        {
            used.Delay = earlier[i];
            Run(used, Signal(100 + i));
        }

        if (earlier.Length > 0)
        {
            // In the 25 to 25 row this assigns the value already in place, and the filter must
            // still drop what it held.
            used.Delay = delay;
        }

        Assert.Equal(expected, Run(used, signal));
        // and the repeats are there: the wet part is not silent once the delay has passed
        int at = (int)(delay * 48) * 2 + 10;
        Assert.NotEqual(signal[at] * 0.9f, expected[at]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_click_on_one_channel_repeats_on_that_channel_only(int channel)
    {
        using var host = new HeadlessHost();
        AudioEchoFilter echo = Echo(0.5f);
        echo.Delay = 10f;
        var stereo = new float[2000 * 2];
        stereo[channel] = 1f;

        echo.Process(stereo, 2000);

        // 10 ms at 48 frames per millisecond. The first repeat has the plain wet level, and decay
        // applies from the second: 0.7, 0.35, 0.175.
        int delay = 480, other = 1 - channel;
        Assert.Equal(0.9f, stereo[channel]);
        Assert.Equal(0.7f, stereo[(delay * 2) + channel]);
        Assert.Equal(0.7f * 0.5f, stereo[(delay * 4) + channel], 6);
        Assert.Equal(0.7f * 0.25f, stereo[(delay * 6) + channel], 6);
        Assert.Equal(0f, stereo[(delay * 2) + channel + 2]);
        Assert.All(Enumerable.Range(0, 2000), i => Assert.Equal(0f, stereo[(i * 2) + other]));
    }

    [Fact]
    public void A_cleared_echo_forgets_what_it_ran()
    {
        using var host = new HeadlessHost();
        float[] signal = Signal(3);
        AudioEchoFilter fresh = Echo(0.5f);
        fresh.Delay = 20f;
        AudioEchoFilter used = Echo(0.5f);
        used.Delay = 20f;
        Run(used, Signal(4));

        used.Clear();

        Assert.Equal(Run(fresh, signal), Run(used, signal));
    }
}
