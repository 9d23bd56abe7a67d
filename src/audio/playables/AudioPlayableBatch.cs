/*
 * Lets one sound overlap itself by spreading plays over a fixed set of playables.
 * SetupAudioPlayables builds the members and subscribes to their state changes, which are passed
 * on through the batch's own event. Each Play goes to the first idle member, and a play with no
 * idle member is dropped. Stop reaches all members that can stop, not just the last one started.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

/// <summary>Several playables of one asset at one location, played one at a time so the sound can overlap itself.</summary>
public class AudioPlayableBatch : IAudioPlayable
{
    public const int NoIndex = -1;

    private readonly AudioPlayableEvent _onStateChanged = new();
    private List<AudioPlayable> _audioPlayables = new();
    /// <summary>
    /// The member started last, or NoIndex before the first play after a setup.
    /// </summary>
    private int _lastPlayedIndex = NoIndex;

    public AudioPlayableBatch(AudioLocation audioLocation, AudioAsset audioAsset, int audioPlayablesCount) =>
        SetupAudioPlayables(audioLocation, audioAsset, audioPlayablesCount);

    public AudioPlayableEvent OnStateChanged => _onStateChanged;

    /// <summary>
    /// Can be lower than the number asked for, as members that could not be made are left out.
    /// </summary>
    public int AudioPlayablesCount => _audioPlayables.Count;

    public int AudioPlayablesPlayingCount => _audioPlayables.Count(p => p.IsPlaying);

    public IReadOnlyList<AudioPlayable> AudioPlayables => _audioPlayables;

    /// <summary>
    /// The IsPlaying test keeps out a member that is still playing even if its state would accept
    /// another play. PlayNext uses the same test, so the two agree.
    /// </summary>
    public bool CanPlay => _audioPlayables.Any(p => p.CanPlay && !p.IsPlaying);

    public bool CanStop => _audioPlayables.Any(p => p.CanStop);

    public bool IsPlaying => AudioPlayablesPlayingCount > 0;

    public void SetupAudioPlayables(AudioLocation audioLocation, AudioAsset audioAsset, int audioPlayablesCount)
    {
        _lastPlayedIndex = NoIndex;
        _audioPlayables = new List<AudioPlayable>();
        for (int i = 0; i < audioPlayablesCount; i++)
        {
            if (!audioLocation.HasAvailableAudioSource)
            {
                Log.Audio.LogErrorFormat("Location has no free audio sources.");
                // Goes on to the next round, so each member that finds no free source logs its own
                // error. Asking for 4 samples with 2 free sources gives 2 members and 2 errors.
                continue;
            }

            // Only samples play on a voice: container kinds take none.
            Engine.AudioSource? voice = audioAsset is AudioSampleAsset ? audioLocation.TakeAvailableAudioSource() : null;
            AudioPlayable? member = audioLocation.CreateNewAudioPlayable(audioAsset, voice, null, null);
            if (member is null)
            {
                continue;
            }

            member.OnStateChanged.RemoveListener(AudioPlayable_OnStateChanged);
            member.OnStateChanged.AddListener(AudioPlayable_OnStateChanged);
            _audioPlayables.Add(member);
        }
    }

    public void Play() => PlayNext(null);

    public void Play(PlayAudioSettings playAudioSettings) => PlayNext(playAudioSettings);

    public void Stop()
    {
        // The array fixes which members are stopped before the first one is, so handlers run by
        // one stop cannot change the selection.
        foreach (AudioPlayable p in _audioPlayables.Where(p => p.CanStop).ToArray())
        {
            p.Stop();
        }
    }

    public void Stop(StopAudioSettings stopAudioSettings)
    {
        foreach (AudioPlayable p in _audioPlayables.Where(p => p.CanStop).ToArray())
        {
            p.Stop(stopAudioSettings);
        }
    }

    public void Stop(bool willHonorSettings)
    {
        foreach (AudioPlayable p in _audioPlayables.Where(p => p.CanStop).ToArray())
        {
            p.Stop(willHonorSettings);
        }
    }

    /// <summary>Keeps variations in step across members; there are no variation playables yet, so nothing is copied.</summary>
    public void SynchAudioPlayableWithLastPlayed(int nextIndex, int previousIndex)
    {
    }

    private void PlayNext(PlayAudioSettings? settings)
    {
        // Searches from the start each time and does not take turns. With member 0 playing, member
        // 1 is chosen; once member 0 is idle again, it is chosen before member 2.
        int index = _audioPlayables.FindIndex(p => p.CanPlay && !p.IsPlaying);
        if (index < 0)
        {
            return;
        }

        SynchAudioPlayableWithLastPlayed(index, _lastPlayedIndex);
        if (settings is null)
        {
            _audioPlayables[index].Play();
        }
        else
        {
            _audioPlayables[index].Play(settings);
        }

        _lastPlayedIndex = index;
    }

    /// <summary>
    /// Listeners get the member whose state changed, not the batch.
    /// </summary>
    private void AudioPlayable_OnStateChanged(AudioPlayable? member) => _onStateChanged.Invoke(member);
}
