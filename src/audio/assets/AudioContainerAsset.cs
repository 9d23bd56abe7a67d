/*
 * Manages a list of child sounds and keeps the container's figures in step with them. OnChanged
 * runs the common tail, counts the children with music metadata for the summary, lets the subclass
 * fold the figures through Aggregate and subscribes to each child. A child that announces a change
 * leads back to OnChanged, so edits travel up through nested containers. The entry list may be
 * null or hold empty entries, which Children skips.
 */
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio;

/// <summary>An asset made of child assets; its figures aggregate the children's.</summary>
public abstract class AudioContainerAsset : AudioAsset
{
    private List<AudioAssetEntry>? _audioAssetEntries = new();
    private NumericIntToggle _loop = NewLoop();
    private bool _areAudioAssetEntriesChanged;

    /// <summary>
    /// Assigning or editing the list recomputes nothing; call OnChanged or set
    /// AreAudioAssetEntriesChanged afterwards.
    /// </summary>
    public List<AudioAssetEntry>? AudioAssetEntries
    {
        get => _audioAssetEntries;
        set => _audioAssetEntries = value;
    }

    /// <summary>Loops of the whole container, as the play settings' loop does for a sample.</summary>
    public NumericIntToggle Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Setting true recomputes (unless a recomputation runs), then the flag clears.</summary>
    public bool AreAudioAssetEntriesChanged
    {
        get => _areAudioAssetEntriesChanged;
        set
        {
            // Stays up during OnChanged so that IsGUIChanged holds and OnValidated is raised,
            // which tells any parent container.
            _areAudioAssetEntriesChanged = value;
            if (value && !IsOnChanging)
            {
                OnChanged();
            }

            _areAudioAssetEntriesChanged = false;
        }
    }

    public override bool IsInterruptible => false;

    public override bool IsGUIChanged => AuthoringGui.IsChanged || _areAudioAssetEntriesChanged;

    public override int AudioSourceCountRequired
    {
        get
        {
            int count = 0;
            if (_audioAssetEntries is not null)
            {
                foreach (AudioAssetEntry? e in _audioAssetEntries)
                {
                    if (e?.AudioAsset is not null)
                    {
                        // Nested containers add their own sums: two samples and a composition of
                        // three samples need 5 sources.
                        count += e.AudioAsset.AudioSourceCountRequired;
                    }
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Left empty so that the common tail keeps the metadata loop point taken from the children,
    /// which the base version would zero.
    /// </summary>
    public override void SetMetaLoopPointValueDuringChange()
    {
    }

    public override void OnChanged()
    {
        // The tail runs before Aggregate, so it works from the settings loop point held at that
        // moment.
        OnChangedCommon();
        _loop.Value = Math.Clamp(_loop.Value, AudioConstants.LoopCountMin, AudioConstants.LoopCountMax);
        int withMeta = 0;
        foreach (AudioAsset child in Children())
        {
            if (child.MusicMeta.IsEnabled)
            {
                withMeta++;
            }
        }

        UpdateLoopPointSummary(withMeta);
        if (_audioAssetEntries is null)
        {
            return;
        }

        Aggregate();
        foreach (AudioAsset child in Children())
        {
            // Removing first keeps repeated passes from stacking handlers on the same child.
            child.OnValidated.RemoveListener(ChildAudioAsset_OnValidated);
            child.OnValidated.AddListener(ChildAudioAsset_OnValidated);
        }
    }

    public void UpdateLoopPointSummary(int musicMetaIsEnabledCount)
    {
        int total = _audioAssetEntries?.Count ?? 0;
        // Warns of a mix: 1 of 3 children with metadata gives the warning, 0 of 3 or 3 of 3 does
        // not. The total includes empty entries.
        string warning = musicMetaIsEnabledCount >= 1 && musicMetaIsEnabledCount != total ? AudioConstants.Summary_Warning : string.Empty;
        _summary = string.Format(AudioConstants.Summary_Format, warning, musicMetaIsEnabledCount, total, AudioConstants.Summary_UseMeta);
        RefreshAudioAssetInfo();
    }

    public override void SoftReset()
    {
        base.SoftReset();
        _loop = NewLoop();
    }

    protected void ChildAudioAsset_OnValidated(IAsset asset)
    {
        // Outside play mode, children are followed only while the inspector is enabled; the first
        // check prevents re-entry during the container's own tail.
        if (!IsOnChanging && (Engine.Application.IsPlaying || IsInspectorEnabled))
        {
            OnChanged();
        }
    }

    /// <summary>Folds the children's figures into this container's.</summary>
    protected abstract void Aggregate();

    /// <summary>The entries' assets, skipping empty entries.</summary>
    protected IEnumerable<AudioAsset> Children()
    {
        if (_audioAssetEntries is null)
        {
            yield break;
        }

        // Yields lazily from the live list, so changing the list inside a loop over Children
        // throws.
        foreach (AudioAssetEntry? e in _audioAssetEntries)
        {
            if (e?.AudioAsset is not null)
            {
                yield return e.AudioAsset;
            }
        }
    }

    protected static List<AudioAssetEntry> EntriesFor(IEnumerable<AudioAsset> audioAssets) =>
        audioAssets.Select(a => new AudioAssetEntry(a, null)).ToList();

    private static NumericIntToggle NewLoop() => new(AudioConstants.LoopCountInfinite, false, "(Infinite)");
}
