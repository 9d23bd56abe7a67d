using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Turns the map input into globe rotation, pinch zoom, the glide after release and taps on the nearest city.</summary>
public class MapInteraction : Component
{
    public Slice? _slice;
    public MapConfig? _config;
    public MapInput? _mapInput;
    public MapCameraController? _cameraController;
    public float _previousXRotation;
    public float _previousYRotation;

    /// <summary>Degrees per frame under which the glide counts as stopped.</summary>
    public const float GlideRest = 1e-4f;

    private bool _listening;

    private MapConfig Config => _config ??= DataAsset.Create<MapConfig>("MapConfig");

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
            _slice.OnUpdateSlice += InteractionStep;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
            _slice.OnUpdateSlice -= InteractionStep;
        }

        HandlePrepareHide();
    }

    /// <summary>One frame: a pinch zooms; a finger turns the globe; no finger lets the last turn glide out.</summary>
    public void InteractionStep()
    {
        if (_mapInput == null || _cameraController == null)
        {
            return;
        }

        MapConfig config = Config;
        if (_mapInput.HasPinchInput)
        {
            if (_mapInput.PinchDistanceDelta != 0f)
            {
                _cameraController.SetFieldOfViewClamped(_cameraController.CurrentFOV + (_mapInput.PinchDistanceDelta * config.ZoomSpeed));
            }

            return;
        }

        if (_mapInput.HasTouchInput)
        {
            float yaw = _mapInput.FrameDelta.X * Time.DeltaTime * config.RotationSpeed;
            float pitch = _mapInput.FrameDelta.Y * Time.DeltaTime * config.RotationSpeed;
            if (config.LetZoomAffectRotationSpeed && config.CameraStartingFOV != 0f)
            {
                float factor = _cameraController.CurrentFOV / config.CameraStartingFOV;
                yaw *= factor;
                pitch *= factor;
            }

            _cameraController.RotateCamera(yaw, pitch);
            _previousYRotation = yaw;
            _previousXRotation = pitch;
            return;
        }

        if (_previousXRotation == 0f && _previousYRotation == 0f)
        {
            return;
        }

        _previousYRotation = Glide(_previousYRotation, config.RotationDampeningFactor);
        _previousXRotation = Glide(_previousXRotation, config.RotationDampeningFactor);
        _cameraController.RotateCamera(_previousYRotation, _previousXRotation);
    }

    /// <summary>
    /// One frame of the glide: the step eased towards 0 by the factor, the short way round. A step
    /// below <see cref="GlideRest"/> ends as exactly 0: repeated scaling alone never gets there in
    /// floating point, and the globe would turn by a speck every frame for good.
    /// </summary>
    public static float Glide(float step, float factor)
    {
        float next = step + (Mathf.DeltaAngle(step, 0f) * Mathf.Clamp01(factor));
        return MathF.Abs(next) < GlideRest ? 0f : next;
    }

    private void HandleRelease()
    {
        if (_mapInput == null)
        {
            return;
        }

        if (_mapInput.Drag.Length() < Config.InteractableDragThreshold && _mapInput.MapInteractables.Count > 0)
        {
            _mapInput.MapInteractables[0].Click();
        }
    }

    private void HandlePrepareShow()
    {
        if (_mapInput != null && !_listening)
        {
            _mapInput.OnRelease += HandleRelease;
            _listening = true;
        }
    }

    private void HandlePrepareHide()
    {
        if (_mapInput != null && _listening)
        {
            _mapInput.OnRelease -= HandleRelease;
        }

        _listening = false;
    }
}
