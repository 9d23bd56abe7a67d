/*
 * Turns the direction between an origin and a focus point into a texture offset on the eye
 * material of the face renderer. Settings arrive through Initialize, the renderer and focus point
 * through their assign methods, and EnableEyeFocusIfValid then decides whether Update may work. An
 * update may move the focus point for a glance, computes the offset, picks looking or looking
 * away, and writes the clamped offset into the cached materials. The limits carry over between
 * frames: the state chosen in one frame sets the limits tested in the next.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Shifts the eye texture of the head toward a focus point, with small random glances around it;
/// a look that leaves the limits parks the eyes in the middle with a blink.
/// </summary>
public sealed class CharacterEyeFocusController : Component
{
    /// <summary>
    /// Scales the angles from ComputeOffset, which are in radians, to texture units: with the
    /// default 0.1, an angle of 0.3 becomes an offset of 0.03.
    /// </summary>
    public Vector2 _textureOffsetMultiplier = new(0.1f, 0.1f);
    public Transform? _headTransform;
    public Transform? _defaultFocusOrigin;
    public Transform? _focusOriginWhenAnimated;
    public Transform? _focusTargetWhenAnimated;
    public Vector2 _focusAreaScale = Vector2.One;
    public bool _debugMode;
    private Transform? _defaultFocusTarget;
    private CharacterBlinkController? _blinkController;
    private SkinnedMeshRenderer? _faceRenderer;
    private Material[]? _faceRendererMaterialsCache;
    private EyeFocusSettings? _focusSettings;
    private FocusState _currentState = FocusState.LookingAtFocusPoint;
    private float _focusShiftTimer;
    private float _focusShiftWaitTime;
    /// <summary>
    /// Rest position of the focus point in its parent's space. Glances are measured from it and not
    /// from the last glance, so they do not add up and drift.
    /// </summary>
    private Vector3 _originalFocusPosition;
    private Vector2 _currentOffsetLimits;
    private Vector2 _focusAreaSize;
    private bool _switchedOn;
    private bool _cacheWrittenBack;

    public bool IsEyeBeingAnimated { get; set; }

    public FocusState CurrentState => _currentState;

    public bool IsSwitchedOn => _switchedOn;

    public EyeFocusSettings? Settings => _focusSettings;

    public Vector2 CurrentOffsetLimits => _currentOffsetLimits;

    public void Initialize(CharacterGraphics graphics, EyeFocusSettings? settings)
    {
        _blinkController = graphics.BlinkController;
        _focusSettings = settings;
        if (settings is not null)
        {
            _currentOffsetLimits = settings.TextureOffsetLimit;
            // Used as half extents: a size of 0.2 lets a glance land between -0.2 and 0.2 from the
            // rest position.
            _focusAreaSize = settings.FocusAreaSize * _focusAreaScale;
        }
        else
        {
            _switchedOn = false;
        }

        CacheMaterials();
    }

    public void AssignMeshRenderer(SkinnedMeshRenderer? renderer)
    {
        if (renderer == null)
        {
            return;
        }

        _faceRenderer = renderer;
        // The enable check compares the eye index with the cached array, so the cache has to be
        // filled first.
        CacheMaterials();
        EnableEyeFocusIfValid();
    }

    public void AssignScreenFocusPoint(Transform? focusPoint)
    {
        _defaultFocusTarget = focusPoint;
        if (focusPoint != null)
        {
            _originalFocusPosition = focusPoint.LocalPosition;
        }
    }

    public void EnableEyeFocusIfValid()
    {
        if (_faceRenderer == null || _focusSettings is null)
        {
            return;
        }

        // An index equal to the array length fails: with two materials, 1 switches the eyes on and
        // 2 leaves them off.
        _switchedOn = _faceRenderer.SharedMesh is not null && _faceRendererMaterialsCache is not null
            && _focusSettings.EyeMaterialIndex < _faceRendererMaterialsCache.Length;
        if (_switchedOn && _defaultFocusTarget != null)
        {
            _defaultFocusTarget.LocalPosition = _originalFocusPosition;
        }
    }

    /// <summary>Switches the controller off until the next enable check.</summary>
    public void SwitchOff() => _switchedOn = false;

    public void CacheMaterials()
    {
        if (_faceRenderer != null)
        {
            _faceRendererMaterialsCache = _faceRenderer.Materials;
            // The new array has yet to be handed to the renderer; the next ApplyOffset that passes
            // its checks does so.
            _cacheWrittenBack = false;
        }
    }

    /// <summary>Whether the offset lies within the limits in force, bounds included.</summary>
    public bool IsOffsetWithinLimit(float x, float y) => MathF.Abs(x) <= _currentOffsetLimits.X && MathF.Abs(y) <= _currentOffsetLimits.Y;

    protected override void Update()
    {
        if (!_switchedOn || _faceRenderer == null || !_faceRenderer.SceneObject.ActiveInHierarchy || _focusSettings is null || _defaultFocusTarget == null)
        {
            return;
        }

        // Debug mode follows the point wherever it is moved, without glances, state changes or
        // blinks, and keeps its latest position as the rest position.
        if (_debugMode)
        {
            IsEyeBeingAnimated = false;
            _originalFocusPosition = _defaultFocusTarget.LocalPosition;
            ApplyOffset(Clamp(ComputeOffset()));
            return;
        }

        _focusShiftTimer += Time.DeltaTime;
        // The wait starts at 0, so the first update shifts at once. The timer also runs while
        // looking away, when no shift happens, so a glance may be due as soon as focus returns.
        if (_currentState == FocusState.LookingAtFocusPoint && _focusShiftTimer >= _focusShiftWaitTime)
        {
            _defaultFocusTarget.LocalPosition = _originalFocusPosition + new Vector3(
                GlobalRandom.Range(-_focusAreaSize.X, _focusAreaSize.X), GlobalRandom.Range(-_focusAreaSize.Y, _focusAreaSize.Y), 0f);
            _focusShiftTimer = 0f;
            _focusShiftWaitTime = GlobalRandom.Range(_focusSettings.MinTimeBetweenShifts, _focusSettings.MaxTimeBetweenShifts);
        }

        Vector2 offset = ComputeOffset();
        // An animated gaze counts as looking whatever its angle, though it is still clamped below.
        FocusState state = IsEyeBeingAnimated || IsOffsetWithinLimit(offset.X, offset.Y) ? FocusState.LookingAtFocusPoint : FocusState.LookingAway;
        if (state != _currentState)
        {
            if (state == FocusState.LookingAway)
            {
                ApplyOffset(Vector2.Zero);
            }

            if (_blinkController != null && !_blinkController.IsBlinking)
            {
                _blinkController.Blink();
            }

            _currentState = state;
        }

        // Looking away tightens the limits to keep the eyes from flickering at the edge: with a
        // limit of 0.5 and a decrease of 0.1, they park above 0.5 and return only at 0.4 or less.
        _currentOffsetLimits = _currentState == FocusState.LookingAway
            ? _focusSettings.TextureOffsetLimit - _focusSettings.OutOfFocusOffsetDecrease
            : _focusSettings.TextureOffsetLimit;
        if (_currentState == FocusState.LookingAtFocusPoint)
        {
            ApplyOffset(Clamp(offset));
        }
    }

    private Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, -_currentOffsetLimits, _currentOffsetLimits);

    private Vector2 ComputeOffset()
    {
        Transform? origin = IsEyeBeingAnimated ? _focusOriginWhenAnimated : _defaultFocusOrigin;
        Transform? target = IsEyeBeingAnimated ? _focusTargetWhenAnimated : _defaultFocusTarget;
        if (origin == null || target == null)
        {
            return Vector2.Zero;
        }

        // Points from target to origin, so a target straight along the head's negative Z axis
        // gives 0 for both angles. A direction of (0.1, 0, 1) gives about 0.1 on X.
        Vector3 direction = origin.Position - target.Position;
        if (_headTransform != null)
        {
            direction = _headTransform.InverseTransformDirection(direction);
        }

        return new Vector2(MathF.Atan2(direction.X, direction.Z), MathF.Atan2(direction.Y, direction.Z));
    }

    private void ApplyOffset(Vector2 offset)
    {
        if (_faceRenderer == null || _focusSettings is null || _faceRendererMaterialsCache is null
            || _focusSettings.EyeMaterialIndex >= _faceRendererMaterialsCache.Length)
        {
            return;
        }

        _faceRendererMaterialsCache[_focusSettings.EyeMaterialIndex].SetTextureOffset(Material.MainTextureProperty, offset * _textureOffsetMultiplier);
        if (!_cacheWrittenBack)
        {
            // Once the renderer draws the cached instances, later offsets reach it without another write.
            _faceRenderer.Materials = _faceRendererMaterialsCache;
            _cacheWrittenBack = true;
        }
    }
}
