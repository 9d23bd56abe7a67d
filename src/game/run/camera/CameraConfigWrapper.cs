namespace ZOMA.Tarnix;

/// <summary>A config the run camera can switch to, with its on/off state.</summary>
[Serializable]
public class CameraConfigWrapper
{
    internal CameraConfig? _config;
    internal bool _isActive;

    /// <summary>Raised with the config whenever the state changes.</summary>
    public event Action<CameraConfig?>? StateChanged;

    public CameraConfig? Config => _config;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value)
            {
                return;
            }

            _isActive = value;
            StateChanged?.Invoke(_config);
        }
    }

    public virtual void Initialize() => IsActive = false;

    public virtual void Uninitialize()
    {
    }
}
