using Engine;

namespace ZOMA.Components.Audio;

/// <summary>A mixer snapshot with the time to move to it and an intensity that orders entries.</summary>
public class AudioMixerSnapshotEntry : IComparable<AudioMixerSnapshotEntry>
{
    public AudioMixerSnapshot? AudioMixerSnapshot;
    public float TransitionTime = 0.1f;
    public float Intensity = 1f;

    public AudioMixerSnapshotEntry()
    {
    }

    public AudioMixerSnapshotEntry(AudioMixerSnapshot? audioMixerSnapshot, float intensity, float transitionTime)
    {
        AudioMixerSnapshot = audioMixerSnapshot;
        Intensity = intensity;
        TransitionTime = transitionTime;
    }

    public int CompareTo(AudioMixerSnapshotEntry? b)
    {
        float other = b?.Intensity ?? 0f;
        return Intensity < other ? -1 : Intensity > other ? 1 : 0;
    }
}
