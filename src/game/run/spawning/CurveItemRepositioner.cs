using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Moves a coin to its place on its stretched curve whenever the runner's speed modifier changes.</summary>
public class CurveItemRepositioner : Component
{
    internal EventChannel? _speedChangeEventChannel;
    internal CurveSpawner? _curveSpawner;
    internal float _t;

    private Action? _onSpeedChanged;

    public void Initialize(CurveSpawner curveSpawner, float t)
    {
        _curveSpawner = curveSpawner;
        _t = t;
        if (_speedChangeEventChannel != null)
        {
            _onSpeedChanged ??= SpeedChanged;
            _speedChangeEventChannel.RemoveListener(_onSpeedChanged);
            _speedChangeEventChannel.AddListener(_onSpeedChanged);
        }
    }

    /// <summary>The coin's parent is its spawn location, so its local position is its offset on the curve.</summary>
    public void SpeedChanged()
    {
        if (_curveSpawner != null)
        {
            Transform.LocalPosition = _curveSpawner.GetCurvePositionAt(_t);
        }
    }

    protected override void OnDisable()
    {
        if (_speedChangeEventChannel != null && _onSpeedChanged != null)
        {
            _speedChangeEventChannel.RemoveListener(_onSpeedChanged);
        }
    }
}
