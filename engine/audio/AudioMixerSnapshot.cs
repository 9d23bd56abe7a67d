namespace Engine;

/// <summary>A stored set of group volumes that the mixer can move to over a transition time.</summary>
public sealed class AudioMixerSnapshot : EngineObject
{
    private readonly Dictionary<AudioMixerGroup, float> _volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        AudioMixer = mixer;
        Name = name;
    }

    public AudioMixer AudioMixer { get; }

    /// <summary>Sets the volume in dB that this snapshot gives the group.</summary>
    public void SetVolume(AudioMixerGroup group, float db)
    {
        if (group.AudioMixer != AudioMixer)
        {
            throw new ArgumentException("the group belongs to another mixer", nameof(group));
        }

        _volumes[group] = db;
    }

    /// <summary>The snapshot's volume for the group; groups it does not name stay at 0 dB.</summary>
    public float GetVolume(AudioMixerGroup group) => _volumes.TryGetValue(group, out float db) ? db : 0f;

    /// <summary>Moves the mixer to this snapshot over <paramref name="timeToReach"/> seconds of unscaled time.</summary>
    public void TransitionTo(float timeToReach) => AudioMixer.TransitionToSnapshots(new[] { this }, new[] { 1f }, timeToReach);

    internal override void DestroyNow() => IsDestroyed = true;
}
