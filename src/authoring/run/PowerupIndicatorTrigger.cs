using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The HUD layout's wiring of one indicator: it shows when its power-up starts, that is when the duration rises above 0.</summary>
public sealed class PowerupIndicatorTrigger : Component
{
    public PowerupIndicator? _indicator;
    public FloatVariable? _duration;

    private Action<float>? _onChanged;
    private float _last;

    protected override void OnEnable()
    {
        _onChanged ??= HandleDurationChanged;
        if (_duration != null)
        {
            _last = _duration.Value;
            _duration.OnChanged.AddListener(_onChanged);
        }
    }

    protected override void OnDisable() => _duration?.OnChanged.RemoveListener(_onChanged!);

    private void HandleDurationChanged(float value)
    {
        if (_last <= 0f && value > 0f && _indicator != null)
        {
            _indicator.ShowIndicator();
        }

        _last = value;
    }
}
