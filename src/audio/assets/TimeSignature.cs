/*
 * Keeps a bar's two numbers along with the defaults they return to on reset. The public fields
 * accept any value until OnChanged clamps them, which MusicMeta.OnChanged triggers before it
 * divides by Lower.
 */
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>Beats per bar over the note value of one beat.</summary>
public class TimeSignature : IChangeable
{
    public int Upper = -1;
    public int Lower = -1;
    private int _lowerDefault;
    private int _upperDefault;

    public TimeSignature()
    {
        Upper = Lower = _lowerDefault = _upperDefault = AudioConstants.TimeSignature_LowerDefault;
    }

    /// <summary>
    /// Lower comes first, so three-four time is (4, 3).
    /// </summary>
    public TimeSignature(int lower, int upper) => Initialize(lower, upper);

    public void Initialize(int lower, int upper)
    {
        Lower = _lowerDefault = lower;
        Upper = _upperDefault = upper;
    }

    /// <summary>
    /// Restores the values given at construction or by the last Initialize, not the shared
    /// constants.
    /// </summary>
    public void Reset()
    {
        Upper = _upperDefault;
        Lower = _lowerDefault;
    }

    public void SoftReset() => Reset();

    public virtual void OnChanged()
    {
        Lower = Math.Clamp(Lower, AudioConstants.TimeSignature_LowerMin, AudioConstants.TimeSignature_LowerMax);
        Upper = Math.Clamp(Upper, AudioConstants.TimeSignature_UpperMin, AudioConstants.TimeSignature_UpperMax);
    }
}
