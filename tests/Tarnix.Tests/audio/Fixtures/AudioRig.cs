using System.Collections.Concurrent;
using Engine;
using ZOMA.Components.Audio;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Audio;

/// <summary>A headless engine with an audio manager whose default location has <paramref name="voices"/> voices, and sample assets over sine clips.</summary>
public sealed class AudioRig : IDisposable
{
    private readonly LogCategorySettings _restore;

    public AudioRig(int voices = 4)
    {
        Host = new HeadlessHost();
        _restore = new LogCategorySettings { logLevel = Log.Audio.Level, hideStackLevel = Log.Audio.HideStackLevel, messagePrefix = Log.Audio.MessagePrefix, hasInitializedMessagePrefix = true };
        // Messages without stack traces: a trace of the test runner's deep stack fills the log's memory
        // budget in a few messages, and every clear of the log collects garbage for the whole process.
        Log.Audio.ApplySetting(new LogCategorySettings { logLevel = AudioConstants.LogLevelMedium, hideStackLevel = AudioConstants.LogLevelMedium + 1, messagePrefix = Log.Audio.MessagePrefix, hasInitializedMessagePrefix = true });
        Mixer = DataAsset.Create<AudioMixer>("Mixer");
        Sfx = Mixer.CreateGroup("SFX");
        Config = DataAsset.Create<AudioLocationConfig>("Default2D");
        Config.MaxConcurrentAudio = voices;
        Config.AudioMixerGroup = Sfx;
        AudioLibrary library = DataAsset.Create<AudioLibrary>("Library");
        library.DefaultAudioLocationConfig = Config;
        Resources.Register(AudioManager.TemplatePath, () => Template.FromBuilder("AudioManager", () =>
        {
            var so = new SceneObject("AudioManager");
            so.AddComponent<AudioManager>()._audioLibrary = library;
            return so;
        }));
        Manager = MenuAudio.EnsureManager();
        Location = Manager.GetDefaultAudioLocation()!;
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Sfx { get; }

    public AudioLocationConfig Config { get; }

    public AudioManager Manager { get; }

    public AudioLocation Location { get; }

    /// <summary>A clip of its own over a sine wave; each wave is worked out once per process and shared by every clip over it, which copies it before its first edit.</summary>
    public static AudioClip Sine(float seconds, float frequency = 1000f, int rate = 48000) =>
        AudioClip.OverShared("sine", sines.GetOrAdd((seconds, frequency, rate), static key => Wave(key.Seconds, key.Frequency, key.Rate)), 1, rate);

    private static readonly ConcurrentDictionary<(float Seconds, float Frequency, int Rate), float[]> sines = new();

    private static float[] Wave(float seconds, float frequency, int rate)
    {
        int n = (int)MathF.Round(seconds * rate);
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            data[i] = MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }

        return data;
    }

    /// <summary>A sample asset over a clip of the given length, with the envelopes off unless the test turns them on.</summary>
    public static AudioSampleAsset Asset(float seconds, Action<PlayAudioSettings>? play = null, float stopRelease = -1f)
    {
        AudioSampleAsset asset = AudioSampleAsset.CreateAudioSampleAsset(Sine(seconds));
        play?.Invoke(asset.EditablePlayAudioSettings);
        if (stopRelease >= 0f)
        {
            asset.EditableStopAudioSettings.Release.IsEnabled = true;
            asset.EditableStopAudioSettings.Release.Value = stopRelease;
        }

        asset.OnChanged();
        return asset;
    }

    public AudioSample Sample(AudioAsset asset) => (AudioSample)Location.CreateNewAudioPlayable(asset, null, null, null)!;

    public void Dispose()
    {
        Host.Dispose();
        Log.Audio.ApplySetting(_restore);
    }
}
