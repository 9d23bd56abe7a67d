using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>
/// Master, sound-effects and music gains, each with a mute flag, written as decibels into the
/// mixer's three exposed volumes whenever one of them is set.
/// </summary>
public class AudioMixerTrigger : Component
{
    public const string MasterVolumeParameter = "MasterVolume";
    public const string SFXVolumeParameter = "SFXVolume";
    public const string MusicVolumeParameter = "MusicVolume";

    [SerializeField]
    private AudioMixer? _audioMixer;

    [SerializeField]
    private bool _masterIsMuted;

    [SerializeField]
    private float _masterVolume = 1f;

    [SerializeField]
    private bool _sfxIsMuted;

    [SerializeField]
    private float _sfxVolume = 1f;

    [SerializeField]
    private bool _musicIsMuted;

    [SerializeField]
    private float _musicVolume = 1f;

    public AudioMixer? AudioMixer
    {
        get => _audioMixer;
        set => _audioMixer = value;
    }

    public bool MasterIsMuted
    {
        get => _masterIsMuted;
        set
        {
            _masterIsMuted = value;
            Refresh();
        }
    }

    public bool SFXIsMuted
    {
        get => _sfxIsMuted;
        set
        {
            _sfxIsMuted = value;
            Refresh();
        }
    }

    public bool MusicIsMuted
    {
        get => _musicIsMuted;
        set
        {
            _musicIsMuted = value;
            Refresh();
        }
    }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = value;
            Refresh();
        }
    }

    public float SFXVolume
    {
        get => _sfxVolume;
        set
        {
            _sfxVolume = value;
            Refresh();
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            Refresh();
        }
    }

    /// <summary>Writes the three effective gains (0 when muted) as decibels.</summary>
    public void Refresh()
    {
        if (!_audioMixer)
        {
            return;
        }

        _audioMixer!.SetFloat(MasterVolumeParameter, AudioConstants.ConvertVolumeToDB(_masterIsMuted ? 0f : _masterVolume));
        _audioMixer.SetFloat(SFXVolumeParameter, AudioConstants.ConvertVolumeToDB(_sfxIsMuted ? 0f : _sfxVolume));
        _audioMixer.SetFloat(MusicVolumeParameter, AudioConstants.ConvertVolumeToDB(_musicIsMuted ? 0f : _musicVolume));
    }

    /// <summary>The fields were edited in place (an editor's validation): the mixer follows them.</summary>
    public void OnValidate() => Refresh();
}
