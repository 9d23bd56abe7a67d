namespace Engine;

/// <summary>A bus of an <see cref="AudioMixer"/>: its sources are heard at its volume and that of every group above it.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal float snapshotDb;
    internal float fromDb;
    internal float targetDb;
    internal float? overrideDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer AudioMixer { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in dB now: an exposed parameter's value when one is set, else the snapshot's.</summary>
    public float VolumeDb => overrideDb ?? snapshotDb;

    /// <summary>Linear gain of this group and every group above it; 0 when any of them is at or below the mixer's floor.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g is not null; g = g.Parent)
            {
                gain *= AudioMixer.DbToGain(g.VolumeDb);
            }

            return gain;
        }
    }

    /// <summary>"Master/SFX" style path from the root.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Name;

    internal override void DestroyNow() => IsDestroyed = true;
}
