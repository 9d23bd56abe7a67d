/*
 * Polls the pointer each frame and raises the click event for presses that IsOutside accepts. In
 * press mode the event fires at once; in release mode an accepted press is remembered in
 * _isClicking, and the event fires if the release is accepted as well. Start may take the camera
 * for the area test from the parent canvas.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Reports presses outside an area (closing a tooltip when the player taps elsewhere), on press or on release.</summary>
public class DetectClickWidget : Component
{
    [SerializeField]
    internal Camera? _referenceCamera;

    [SerializeField]
    internal bool _useNegativeAreaCheck;

    [SerializeField]
    internal bool _getCameraFromCanvas;

    [SerializeField]
    internal bool _activateOnTouchDown;

    [SerializeField]
    internal RectTransform? _noClickArea;

    [SerializeField]
    internal EngineEvent _onClick = new();

    /// <summary>
    /// True between an accepted press and its release, in release mode only. Press mode leaves it
    /// false, so the release does not fire the event a second time.
    /// </summary>
    internal bool _isClicking;

    public EngineEvent OnClick => _onClick;

    protected override void Start()
    {
        // A camera assigned beforehand takes precedence over the canvas's.
        if (_referenceCamera == null && _getCameraFromCanvas)
        {
            Canvas? canvas = SceneObject.GetComponentInParent<Canvas>();
            if (canvas == null)
            {
                Debug.LogWarning("TouchOutsideButton: 'Get Camera from Canvas' selected, but no Canvas found in parent hierarchy", this);
            }
            else
            {
                _referenceCamera = canvas.WorldCamera;
            }
        }
    }

    protected override void Update()
    {
        if (!PrimaryPointer(out bool down, out bool up, out System.Numerics.Vector2 position))
        {
            return;
        }

        if (down && !_isClicking && IsOutside(position))
        {
            if (_activateOnTouchDown)
            {
                _onClick.Invoke();
            }
            else
            {
                _isClicking = true;
                return;
            }
        }

        if (up && _isClicking && IsOutside(position))
        {
            _onClick.Invoke();
        }

        // Cleared on any release, inside or outside, so a press that ended within the area cannot
        // pair with a later release.
        if (up)
        {
            _isClicking = false;
        }
    }

    private static bool PrimaryPointer(out bool down, out bool up, out System.Numerics.Vector2 position)
    {
        // Touches take precedence over the mouse, and only the first one is read. A touch reports
        // true even while merely held, with both flags false; the mouse reports true only in a
        // frame where button 0 goes down or up.
        if (Input.TouchCount > 0)
        {
            Touch t = Input.GetTouch(0);
            down = t.Phase == TouchPhase.Began;
            up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            position = t.Position;
            return true;
        }

        down = Input.GetMouseButtonDown(0);
        up = Input.GetMouseButtonUp(0);
        position = Input.MousePosition;
        return down || up;
    }

    private bool IsOutside(System.Numerics.Vector2 screenPoint)
    {
        // Without the area check, or without an area, every point counts as outside, so each press
        // qualifies.
        if (!_useNegativeAreaCheck || _noClickArea == null)
        {
            return true;
        }

        return !RectTransformUtility.RectangleContainsScreenPoint(_noClickArea, screenPoint, _referenceCamera != null ? _referenceCamera : Camera.Main);
    }
}
