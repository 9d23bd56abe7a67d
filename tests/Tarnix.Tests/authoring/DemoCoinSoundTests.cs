/*
 * Listens to the final mix of the demo scene, to show that coins and theme music are really heard
 * and not only that sources report playing. Each test adds a peak-keeping output to the audio
 * engine before the scene starts, then runs frames until the scene is ready and compares the peak
 * with the state of the sources.
 */
using Engine;
using Tarnix.Tests.Fixtures;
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
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        // The theme music is the player's to mute; the coin must be heard on its own.
        EngineObject.FindFirstObjectByType<RunAudio>()!.Content!.MusicMuted.Value = true;
        host.RunFrames(60);
        // The peak never falls, so zero means that nothing has sounded since the output was added.
        // Anything measured later therefore comes from after this point.
        Assert.Equal(0f, loudest.Peak);

        DemoCoinPickup pickup = EngineObject.FindFirstObjectByType<DemoCoinPickup>()!;
        host.RunUntil(() => pickup.Collected > 0, 600, "the runner takes a coin");
        // Leaves a few frames for the coin's sound to reach the output.
        host.RunFrames(3);

        Assert.True(loudest.Peak > 0.05f, "peak " + loudest.Peak);
        // First throws when no coin is inactive, and that is the real check: a taken coin has its
        // object switched off.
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
                // Left and right samples count alike, and the absolute value lets a negative
                // half-wave set the peak too.
                Peak = MathF.Max(Peak, MathF.Abs(x));
            }
        }
    }

    [Fact]
    public void The_stand_in_scene_plays_its_theme_music_on_the_music_group_and_hears_the_nearest_trains()
    {
        using var host = new HeadlessHost();
        var loudest = new Loudest();
        AudioEngine.AddOutput(loudest);
        GameEntry.Start(DemoScene.Name);
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        RunAudio demo = EngineObject.FindFirstObjectByType<RunAudio>()!;
        // The view can be ready before the sounds are loaded, so this is a wait of its own.
        host.RunUntil(() => demo.Content!.IsLoaded, 120, "the sounds load");
        host.RunFrames(30);

        AudioSource music = demo.GameAudio!.MusicAudioSource!;
        Assert.True(music.IsPlaying);
        Assert.Same(demo.Content!.Music, music.OutputAudioMixerGroup);
        Assert.Equal(0, demo.Content.FailedClips);
        Assert.True(loudest.Peak > 0.05f, "peak " + loudest.Peak);
        Assert.NotNull(demo.Content.ThemeMusicTrack);
        Assert.Equal(VariationType.ChooseNextWrap, demo.Content.ThemeMusicVariation!.VariationType);
        float cameraZ = Camera.Main!.Transform.Position.Z;
        int inRange = demo.Trains!.Trains.Count(t => MathF.Abs(t.CachedTransform.Position.Z - cameraZ) < 300f);
        // At least one train must be in range, or the next check could pass by comparing zero with
        // zero.
        Assert.InRange(inRange, 1, 40);
        // With two trains in range two must sound; with seven, only three.
        Assert.Equal(Math.Min(3, inRange), demo.Trains.Trains.Count(t => demo.Trains.GetSource(t) is { IsPlaying: true }));
    }
}
