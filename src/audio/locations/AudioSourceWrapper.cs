/*
 * Pairs an AudioSource with the flag AudioLocation uses to lend it out, and guards its mixer
 * group, which is stored on the source itself.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

/// <summary>One pooled voice with its in-use flag and a lock that keeps its mixer group.</summary>
public class AudioSourceWrapper
{
    private readonly AudioSource _audioSource;
    private bool _isUsed;

    public AudioSourceWrapper(AudioSource audioSource)
    {
        _audioSource = audioSource;
        // The lock is still false here, so the setter accepts this and clears any group the source
        // came with.
        AudioMixerGroup = null;
        _isUsed = false;
        AudioMixerGroupIsLocked = false;
    }

    public AudioSource AudioSource => _audioSource;

    public bool IsUsed
    {
        get => _isUsed;
        set => _isUsed = value;
    }

    public bool AudioMixerGroupIsLocked { get; set; }

    public AudioMixerGroup? AudioMixerGroup
    {
        get => _audioSource.OutputAudioMixerGroup;
        set
        {
            // A group meant to stay must be assigned before the lock is set, since a locked
            // wrapper refuses even the same value.
            if (AudioMixerGroupIsLocked)
            {
                Log.Audio.LogErrorFormat("{0}.AudioMixerGroup cannot be set. Check 'if(AudioMixerGroupIsLocked)' beforehand.", GetType().Name);
                return;
            }

            if (!ReferenceEquals(_audioSource.OutputAudioMixerGroup, value))
            {
                _audioSource.OutputAudioMixerGroup = value;
            }
        }
    }
}
