/*
 * Picks a mixer snapshot from an intensity value in two stages. Refresh, run by Start, OnValidate
 * and the Intensity setter, sorts the entries and records a target index and transition time;
 * Update later starts the transition if the target differs from the current index. Several
 * intensity changes before one Update therefore lead to at most one transition, to the last target
 * recorded.
 */
using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>
/// Moves the mixer to the snapshot whose intensity threshold the current intensity has reached,
/// over that entry's transition time; the first choice at or below the lowest threshold jumps to it at once.
/// </summary>
public class AudioSnapshotsTrigger : Component
{
    public const int DefaultIndex = 0;

    [SerializeField]
    private AudioMixer? _audioMixer;

    [SerializeField]
    private List<AudioMixerSnapshotEntry> _audioMixerSnapshotEntries = new();

    [SerializeField]
    private float _intensity = 1f;

    /// <summary>
    /// Set by the first choice of either kind, so the immediate jump is open to that choice alone.
    /// </summary>
    private bool _hasUsedDefaultIndex;
    private int _indexCurrent = -1;
    private int _indexTarget = -1;
    private float _transitionTimeTarget = -1f;

    public AudioMixer? AudioMixer
    {
        get => _audioMixer;
        set => _audioMixer = value;
    }

    public List<AudioMixerSnapshotEntry> AudioMixerSnapshotEntries => _audioMixerSnapshotEntries;

    public float Intensity
    {
        get => _intensity;
        set
        {
            _intensity = value;
            Refresh();
        }
    }

    /// <summary>The snapshot last moved to; none before the first transition.</summary>
    public AudioMixerSnapshot? CurrentAudioMixerSnapshot =>
        _indexCurrent >= 0 && _indexCurrent < _audioMixerSnapshotEntries.Count ? _audioMixerSnapshotEntries[_indexCurrent].AudioMixerSnapshot : null;

    public int IndexCurrent => _indexCurrent;

    public void Refresh()
    {
        // The search below needs ascending thresholds: it reads entry 0 as the lowest and walks
        // down from the highest.
        _audioMixerSnapshotEntries.Sort((a, b) => a.CompareTo(b));
        for (int i = _audioMixerSnapshotEntries.Count - 1; i >= 0; i--)
        {
            if (!_hasUsedDefaultIndex && _intensity <= _audioMixerSnapshotEntries[0].Intensity)
            {
                TransitionTo(DefaultIndex, 0f);
                _hasUsedDefaultIndex = true;
                return;
            }

            // With thresholds 0, 5 and 10, intensity 7 fails at 10 and selects index 1. After the
            // first choice, an intensity below them all matches nothing and keeps the previous
            // target.
            if (_intensity >= _audioMixerSnapshotEntries[i].Intensity)
            {
                TransitionTo(i, _audioMixerSnapshotEntries[i].TransitionTime);
                _hasUsedDefaultIndex = true;
                return;
            }
        }
    }

    public void OnValidate() => Refresh();

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (_indexTarget == _indexCurrent || _indexTarget == -1)
        {
            return;
        }

        // Recorded as current when the transition starts, not when it ends, so later frames do not
        // start it again.
        _indexCurrent = _indexTarget;
        _audioMixerSnapshotEntries[_indexCurrent].AudioMixerSnapshot?.TransitionTo(_transitionTimeTarget);
    }

    private void TransitionTo(int index, float transitionTime)
    {
        _indexTarget = index;
        _transitionTimeTarget = transitionTime;
    }
}
