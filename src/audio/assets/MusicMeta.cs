using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>Musical timing of an asset; its product is the meta loop point, the length of a whole number of bars.</summary>
public class MusicMeta : IChangeable
{
    public const float SecondsPerMinute = 60f;
    public const float BeatsPerSubdivisionTop = 4f;

    private bool _isEnabled;
    private bool _metaLoopPointIsOverridable;
    private float _metaLoopPoint;
    private float _bpm;
    private int _bars;
    private TimeSignature _timeSignature;

    public MusicMeta()
    {
        _timeSignature = new TimeSignature();
        Reset();
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    /// <summary>When set, the meta loop point is taken as entered instead of computed.</summary>
    public bool MetaLoopPointIsOverridable
    {
        get => _metaLoopPointIsOverridable;
        set => _metaLoopPointIsOverridable = value;
    }

    public float BPM
    {
        get => _bpm;
        set => _bpm = value;
    }

    public int Bars
    {
        get => _bars;
        set => _bars = value;
    }

    public TimeSignature TimeSignature
    {
        get => _timeSignature;
        set => _timeSignature = value;
    }

    /// <summary>Seconds.</summary>
    public float MetaLoopPoint => _metaLoopPoint;

    /// <summary>Enters the meta loop point; it counts only while <see cref="MetaLoopPointIsOverridable"/> is set.</summary>
    public void SetMetaLoopPointOverride(float seconds) => _metaLoopPoint = seconds;

    public void Reset()
    {
        _isEnabled = false;
        _metaLoopPointIsOverridable = false;
        _bpm = AudioConstants.BPMDefault;
        _bars = AudioConstants.BarsDefault;
        _timeSignature.Reset();
    }

    public void SoftReset() => Reset();

    public virtual void OnChanged()
    {
        _bpm = Math.Clamp(_bpm, (float)AudioConstants.BPMMin, AudioConstants.BPMMax);
        _bars = Math.Max(_bars, AudioConstants.BarsMin);
        _timeSignature.OnChanged();
        if (!_metaLoopPointIsOverridable)
        {
            // A bar is Upper beats of 60/BPM seconds, scaled by 4/Lower so that the tempo counts quarter notes.
            _metaLoopPoint = BeatsPerSubdivisionTop / _timeSignature.Lower * (SecondsPerMinute / _bpm * _timeSignature.Upper) * _bars;
        }

        _metaLoopPoint = MathF.Max(_metaLoopPoint, AudioConstants.MetaLoopPointMin);
    }
}
