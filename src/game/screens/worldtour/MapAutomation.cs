/*
 * Decides when the map camera moves by itself and carries out the move through
 * MapCameraController. A city comes either from the current selection as the slice prepares to
 * show, or from an assignment to _mapCityFocused, which RotateToFeaturedCity uses too.
 * DoRotateToCity finds the city's button, gets the angles from TargetAngles, and either jumps
 * there or starts Move, which turns and zooms over several frames; both ways end by opening the
 * popup. StopMove ends a move early when a touch starts or the slice prepares to hide.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns the map camera by itself to a focused city (a tap on its button, its list row or the
/// featured-city shortcut) and to the selected city when the map opens, then opens the city popup
/// on it. A finger on the map always stops the move.
/// </summary>
public class MapAutomation : Component
{
    public GameStateManager? _gameState;
    public Slice? _slice;
    public MapCityDataEventVariable? _mapCityFocused;
    public MapConfig? _config;
    public MapSetup? _mapSetup;
    public MapInput? _mapInput;
    public MapCameraController? _cameraController;
    public CityInteractionPopup? _cityinteractionPopup;
    public Transform? _3DRoot;
    public ZOMAButton? _featuredCityButton;

    /// <summary>
    /// Set by DoRotateToCity and cleared after the popup is shown or the move is stopped. While it
    /// is set, a repeated focus on the same city is ignored.
    /// </summary>
    private MapCityButton? _currentAutoRotateTargetButton;
    /// <summary>
    /// Pitch in X and yaw in Y, in degrees, as TargetAngles returns them.
    /// </summary>
    private Vector2 _autoRotateTargetAngle;
    private Routine? _moveRoutine;
    private bool _listening;

    public MapCityButton? CurrentTarget => _currentAutoRotateTargetButton;

    private MapConfig Config => _config ??= DataAsset.Create<MapConfig>("MapConfig");

    private BaseCityMetaController Cities => Wired(_gameState).CityController;

    /// <summary>The smooth move's duration for an angle in degrees.</summary>
    public static float MoveDuration(MapConfig config, float angle) =>
        Mathf.Clamp(angle / 180f * config.AutoRotateAngleWeight, config.MinimumMovementDuration, config.MaximumMovementDuration);

    /// <summary>The zoom-out field of view of a move over that angle in degrees.</summary>
    public static float ZoomOutTarget(MapConfig config, float angle) =>
        config.ZoomOutMinimumAngleTargetFOV + ((config.ZoomOutMaximumAngleTargetFOV - config.ZoomOutMinimumAngleTargetFOV) * (angle / 180f));

    /// <summary>Target (pitch, yaw) that looks at <paramref name="v"/> (city minus globe centre); a city on a pole keeps <paramref name="currentYaw"/>.</summary>
    public static Vector2 TargetAngles(Vector3 v, Vector3 rootUp, Vector3 rootForward, float currentYaw, float pitchLimit)
    {
        // Dropping the height leaves the city's direction around the vertical axis. It is measured
        // from the back of the root, so a city straight behind the root has yaw 0.
        Vector3 flat = new(v.X, 0f, v.Z);
        Vector3 from = -rootForward;
        float magnitude = Vector3Ex.Angle(from, flat);
        // The angle alone does not tell the side, so the cross product's Y does. With forward (0,
        // 0, 1), a city at (1, 0, 0) gives a Y of -1 and a yaw of -90, and one at (-1, 0, 0) gives
        // 90.
        float sign = Vector3.Dot(Vector3.UnitY, Vector3.Cross(from, flat)) < 0f ? -1f : 1f;
        float yaw = magnitude * sign;
        float fromUp = Vector3Ex.Angle(rootUp, v);
        // Over a pole the flat vector has no length and so no direction to turn to.
        if (fromUp == 0f || Vector3Ex.Angle(-rootUp, v) == 0f)
        {
            yaw = currentYaw;
        }

        // A city level with the centre is 90 degrees from up and gets pitch 0. One 20 degrees from
        // up would get 70, which a limit of 60 holds at 60.
        float pitch = Mathf.Clamp(90f - fromUp, -pitchLimit, pitchLimit);
        return new Vector2(pitch, yaw);
    }

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
        }

        if (_featuredCityButton != null)
        {
            _featuredCityButton.OnClick.AddListener(RotateToFeaturedCity);
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
        }

        Unsubscribe();
    }

    public void DoRotateToCity(CityData city, bool instant)
    {
        _currentAutoRotateTargetButton = _mapSetup != null ? _mapSetup.CityButtons.Find(b => b != null && b.MapCity?.ID == city.ID) : null;
        // Without a button there is nothing to aim at, and without a camera nothing to turn, so
        // the target is cleared and no popup opens.
        if (_currentAutoRotateTargetButton == null || _cameraController == null)
        {
            ResetAutomation();
            return;
        }

        Vector3 centre = _3DRoot != null ? _3DRoot.Position : Vector3.Zero;
        Vector3 up = _3DRoot != null ? _3DRoot.Up : Vector3.UnitY;
        Vector3 forward = _3DRoot != null ? _3DRoot.Forward : Vector3.UnitZ;
        _autoRotateTargetAngle = TargetAngles(_currentAutoRotateTargetButton.Transform.Position - centre, up, forward, _cameraController.CurrentRotation.Y, Config.LockHorizontalRotationAtAngle);
        if (instant)
        {
            // SetRotation takes the yaw first, the reverse of the order in the vector.
            _cameraController.SetRotation(_autoRotateTargetAngle.Y, _autoRotateTargetAngle.X);
            _cameraController.SetFieldOfViewClamped(Config.ZoomInTargetFOV);
            ShowPopup(_currentAutoRotateTargetButton);
            ResetAutomation();
            return;
        }

        // Two moves at once would both write the camera every frame, so the earlier one is stopped
        // before the new one starts.
        StopRoutine(_moveRoutine);
        _moveRoutine = StartRoutine(Move(_currentAutoRotateTargetButton, _autoRotateTargetAngle));
    }

    /// <summary>
    /// Only assigns the focused city. The turn itself follows in HandleFocusedAssigned, so the
    /// shortcut passes the same checks as any other focus.
    /// </summary>
    public void RotateToFeaturedCity()
    {
        if (Cities.FeaturedCity is { } featured)
        {
            if (_mapCityFocused != null)
            {
                _mapCityFocused.Value = featured.MapCityData;
            }

            return;
        }

        Log.UI.LogWarningFormat(this, "Attempt to rotate to featured city, but no city is featured - button should be disabled");
    }

    private IEnumerator Move(MapCityButton target, Vector2 targetAngle)
    {
        // Can't be null at this point, since DoRotateToCity checks the camera before starting the
        // routine.
        MapCameraController rig = _cameraController!;
        MapConfig config = Config;
        Vector2 current = rig.CurrentRotation;
        // The start is rewritten as the equal angle nearest to the target, so the blend takes the
        // short way round. From yaw 350 to 10 the difference is 20 and the start becomes -10;
        // blending from 350 would turn 340 degrees backwards.
        float startPitch = targetAngle.X - Mathf.DeltaAngle(current.X, targetAngle.X);
        float startYaw = targetAngle.Y - Mathf.DeltaAngle(current.Y, targetAngle.Y);
        // One angle covers pitch and yaw together and sets both the duration and the zoom-out.
        // With a weight of 2, an angle of 90 gives 1 second before the configured limits apply.
        float angle = QuaternionEx.Angle(QuaternionEx.Euler(startPitch, startYaw, 0f), QuaternionEx.Euler(targetAngle.X, targetAngle.Y, 0f));
        float duration = MoveDuration(config, angle);
        float startFov = rig.CurrentFOV;
        float zoomOut = ZoomOutTarget(config, angle);
        float curveEnd = config.CameraMovementCurve.Duration;
        bool zoomingIn = false;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            float p = time / duration;
            // The curve is stretched over the whole move: in a 2 second move with a curve 1 second
            // long, time 0.5 gives p = 0.25 and reads the curve at 0.25.
            float c = config.CameraMovementCurve.Evaluate(p * curveEnd);
            rig.SetRotation(startYaw + ((targetAngle.Y - startYaw) * c), startPitch + ((targetAngle.X - startPitch) * c));
            if (config.ZoomOnAutoRotateEnabled)
            {
                if (p <= 0.5f)
                {
                    // The first half heads for the zoom-out value and reaches it at p = 0.5. Max
                    // keeps the view from narrowing when it is already wider than that.
                    rig.SetFieldOfViewClamped(MathF.Max(Mathf.Lerp(startFov, zoomOut, 2f * p), rig.CurrentFOV));
                }
                else
                {
                    if (!zoomingIn)
                    {
                        zoomingIn = true;
                        // The zoom-in starts from the view really reached, which can differ from
                        // zoomOut through clamping or a wider start.
                        startFov = rig.CurrentFOV;
                    }

                    // Min is the counterpart for the second half: the view may narrow but not
                    // widen again.
                    rig.SetFieldOfViewClamped(MathF.Min(Mathf.Lerp(startFov, config.ZoomInTargetFOV, 2f * (p - 0.5f)), rig.CurrentFOV));
                }
            }

            yield return null;
        }

        // The last frame of the loop can fall short of the full duration, so the exact target is
        // set before the popup opens.
        rig.SetRotation(targetAngle.Y, targetAngle.X);
        _moveRoutine = null;
        ShowPopup(target);
        ResetAutomation();
    }

    private void ShowPopup(MapCityButton button)
    {
        if (_cityinteractionPopup != null)
        {
            _cityinteractionPopup.Show(button);
        }
    }

    private void ResetAutomation()
    {
        _currentAutoRotateTargetButton = null;
        _autoRotateTargetAngle = Vector2.Zero;
    }

    /// <summary>
    /// Move opens the popup only after its last step, so a move stopped here opens none.
    /// </summary>
    private void StopMove()
    {
        StopRoutine(_moveRoutine);
        _moveRoutine = null;
        ResetAutomation();
    }

    private void HandlePrepareShow()
    {
        // Guards against subscribing twice if the slice prepares to show again without a hide in
        // between.
        if (!_listening)
        {
            if (_mapCityFocused != null)
            {
                _mapCityFocused.OnAssigned.AddListener(HandleFocusedAssigned);
            }

            if (_mapInput != null)
            {
                _mapInput.OnTouchInputStarted += StopMove;
            }

            Cities.OnFeaturedCityChanged += HandleFeaturedChanged;
            _listening = true;
        }

        if (Cities.CurrentSelectedCity is { } selected)
        {
            DoRotateToCity(selected.MapCityData, Config.InstantAutoRotateOnScreenOpen);
        }

        // Changes of the featured city are not heard while the screen is hidden, so the button is
        // brought up to date on each opening.
        RefreshFeaturedButton();
    }

    private void HandlePrepareHide()
    {
        Unsubscribe();
        StopMove();
    }

    private void Unsubscribe()
    {
        // The early return also keeps OnDestroy from reaching for Cities when nothing is
        // subscribed.
        if (!_listening)
        {
            return;
        }

        if (_mapCityFocused != null)
        {
            _mapCityFocused.OnAssigned.RemoveListener(HandleFocusedAssigned);
        }

        if (_mapInput != null)
        {
            _mapInput.OnTouchInputStarted -= StopMove;
        }

        Cities.OnFeaturedCityChanged -= HandleFeaturedChanged;
        _listening = false;
    }

    private void HandleFocusedAssigned(CityData? city)
    {
        // A finger on the map takes priority over a new focus, which is then dropped and not kept
        // for later.
        if (city is null || (_mapInput != null && _mapInput.HasTouchInput))
        {
            return;
        }

        // The camera is already on its way to this city; starting over would begin the move's
        // timing and zoom again.
        if (_currentAutoRotateTargetButton != null && _currentAutoRotateTargetButton.MapCity?.ID == city.ID)
        {
            return;
        }

        DoRotateToCity(city, false);
    }

    private void HandleFeaturedChanged(MapCity? previous, MapCity? current) => RefreshFeaturedButton();

    private void RefreshFeaturedButton()
    {
        if (_featuredCityButton != null)
        {
            // Hidden when no city is featured, as RotateToFeaturedCity could then do no more than
            // log a warning.
            _featuredCityButton.SceneObject.SetActive(Cities.FeaturedCity is not null);
        }
    }
}
