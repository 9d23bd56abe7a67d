using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>A switchable config turned on and off by two event channels, either of which may be absent.</summary>
[Serializable]
public class CameraConfigEventWrapper : CameraConfigWrapper
{
    internal EventChannel? _onEvent;
    internal EventChannel? _offEvent;

    public override void Initialize()
    {
        IsActive = false;
        if (_onEvent != null)
        {
            _onEvent.AddListener(SwitchOn);
        }

        if (_offEvent != null)
        {
            _offEvent.AddListener(SwitchOff);
        }
    }

    public override void Uninitialize()
    {
        if (_onEvent != null)
        {
            _onEvent.RemoveListener(SwitchOn);
        }

        if (_offEvent != null)
        {
            _offEvent.RemoveListener(SwitchOff);
        }
    }

    private void SwitchOn() => IsActive = true;

    private void SwitchOff() => IsActive = false;
}
