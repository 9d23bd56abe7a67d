/*
 * Holds the map camera's rotation, field of view and lens shift, and offers the calls that change
 * them. RotateCamera adds to the present rotation and SetRotation replaces it; both leave the
 * pitch in _absoluteXRotation, where the next RotateCamera picks it up. When the slice prepares to
 * show, that field is read back from the pivot, the starting field of view is set, and the lens
 * shift follows _isCityListShown until the slice prepares to hide.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The map's camera rig: a yaw pivot turning about its vertical axis, a pitch pivot under it carrying
/// the camera, the pitch held within the configured lock, the field of view clamped, and the lens
/// shift that keeps the globe centred beside the open city list.
/// </summary>
public class MapCameraController : Component
{
    public Slice? _slice;
    public BoolVariable? _isCityListShown;
    public MapConfig? _mapConfig;
    public Transform? _yAxis;
    public Transform? _xAxis;
    public Camera? _mapCamera;
    /// <summary>
    /// Signed pitch in degrees, kept beside the transform because an Euler angle may read 350 where
    /// -10 is meant, which the clamp would take for a huge pitch.
    /// </summary>
    public float _absoluteXRotation;

    private Routine? _lensShiftRoutine;
    private bool _listening;

    public Camera? MapCamera => _mapCamera;

    /// <summary>(pitch, yaw) of the two pivots, degrees in [0, 360).</summary>
    public Vector2 CurrentRotation => new(
        _xAxis != null ? Normalize360(_xAxis.LocalEulerAngles.X) : 0f,
        _yAxis != null ? Normalize360(_yAxis.LocalEulerAngles.Y) : 0f);

    public float CurrentFOV => _mapCamera != null ? _mapCamera.FieldOfView : 0f;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
        }

        HandlePrepareHide();
    }

    public void RotateCamera(float yAxisRotation, float xAxisRotation)
    {
        float limit = Config.LockHorizontalRotationAtAngle;
        // The input is a change and is subtracted: at pitch 50 with a limit of 60, an input of -20
        // would give 70 and is held at 60.
        _absoluteXRotation = Mathf.Clamp(_absoluteXRotation - xAxisRotation, -limit, limit);
        if (_xAxis != null)
        {
            _xAxis.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _absoluteXRotation * Mathf.Deg2Rad);
        }

        if (_yAxis != null)
        {
            // Yaw has no limit, so the camera can go all the way round the globe.
            _yAxis.Rotate(Vector3.UnitY, yAxisRotation, Space.Self);
        }
    }

    /// <summary>
    /// Takes absolute angles and does not clamp the pitch, so the caller must keep it within the
    /// lock, as TargetAngles does for its target.
    /// </summary>
    public void SetRotation(float yAxisRotation, float xAxisRotation)
    {
        if (_yAxis != null)
        {
            Vector3 e = _yAxis.LocalEulerAngles;
            _yAxis.LocalEulerAngles = new Vector3(e.X, yAxisRotation, e.Z);
        }

        if (_xAxis != null)
        {
            Vector3 e = _xAxis.LocalEulerAngles;
            _xAxis.LocalEulerAngles = new Vector3(xAxisRotation, e.Y, e.Z);
        }

        // Without this the next RotateCamera would start from the old pitch and make the view
        // jump.
        _absoluteXRotation = xAxisRotation;
    }

    public void SetFieldOfViewClamped(float fov)
    {
        if (_mapCamera != null)
        {
            _mapCamera.FieldOfView = Mathf.Clamp(fov, Config.CameraMinimumFOV, Config.CameraMaximumFOV);
        }
    }

    public void SetLensShift(bool isCityListShown)
    {
        // A slide still running is stopped, and the new one starts from wherever the lens shift
        // has got to.
        StopRoutine(_lensShiftRoutine);
        _lensShiftRoutine = StartRoutine(LensShift(isCityListShown ? new Vector2(Config.CityListShownLensShiftX, 0f) : Vector2.Zero));
    }

    private IEnumerator LensShift(Vector2 target)
    {
        if (_mapCamera == null)
        {
            yield break;
        }

        Vector2 start = _mapCamera.LensShift;
        AnimationCurve curve = Config.CityListAndLensShiftAnimation;
        float duration = curve.Duration;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            _mapCamera.LensShift = Vector2.Lerp(start, target, curve.Evaluate(duration > 0f ? time / duration : 1f));
            yield return null;
        }

        // The loop can end short of the full duration, so the exact target is set last.
        _mapCamera.LensShift = target;
        _lensShiftRoutine = null;
    }

    private void HandlePrepareShow()
    {
        if (_isCityListShown != null && !_listening)
        {
            _isCityListShown.OnChanged.AddListener(SetLensShift);
            _listening = true;
        }

        // The list may have opened or closed while nothing was listening, so its present value is
        // applied here.
        SetLensShift(_isCityListShown != null && _isCityListShown.Value);
        float pitch = _xAxis != null ? Normalize360(_xAxis.LocalEulerAngles.X) : 0f;
        // Turns the range of 0 to 360 into a signed pitch for the clamp: 350 becomes -10, while 40
        // stays 40.
        _absoluteXRotation = pitch > 180f ? pitch - 360f : pitch;
        SetFieldOfViewClamped(Config.CameraStartingFOV);
    }

    private void HandlePrepareHide()
    {
        if (_listening && _isCityListShown != null)
        {
            _isCityListShown.OnChanged.RemoveListener(SetLensShift);
        }

        _listening = false;
    }

    private static float Normalize360(float angle)
    {
        // The remainder keeps the sign of the angle in C#: -30 stays -30 and needs 360 added to
        // give 330, while 730 gives 10 directly.
        float a = angle % 360f;
        return a < 0f ? a + 360f : a;
    }
}
