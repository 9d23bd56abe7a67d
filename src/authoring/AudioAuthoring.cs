using Engine;
using ZOMA.Components.Audio;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The game's audio set-up as an editor would hold it: the mixer (Master with SFX and Music under it,
/// their volumes exposed as "MasterVolume", "SFXVolume" and "MusicVolume"), the library and its
/// default 2D location configuration, and the audio manager's template.
/// </summary>
public static class AudioAuthoring
{
    public const string MixerName = "GameMixer";
    public const string MasterVolume = "MasterVolume";
    public const string SfxVolume = "SFXVolume";
    public const string MusicVolume = "MusicVolume";
    public const int DefaultVoices = 8;

    public static void Register() =>
        Resources.Register(AudioManager.TemplatePath, static () => Template.FromBuilder(nameof(AudioManager), BuildAudioManager));

    public static AudioMixer BuildMixer()
    {
        AudioMixer mixer = DataAsset.Create<AudioMixer>(MixerName);
        AudioMixerGroup sfx = mixer.CreateGroup("SFX");
        AudioMixerGroup music = mixer.CreateGroup("Music");
        mixer.ExposeVolume(MasterVolume, mixer.Master);
        mixer.ExposeVolume(SfxVolume, sfx);
        mixer.ExposeVolume(MusicVolume, music);
        mixer.CreateSnapshot("Default");
        return mixer;
    }

    private static SceneObject BuildAudioManager()
    {
        AudioMixer mixer = BuildMixer();
        AudioLocationConfig config = DataAsset.Create<AudioLocationConfig>("Default2D");
        config.AudioMixerGroup = mixer.FindMatchingGroups("Master/SFX")[0];
        config.MaxConcurrentAudio = DefaultVoices;
        AudioLibrary library = DataAsset.Create<AudioLibrary>("AudioLibrary");
        library.DefaultAudioLocationConfig = config;
        var so = new SceneObject(nameof(AudioManager));
        so.AddComponent<AudioManager>()._audioLibrary = library;
        return so;
    }
}
