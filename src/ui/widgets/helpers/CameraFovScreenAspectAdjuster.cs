using Engine;

namespace ZOMA.Components.UI;

/// <summary>Widens a camera's vertical field of view on screens narrower than 9:16, without limit below the scaling aspect.</summary>
public class CameraFovScreenAspectAdjuster : Component
{
    [SerializeField]
    internal Camera? _camera;

    [SerializeField]
    internal float _maxAspect = 0.5625f;

    [SerializeField]
    internal float _maxFov = 70f;

    [SerializeField]
    internal float _scalingAspect = 0.46153846f;

    [SerializeField]
    internal float _scalingFov = 90f;

    public void RefreshFOV()
    {
        if (_camera != null)
        {
            _camera.FieldOfView = ComputeFov();
        }
    }

    public float ComputeFov()
    {
        float a = _camera != null ? _camera.Aspect : 1f;
        return ComputeFov(a);
    }

    public float ComputeFov(float aspect) =>
        aspect > _maxAspect ? _maxFov : _maxFov + (_scalingFov - _maxFov) * (aspect - _maxAspect) / (_scalingAspect - _maxAspect);

    /// <summary>Keeps the scaling aspect below the maximum so the slope above never divides by 0; run when the settings are edited.</summary>
    public void RefreshScalingAspect() => _scalingAspect = Math.Min(_maxAspect - 0.0001f, _scalingAspect);

    protected override void OnEnable() => RefreshFOV();
}
