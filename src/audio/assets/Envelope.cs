namespace ZOMA.Components.Audio.AudioAssetData;

/// <summary>An attack–hold–decay shape between a minimum and a maximum; times in seconds. Duration is always attack + hold + decay.</summary>
public class Envelope
{
    private float _minValue = -1f;
    private float _maxValue = -1f;
    private float _attack;
    private float _hold;
    private float _decay;
    private float _duration = -1f;

    public float MinValue
    {
        get => _minValue;
        set => Set(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => Set(ref _maxValue, value);
    }

    public float Attack
    {
        get => _attack;
        set => Set(ref _attack, value);
    }

    public float Hold
    {
        get => _hold;
        set => Set(ref _hold, value);
    }

    public float Decay
    {
        get => _decay;
        set => Set(ref _decay, value);
    }

    public float Duration => _duration;

    public EnvelopState GetState(float time) =>
        time <= _attack && _attack > 0f ? EnvelopState.Attack : time <= _attack + _hold ? EnvelopState.Hold : EnvelopState.Decay;

    public float GetStateRangeLowerBound(float time) => GetState(time) switch
    {
        EnvelopState.Attack => 0f,
        EnvelopState.Hold => _attack,
        _ => _attack + _hold,
    };

    public float GetStateRangeUpperBound(float time) => GetState(time) switch
    {
        EnvelopState.Attack => _attack,
        EnvelopState.Hold => _attack + _hold,
        _ => _attack + _hold + _decay,
    };

    public float GetStatePercentage(float time)
    {
        float lower = GetStateRangeLowerBound(time);
        float upper = GetStateRangeUpperBound(time);
        return upper - lower > 0f ? (time - lower) / (upper - lower) : 1f;
    }

    public float GetMaxHold(float duration) => duration - _attack - _decay;

    public float GetMaxDecay(float duration) => duration - _hold - _attack;

    public float GetMaxAttack(float duration) => duration - _hold - _decay;

    public void RefreshDuration() => _duration = _attack + _hold + _decay;

    /// <summary>Fits the three phases into <paramref name="duration"/>: hold first, then decay, then attack.</summary>
    public void OnChanged(float duration, float attackMin, float holdMin, float decayMin)
    {
        RefreshDuration();
        Hold = Clamp(_hold, holdMin, duration - _attack - _decay);
        Decay = Clamp(_decay, decayMin, duration - _hold - _attack);
        Attack = Clamp(_attack, attackMin, duration - _hold - _decay);
    }

    /// <summary>
    /// The value at <paramref name="time"/> seconds from the start: a linear rise from min to max over
    /// the attack, max through the hold, a linear fall to min over the decay; never outside [min, max].
    /// </summary>
    public float Evaluate(float time)
    {
        float span = _maxValue - _minValue;
        float value;
        switch (GetState(time))
        {
            case EnvelopState.Attack:
                value = _minValue + span * GetStatePercentage(time);
                break;
            case EnvelopState.Hold:
                value = _maxValue;
                break;
            default:
                float q = _decay > 0f ? 1f - (time - (_attack + _hold)) / _decay : 0f;
                value = _minValue + span * q;
                break;
        }

        return Math.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
    }

    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private void Set(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        RefreshDuration();
    }
}
