/*
 * Measures one AudioEngine.Mix call while 32 looping voices play through one mixer group. Setup
 * creates the listener, the group and the sources, then mixes a block before measuring. MixBlock
 * writes into the same buffer on every call, so the benchmark adds no allocation of its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Audio;

/// <summary>One 1,024-frame block of the mix with 32 looping voices, each pitched, spatial with roll-off, routed through a group.</summary>
[MemoryDiagnoser]
public class AudioMixBench
{
    private readonly float[] _block = new float[AudioEngine.MaxBlockFrames * AudioEngine.Channels];
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new SceneObject("Listener").AddComponent<AudioListener>();
        AudioMixer mixer = DataAsset.Create<AudioMixer>("Mixer");
        AudioMixerGroup sfx = mixer.CreateGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);
        mixer.SetFloat("SFXVolume", -6f);
        for (int v = 0; v < 32; v++)
        {
            // The two tests vary independently, giving all four mixes of rate and channels: voice
            // 0 is 44100 stereo, 1 is 22050 mono, 2 is 44100 mono, 3 is 22050 stereo.
            int rate = v % 2 == 0 ? 44100 : 22050;
            int channels = v % 3 == 0 ? 2 : 1;
            // Rate times channels gives each clip one second of sound.
            var data = new float[rate * channels];
            for (int i = 0; i < data.Length; i++)
            {
                data[i] = MathF.Sin(i * (0.01f + v * 0.001f));
            }

            AudioSource s = new SceneObject("Voice" + v).AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.Clip = AudioClip.Create("clip" + v, data, channels, rate);
            s.Loop = true;
            s.Pitch = 0.75f + v * 0.03f;
            s.SpatialBlend = 1f;
            s.RolloffMode = v % 2 == 0 ? AudioRolloffMode.Logarithmic : AudioRolloffMode.Linear;
            s.MaxDistance = 100f;
            s.OutputAudioMixerGroup = sfx;
            // The farthest voice, 31, sits at (15, 0, 36), 39 units from the origin and well
            // inside MaxDistance.
            s.Transform.Position = new Vector3(v - 16f, 0f, 5f + v);
            s.Play();
        }

        AudioEngine.Mix(_block);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void MixBlock() => AudioEngine.Mix(_block);
}
