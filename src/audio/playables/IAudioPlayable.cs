namespace ZOMA.Components.Audio;

/// <summary>What callers may ask of a sound being played, one playable or a batch of them.</summary>
public interface IAudioPlayable
{
    AudioPlayableEvent OnStateChanged { get; }

    bool CanPlay { get; }

    bool CanStop { get; }

    bool IsPlaying { get; }

    void Play();

    void Play(PlayAudioSettings playAudioSettings);

    void Stop();

    void Stop(StopAudioSettings stopAudioSettings);

    void Stop(bool willHonorSettings);
}
