/*
 * Alternates one blend shape of the face between an open and a closed weight on a timer. It runs
 * only when it has settings and a renderer whose mesh contains the shape, and EnableBlinkIfValid
 * is the step that checks this and switches it on. Settings therefore have to be there before the
 * renderer is assigned, or that method has to be called again afterwards. Update then counts up to
 * the current wait, toggles the eye and chooses the next wait.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Closes and opens the head's blink blend shape at random intervals, unless the animation drives the eyes.</summary>
public sealed class CharacterBlinkController : Component
{
    public int _blinkBlendShapeIndex;
    public float _closedEyeValue = 100f;
    public float _openEyeValue;
    private SkinnedMeshRenderer? _faceRenderer;
    private BlendShapeListener? _headBlendShapeListener;
    private float _blinkTimer;
    /// <summary>
    /// Length of the current phase in seconds: the time until the next blink while the eye is open,
    /// or the blink's duration while it is closed.
    /// </summary>
    private float _blinkWaitTime;
    private bool _isBlinking;
    private EyeBlinkSettings? _blinkSettings;
    private bool _switchedOn;

    /// <summary>Set each frame by the model: true while the animation moves the eyes itself.</summary>
    public bool IsEyeBeingAnimated { get; set; }

    public bool IsBlinking => _isBlinking;

    public bool IsSwitchedOn => _switchedOn;

    public float WaitTime => _blinkWaitTime;

    public void AssignMeshRenderer(SkinnedMeshRenderer? renderer)
    {
        // A null renderer is ignored, so the earlier one stays in use.
        if (renderer == null)
        {
            return;
        }

        _faceRenderer = renderer;
        EnableBlinkIfValid();
    }

    public void AssignHeadBlendShapeListener(BlendShapeListener? listener) => _headBlendShapeListener = listener;

    /// <summary>Starts over with the settings (eye open, a random wait), or stops blinking without them.</summary>
    public void Initialize(EyeBlinkSettings? settings)
    {
        // Stored first because GetBlinkWaitTime reads it. Only the state is reset here; the open
        // weight is written by EnableBlinkIfValid.
        _blinkSettings = settings;
        _isBlinking = false;
        _blinkTimer = 0f;
        _blinkWaitTime = settings is null ? 0f : GetBlinkWaitTime();
        if (settings is null)
        {
            _switchedOn = false;
        }
    }

    public void EnableBlinkIfValid()
    {
        if (_faceRenderer == null || _blinkSettings is null)
        {
            return;
        }

        Mesh? mesh = _faceRenderer.SharedMesh;
        // The index counts from zero, so a mesh with 3 shapes accepts 0 to 2.
        _switchedOn = mesh is not null && _blinkBlendShapeIndex < mesh.BlendShapeCount;
        if (_switchedOn)
        {
            _faceRenderer.SetBlendShapeWeight(_blinkBlendShapeIndex, _openEyeValue);
        }
    }

    public void DisableBlink()
    {
        if (_isBlinking)
        {
            // Opens a closed eye, and has to come before the switch is cleared because ToggleBlink
            // does nothing when switched off.
            ToggleBlink();
            _blinkWaitTime = GetBlinkWaitTime();
        }

        _switchedOn = false;
    }

    public void ToggleBlink()
    {
        if (!_switchedOn || _faceRenderer == null)
        {
            return;
        }

        _isBlinking = !_isBlinking;
        _faceRenderer.SetBlendShapeWeight(_blinkBlendShapeIndex, _isBlinking ? _closedEyeValue : _openEyeValue);
    }

    /// <summary>Closes the eye at the next frame when it is open.</summary>
    public void Blink()
    {
        if (!_isBlinking)
        {
            // Fills the timer so that the next Update that counts reaches the wait and toggles.
            _blinkTimer = _blinkWaitTime;
        }
    }

    public float GetBlinkWaitTime() => _blinkSettings is null ? 0f : GlobalRandom.Range(_blinkSettings.MinTimeBetweenBlinks, _blinkSettings.MaxTimeBetweenBlinks);

    protected override void Update()
    {
        if (!_switchedOn || _faceRenderer == null || !_faceRenderer.SceneObject.ActiveInHierarchy || _blinkSettings is null)
        {
            return;
        }

        if (_headBlendShapeListener != null)
        {
            // Comes before the early return below, so that the listener learns of both values of
            // the flag.
            _headBlendShapeListener.SetBlendShapeEnabled(_blinkBlendShapeIndex, IsEyeBeingAnimated);
        }

        // The timer stands still while the animation has the eyes and later goes on from the same
        // value.
        if (IsEyeBeingAnimated)
        {
            return;
        }

        _blinkTimer += Time.DeltaTime;
        if (_blinkTimer >= _blinkWaitTime)
        {
            ToggleBlink();
            _blinkTimer = 0f;
            // Reads the state ToggleBlink has just set: a closed eye gets the short blink
            // duration, an open one a new random wait.
            _blinkWaitTime = _isBlinking ? _blinkSettings.BlinkDuration : GetBlinkWaitTime();
        }
    }
}
