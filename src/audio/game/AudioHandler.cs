using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// A pool of audio sources under this scene object for playing clip infos: a free source is taken
/// for each sound and a new one added when every source is busy, so no sound is dropped.
/// </summary>
public class AudioHandler : Component
{
    public const string AudioSourceObjectName = "CharacterAudioSource";

    [SerializeField]
    protected int _numberOfAudioSources = 10;

    [SerializeField]
    protected BoolVariable? _isSoundEffectsMuted;

    [SerializeField]
    protected bool _debug;

    /// <summary>The mixer group the pool's sources play through; none plays straight to the master.</summary>
    [SerializeField]
    protected AudioMixerGroup? _audioMixerGroup;

    private readonly List<AudioSource> _audioSources = new();

    public int NumberOfAudioSources
    {
        get => _numberOfAudioSources;
        set => _numberOfAudioSources = value;
    }

    public BoolVariable? IsSoundEffectsMuted
    {
        get => _isSoundEffectsMuted;
        set => _isSoundEffectsMuted = value;
    }

    public AudioMixerGroup? AudioMixerGroup
    {
        get => _audioMixerGroup;
        set => _audioMixerGroup = value;
    }

    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    public void SetupAudioSources()
    {
        for (int i = 0; i < _numberOfAudioSources; i++)
        {
            CreateAudioSource();
        }
    }

    public AudioSource CreateAudioSource()
    {
        var so = new SceneObject(AudioSourceObjectName);
        AudioSource source = so.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputAudioMixerGroup = _audioMixerGroup;
        so.Transform.SetParent(Transform, false);
        if (_isSoundEffectsMuted != null)
        {
            source.Mute = _isSoundEffectsMuted.Value;
        }

        _audioSources.Add(source);
        return source;
    }

    /// <summary>The first source not playing; a new one when all are busy (the pool has no upper bound).</summary>
    public AudioSource? GetAvailableSource()
    {
        foreach (AudioSource s in _audioSources)
        {
            if (s && !s.IsPlaying)
            {
                return s;
            }
        }

        if (_debug)
        {
            Log.Audio.LogFormat("All {0} sources are in use. Adding a new one", _audioSources.Count);
        }

        return CreateAudioSource();
    }

    /// <summary>Plays the clip at a random pitch and volume within its ranges.</summary>
    public AudioSource? PlayClip(AudioClipInfo? clipInfo) =>
        clipInfo is null ? null : Play(clipInfo, SoundRandom.Range(clipInfo.MinPitch, clipInfo.MaxPitch));

    /// <summary>Plays the clip at this pitch, leaving the shared clip info as it is.</summary>
    public AudioSource? PlayClip(AudioClipInfo? clipInfo, float pitch) => clipInfo is null ? null : Play(clipInfo, pitch);

    public void StopAllSources()
    {
        foreach (AudioSource s in _audioSources)
        {
            if (s && s.IsPlaying)
            {
                s.Stop();
            }
        }
    }

    public virtual void SetMuteState(bool mute)
    {
        foreach (AudioSource s in _audioSources)
        {
            if (s)
            {
                s.Mute = mute;
            }
        }
    }

    /// <summary>The variable is set and holds true (a variable converts to its value, never to "is set").</summary>
    protected static bool IsOn(BoolVariable? variable) => variable != null && variable.Value;

    /// <summary>Attaches the handler once (or only detaches it); a channel left unset is skipped.</summary>
    protected static void Bind(EventChannel? channel, Action handler, bool add)
    {
        if (!channel)
        {
            return;
        }

        channel!.RemoveListener(handler);
        if (add)
        {
            channel.AddListener(handler);
        }
    }

    /// <summary>As <see cref="Bind(EventChannel?, Action, bool)"/>, for a channel with a payload.</summary>
    protected static void Bind<T>(EventChannel<T>? channel, Action<T> handler, bool add)
    {
        if (!channel)
        {
            return;
        }

        channel!.RemoveListener(handler);
        if (add)
        {
            channel.AddListener(handler);
        }
    }

    private AudioSource? Play(AudioClipInfo clipInfo, float pitch)
    {
        if (IsOn(clipInfo.OverrideMute))
        {
            return null;
        }

        AudioSource? source = GetAvailableSource();
        if (!source)
        {
            Log.Audio.LogWarningFormat("Cannot find an available source to play clip {0}. Ignoring :(", clipInfo.Name);
            return null;
        }

        source!.Clip = clipInfo.Clip;
        source.RolloffMode = clipInfo.Rolloff;
        source.Volume = SoundRandom.Range(clipInfo.MinVolume, clipInfo.MaxVolume);
        source.Pitch = pitch;
        source.Play();
        return source;
    }
}
