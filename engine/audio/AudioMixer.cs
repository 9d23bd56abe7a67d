namespace Engine;

/// <summary>
/// A tree of groups with volumes in dB, float parameters exposed by name (each bound to a group's
/// volume), and snapshots. A set parameter overrides the snapshot value until it is cleared.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    /// <summary>Volumes at or below this many dB are silence.</summary>
    public const float MinVolumeDb = -80f;

    public const float MaxVolumeDb = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private float _transitionTime;
    private float _transitionElapsed = -1f;

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot the mixer last moved to (or is moving to).</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>True while a snapshot transition runs.</summary>
    public bool IsTransitioning => _transitionElapsed >= 0f;

    public static float DbToGain(float db) => db <= MinVolumeDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0f ? MinVolumeDb : MathF.Max(MinVolumeDb, 20f * MathF.Log10(gain));

    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.AudioMixer != this)
        {
            throw new ArgumentException("the parent belongs to another mixer", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>Groups whose path ("Master/SFX") contains the sub-path, in creation order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (AudioMixerGroup g in _groups)
        {
            if (g.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(g);
            }
        }

        return found.ToArray();
    }

    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        CurrentSnapshot ??= snapshot;
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (AudioMixerSnapshot s in _snapshots)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Exposes the group's volume as a float parameter under <paramref name="name"/>.</summary>
    public void ExposeVolume(string name, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (group.AudioMixer != this)
        {
            throw new ArgumentException("the group belongs to another mixer", nameof(group));
        }

        _exposed[name] = group;
    }

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>Sets an exposed parameter (dB, clamped to the mixer's range); false when no parameter has the name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out AudioMixerGroup? group) || float.IsNaN(value))
        {
            return false;
        }

        group.overrideDb = Math.Clamp(value, MinVolumeDb, MaxVolumeDb);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (_exposed.TryGetValue(name, out AudioMixerGroup? group))
        {
            value = group.VolumeDb;
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>Hands the parameter back to the snapshots.</summary>
    public bool ClearFloat(string name)
    {
        if (!_exposed.TryGetValue(name, out AudioMixerGroup? group))
        {
            return false;
        }

        group.overrideDb = null;
        return true;
    }

    /// <summary>
    /// Moves every group to the weighted blend (in dB) of the snapshots' volumes over
    /// <paramref name="timeToReach"/> seconds; a time of 0 or less applies it at once.
    /// </summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] toSnapshots, float[] weights, float timeToReach)
    {
        ArgumentNullException.ThrowIfNull(toSnapshots);
        ArgumentNullException.ThrowIfNull(weights);
        if (toSnapshots.Length != weights.Length)
        {
            throw new ArgumentException("one weight per snapshot is needed", nameof(weights));
        }

        float total = 0f;
        int heaviest = -1;
        for (int i = 0; i < weights.Length; i++)
        {
            if (toSnapshots[i] is null || toSnapshots[i].AudioMixer != this)
            {
                throw new ArgumentException("every snapshot must belong to this mixer", nameof(toSnapshots));
            }

            float w = MathF.Max(0f, weights[i]);
            total += w;
            if (heaviest < 0 || w > MathF.Max(0f, weights[heaviest]))
            {
                heaviest = i;
            }
        }

        foreach (AudioMixerGroup g in _groups)
        {
            float db = 0f;
            for (int i = 0; i < toSnapshots.Length && total > 0f; i++)
            {
                db += toSnapshots[i].GetVolume(g) * MathF.Max(0f, weights[i]) / total;
            }

            g.fromDb = g.snapshotDb;
            g.targetDb = total > 0f ? db : g.snapshotDb;
        }

        if (heaviest >= 0)
        {
            CurrentSnapshot = toSnapshots[heaviest];
        }

        _transitionTime = timeToReach;
        _transitionElapsed = 0f;
        Step(0f);
    }

    /// <summary>Advances a running snapshot transition by unscaled seconds.</summary>
    internal void Step(float unscaledDelta)
    {
        if (_transitionElapsed < 0f)
        {
            return;
        }

        _transitionElapsed += unscaledDelta;
        float t = _transitionTime <= 0f ? 1f : Math.Clamp(_transitionElapsed / _transitionTime, 0f, 1f);
        foreach (AudioMixerGroup g in _groups)
        {
            g.snapshotDb = g.fromDb + (g.targetDb - g.fromDb) * t;
        }

        if (t >= 1f)
        {
            _transitionElapsed = -1f;
        }
    }

    protected override void OnEnable() => AudioEngine.RegisterMixer(this);

    protected override void OnDestroy()
    {
        AudioEngine.UnregisterMixer(this);
        foreach (AudioMixerGroup g in _groups)
        {
            g.DestroyNow();
        }

        foreach (AudioMixerSnapshot s in _snapshots)
        {
            s.DestroyNow();
        }
    }
}
