using ZOMA.Components.Audio.Validators;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>The volume and pitch envelopes of a sample; when disabled both read their maximum.</summary>
public class Envelopes : IChangeable
{
    public Envelope Volume = new();
    public Envelope Pitch = new();
    private bool _isEnabled = true;
    private readonly PitchAttackValidator _pitchAttackValidator = new();
    private bool _pitchAttackInInvalidRange = true;

    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    /// <summary>Flags a pitch attack outside the advisable range for the authoring tool; playback uses it unchanged.</summary>
    public bool PitchAttackInInvalidRange => _pitchAttackInInvalidRange;

    public virtual void OnChanged()
    {
        if (_pitchAttackValidator.IsValid(Pitch))
        {
            _pitchAttackInInvalidRange = false;
        }
        else if (AuthoringGui.IsChanged && !_pitchAttackInInvalidRange)
        {
            _pitchAttackInInvalidRange = true;
        }
    }

    /// <summary>The envelope's value at <paramref name="timeSinceStart"/>; its maximum when the envelopes are disabled.</summary>
    public static float GetValue(Envelope envelope, float timeSinceStart, bool isEnabledEnvelopes) =>
        isEnabledEnvelopes ? envelope.Evaluate(timeSinceStart) : envelope.MaxValue;
}
