/*
 * Keeps the timing figures of a sound and settles the loop point at which a pass ends. Subclasses
 * override OnChanged to fill the protected duration fields and call OnChangedCommon, which chooses
 * between music metadata and settings, applies the minimums, raises OnValidated when IsGUIChanged
 * holds and copies the results into AudioAssetInfo. OnEnable starts a pass; assigning a loop point
 * through its property recomputes nothing by itself.
 */
using Engine;
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio;

/// <summary>
/// An authored sound: durations, loop points and music metadata derived from its content and
/// settings. <see cref="OnChanged"/> recomputes them; it runs when the asset is loaded or created.
/// </summary>
public abstract class AudioAsset : DataAsset, IAsset, IChangeable
{
    public const string UnknownType = "UnknownType";

    private readonly AssetEvent _onValidated = new();
    protected float _durationOriginal;
    protected float _durationPitched;
    protected float _durationEnvelope;
    protected float _duration;
    /// <summary>
    /// The loop point the play settings lead to; it becomes the final one while the music metadata
    /// is disabled.
    /// </summary>
    protected float _settingsLoopPoint;
    protected float _metaLoopPoint;
    protected float _loopPoint;
    protected string _summary = AudioConstants.Summary_None;
    private readonly AudioAssetInfo _audioAssetInfo = new();
    private readonly MusicMeta _musicMeta = new();
    /// <summary>
    /// True while OnChangedCommon runs, which lets containers ignore child announcements that
    /// arrive in the middle of their own pass.
    /// </summary>
    private bool _isOnChanging;
    private bool _isInspectorEnabled;

    public virtual AssetEvent OnValidated => _onValidated;

    public float DurationOriginal => _durationOriginal;

    public float DurationPitched => _durationPitched;

    public float DurationEnvelope => _durationEnvelope;

    public float Duration => _duration;

    public MusicMeta MusicMeta => _musicMeta;

    public bool IsOnChanging => _isOnChanging;

    public AudioAssetInfo AudioAssetInfo => _audioAssetInfo;

    /// <summary>True when the music metadata governs and the settings would reach the loop point no earlier than the metadata.</summary>
    public bool WillReachLoopPointBeforeWavDuration => _musicMeta.IsEnabled && _settingsLoopPoint >= _loopPoint;

    public virtual bool IsSupportedWillBleedAudio => true;

    /// <summary>
    /// Decides whether a pass raises OnValidated; containers widen it to cover changed entries.
    /// </summary>
    public virtual bool IsGUIChanged => AuthoringGui.IsChanged;

    public abstract bool IsInterruptible { get; }

    public abstract int AudioSourceCountRequired { get; }

    public float SettingsLoopPoint
    {
        get => _settingsLoopPoint;
        set => _settingsLoopPoint = value;
    }

    public float MetaLoopPoint
    {
        get => _metaLoopPoint;
        set => _metaLoopPoint = value;
    }

    /// <summary>Seconds from the start at which a pass ends.</summary>
    public float LoopPoint
    {
        get => _loopPoint;
        set => _loopPoint = value;
    }

    public string Summary
    {
        get => _summary;
        set
        {
            // The snapshot is refreshed here, unlike in the loop point setters, whose new values
            // reach it with the next refresh.
            _summary = value;
            RefreshAudioAssetInfo();
        }
    }

    public bool IsInspectorEnabled
    {
        get => _isInspectorEnabled;
        set => _isInspectorEnabled = value;
    }

    /// <summary>Recomputes every derived figure.</summary>
    public virtual void OnChanged() => OnChangedCommon();

    /// <summary>
    /// Called by OnChangedCommon when the music metadata is disabled, to drop a stale metadata loop
    /// point. Containers override it to keep the value folded from their children.
    /// </summary>
    public virtual void SetMetaLoopPointValueDuringChange() => _metaLoopPoint = 0f;

    /// <summary>Raises this asset's durations and settings loop point to at least the child's.</summary>
    protected void WidenDurationsTo(AudioAsset child)
    {
        // Values can only grow here, so a caller that aggregates must clear the fields first.
        // Children of 2 and 3.5 seconds leave 3.5.
        _durationOriginal = MathF.Max(_durationOriginal, child.DurationOriginal);
        _durationPitched = MathF.Max(_durationPitched, child.DurationPitched);
        _durationEnvelope = MathF.Max(_durationEnvelope, child.DurationEnvelope);
        _duration = MathF.Max(_duration, child.Duration);
        _settingsLoopPoint = MathF.Max(_settingsLoopPoint, child.SettingsLoopPoint);
    }

    public virtual void RefreshAudioAssetInfo()
    {
        // Copies into the same snapshot object each time, so a holder of AudioAssetInfo sees the
        // new figures without fetching it again.
        _audioAssetInfo.DurationOriginal = _durationOriginal;
        _audioAssetInfo.DurationPitched = _durationPitched;
        _audioAssetInfo.DurationEnvelope = _durationEnvelope;
        _audioAssetInfo.Duration = _duration;
        _audioAssetInfo.SettingsLoopPoint = _settingsLoopPoint;
        _audioAssetInfo.MetaLoopPoint = _metaLoopPoint;
        _audioAssetInfo.LoopPoint = _loopPoint;
        _audioAssetInfo.Summary = _summary;
        _audioAssetInfo.MusicMetaIsEnabled = _musicMeta.IsEnabled;
        _audioAssetInfo.MetaLoopPointIsShownInIspector = true;
    }

    public void ResetMusicMeta(bool willOnValidate, bool willEnable)
    {
        _musicMeta.Reset();
        // Set after Reset so that willEnable has the last word on the flag.
        _musicMeta.IsEnabled = willEnable;
        if (willOnValidate)
        {
            OnChanged();
        }
    }

    public virtual void Reset()
    {
    }

    public virtual void SoftReset()
    {
        // Passes false to put off the recomputation until the summary is cleared too; the
        // OnChanged call at the end then works from the reset state.
        ResetMusicMeta(false, false);
        _summary = AudioConstants.Summary_None;
        RefreshAudioAssetInfo();
        OnChanged();
    }

    public override string ToString() => Name;

    protected override void OnEnable() => OnChanged();

    /// <summary>The tail every kind runs: music metadata, the final loop point, the change announcement.</summary>
    protected void OnChangedCommon()
    {
        _isOnChanging = true;
        // Runs before the branch below because that branch reads the metadata's enabled flag and
        // loop point.
        _musicMeta.OnChanged();
        if (_musicMeta.IsEnabled)
        {
            _metaLoopPoint = _musicMeta.MetaLoopPoint;
            _loopPoint = _metaLoopPoint;
        }
        else
        {
            SetMetaLoopPointValueDuringChange();
            _loopPoint = _settingsLoopPoint;
        }

        // The minimums come after the choice, so they also catch negative input: a sample without
        // a clip has a duration of -1 and would otherwise carry a negative loop point.
        _settingsLoopPoint = MathF.Max(_settingsLoopPoint, AudioConstants.SettingsLoopPointMin);
        _metaLoopPoint = MathF.Max(_metaLoopPoint, AudioConstants.MetaLoopPointMin);
        _loopPoint = MathF.Max(_loopPoint, AudioConstants.LoopPointMin);
        if (IsGUIChanged)
        {
            // Handlers run while IsOnChanging is still true and before the snapshot below is
            // refreshed. A pass without an edit, such as a plain load, stays silent.
            _onValidated.Invoke(this);
        }

        RefreshAudioAssetInfo();
        _isOnChanging = false;
    }
}
