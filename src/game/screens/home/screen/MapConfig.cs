using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The world-tour settings every map component reads. Angles in degrees, fields of view vertical in
/// degrees, times in seconds; a curve's duration is its last key time.
/// </summary>
public class MapConfig : DataAsset
{
    public float CameraStartingFOV = 55f;
    public float CameraMinimumFOV = 20f;
    public float CameraMaximumFOV = 80f;
    public float CityListShownLensShiftX = 0.047f;
    public float RotationSpeed = 1f;
    public bool LetZoomAffectRotationSpeed = true;
    public float LockHorizontalRotationAtAngle = 60f;

    /// <summary>Largest drag, in pixels, that still counts as a tap.</summary>
    public float InteractableDragThreshold = 1f;

    /// <summary>Per-frame factor of the glide after release.</summary>
    public float RotationDampeningFactor = 0.32f;
    public float EditorZoomSpeed = 3f;
    public float DeviceZoomSpeed = 0.3f;
    public AnimationCurve CityListAndLensShiftAnimation = AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f);
    public bool InstantAutoRotateOnScreenOpen = true;
    public float MinimumMovementDuration = 0.3f;
    public float MaximumMovementDuration = 1.3f;

    /// <summary>Seconds per 180 degrees of automatic move.</summary>
    public float AutoRotateAngleWeight = 1.5f;
    public AnimationCurve CameraMovementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool ZoomOnAutoRotateEnabled = true;
    public float ZoomOutMinimumAngleTargetFOV = 40f;
    public float ZoomOutMaximumAngleTargetFOV = 70f;
    public float ZoomInTargetFOV = 35f;
    public AnimationCurveSet PopupOpenAnimation = Pop(0f, 1f, 0.2f);
    public AnimationCurveSet PopupCloseAnimation = Pop(1f, 0f, 0.15f);
    public AnimationCurveSet ElementAppearAnimation = Pop(0f, 1f, 0.15f);
    public AnimationCurveSet ElementDisappearAnimation = Pop(1f, 0f, 0.1f);
    public AnimationCurve FadeBackgroundInCurve = AnimationCurve.Linear(0f, 0f, 0.3f, 1f);
    public AnimationCurveSet CityIconScaleInAnimation = Pop(0f, 1f, 0.4f);
    public AnimationCurve GlowLifeTimeFadeCurve = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
    public AnimationCurve FadeInLableAndMultiplierCurve = AnimationCurve.Linear(0f, 0f, 0.3f, 1f);
    public AnimationCurveSet OkButtonScaleAnimation = Pop(0f, 1f, 0.25f);
    public AnimationCurve RevealWipeAnimation = AnimationCurve.Linear(0f, 0f, 0.6f, 1f);
    public AnimationCurve ShineAnimation = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
    public AnimationCurve CityIconFallCurve = AnimationCurve.EaseInOut(0f, 0f, 0.4f, -1500f);
    public AnimationCurve FadeOutForegroundCanvasCurve = AnimationCurve.Linear(0f, 1f, 0.25f, 0f);
    public AnimationCurve FadeBackgroundOutCurve = AnimationCurve.Linear(0f, 1f, 0.25f, 0f);
    public float StarVFXStartTime = 2f;
    public float StarVFXDuration = 3.5f;
    public AnimationCurveSet PopMultiplierAnimation = Pop(1.4f, 1f, 0.4f);

    /// <summary>Fraction (0 to 1) of the pop animation's duration after which the counter's value changes.</summary>
    public float RefreshMultiplierValueTime = 0.3f;
    public float MinimimLoadScreenShownTime = 0.5f;

    /// <summary>Distance of every city button from the globe centre, world units.</summary>
    public float GlobeRadius = 2.52f;

    /// <summary>Pinch zoom factor: the editor's inside the development editor, the device's otherwise.</summary>
    public float ZoomSpeed => Application.IsEditor ? EditorZoomSpeed : DeviceZoomSpeed;

    private static AnimationCurveSet Pop(float from, float to, float duration) => new()
    {
        ScaleX = AnimationCurve.EaseInOut(0f, from, duration, to),
        ScaleY = AnimationCurve.EaseInOut(0f, from, duration, to),
    };
}
