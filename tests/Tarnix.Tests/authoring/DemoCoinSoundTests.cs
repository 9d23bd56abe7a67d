using Engine;
using ZOMA.Components.Audio;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class DemoCoinSoundTests
{
    [Fact]
    public void Coins_the_runner_passes_are_taken_and_the_coin_sound_is_heard_in_the_mix()
    {
        using var host = new HeadlessHost();
        var loudest = new Loudest();
        AudioEngine.AddOutput(loudest);
        GameEntry.Start(DemoScene.Name);
        host.RunFrames(60);
        Assert.Equal(0f, loudest.Peak);

        DemoCoinPickup pickup = EngineObject.FindFirstObjectByType<DemoCoinPickup>()!;
        host.RunUntil(() => pickup.Collected > 0, 600, "the runner takes a coin");
        host.RunFrames(3);

        Assert.True(loudest.Peak > 0.05f, "peak " + loudest.Peak);
        Assert.False(pickup.Coins.First(c => !c.ActiveSelf).ActiveSelf);
        AudioMixer mixer = AudioManager.Instance!.GetDefaultAudioLocation()!.AudioLocationConfig!.AudioMixerGroup!.AudioMixer;
        Assert.True(mixer.GetFloat(AudioAuthoring.SfxVolume, out _));
        Assert.True(mixer.GetFloat(AudioAuthoring.MusicVolume, out _));
        Assert.True(mixer.GetFloat(AudioAuthoring.MasterVolume, out _));
    }

    private sealed class Loudest : IAudioOutput
    {
        public float Peak;

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            foreach (float x in interleavedStereo)
            {
                Peak = MathF.Max(Peak, MathF.Abs(x));
            }
        }
    }
}
