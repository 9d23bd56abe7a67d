/*
 * Pointer events only store positions by pointer id; InputStep later turns them into the values
 * that other components read. It first settles which fingers are main and second, then computes
 * the deltas, then makes the current positions the previous ones, and last runs the hit test.
 * Release is raised from the pointer event and not from the step, so its listeners see the drag
 * and hits of the latest step. MapInteraction relies on this to tell a tap from a drag.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// Tracks the fingers on the map's input area and works out, once per slice update, the main finger's
/// movement (inches) and drag (pixels), the pinch (on desktop also the mouse wheel) and the tappable
/// things under the main finger.
/// </summary>
public class MapInput : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public const float InputRayLength = 10f;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for; a notch up zooms in.</summary>
    public const float WheelPinchPixels = 20f;

    public Slice? _slice;
    public MapCameraController? _mapCameraController;

    private readonly Dictionary<int, TouchData> _touches = new();
    /// <summary>
    /// References into the values of _touches. They can point at a lifted finger until the next
    /// InputStep clears them.
    /// </summary>
    private TouchData? _mainTouch;
    private TouchData? _secondTouch;

    public event Action? OnTouchInputStarted;

    public event Action? OnRelease;

    public bool HasTouchInput { get; private set; }

    public bool HasPinchInput { get; private set; }

    public Vector2 FrameDelta { get; private set; }

    public Vector2 Drag { get; private set; }

    /// <summary>
    /// Positive when the fingers close in, which MapInteraction adds to the field of view, and
    /// negative when they spread.
    /// </summary>
    public float PinchDistanceDelta { get; private set; }

    /// <summary>
    /// Nearest first, and refilled only while a finger is down, so the last hits survive the
    /// release.
    /// </summary>
    public List<MapInteractable> MapInteractables { get; private set; } = new();

    /// <summary>Dots per inch of the screen; 96 where the screen reports none.</summary>
    public static float DPI => Screen.Dpi;

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnInitialize += HandleInitialize;
            _slice.OnUpdateSlice += InputStep;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnInitialize -= HandleInitialize;
            _slice.OnUpdateSlice -= InputStep;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown(eventData.PointerId, eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => PointerUp(eventData.PointerId);

    public void OnDrag(PointerEventData eventData) => PointerMoved(eventData.PointerId, eventData.Position);

    /// <summary>Every pixel of movement counts: a tap is told from a drag by the map's own threshold, not the event system's.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void PointerDown(int id, Vector2 position)
    {
        // A repeated down for a held pointer is ignored, so its starting point and drag are kept.
        if (_touches.ContainsKey(id))
        {
            return;
        }

        var touch = new TouchData { InitialPosition = position, CurrentPosition = position, PreviousFramePosition = position };
        if (_touches.Count == 0)
        {
            _mainTouch = touch;
            HasTouchInput = true;
            OnTouchInputStarted?.Invoke();
        }

        _touches[id] = touch;
    }

    public void PointerMoved(int id, Vector2 position)
    {
        if (_touches.TryGetValue(id, out TouchData? touch))
        {
            touch.CurrentPosition = position;
        }
    }

    public void PointerUp(int id)
    {
        // Only the last finger to lift counts as a release; an unknown id is ignored. Drag and
        // MapInteractables are left as they are for the OnRelease listeners.
        if (!_touches.Remove(id) || _touches.Count > 0)
        {
            return;
        }

        HasTouchInput = false;
        OnRelease?.Invoke();
    }

    /// <summary>The per-frame step: movement, drag and pinch from the stored positions, then the hit test under the main finger.</summary>
    public void InputStep()
    {
        HasTouchInput = false;
        HasPinchInput = false;
        FrameDelta = Vector2.Zero;
        Drag = Vector2.Zero;
        PinchDistanceDelta = 0f;
        if (_mainTouch is not null && !_touches.ContainsValue(_mainTouch))
        {
            _mainTouch = null;
        }

        if (_secondTouch is not null && !_touches.ContainsValue(_secondTouch))
        {
            _secondTouch = null;
        }

        if (_touches.Count > 0 && _mainTouch is null)
        {
            // When the main finger lifts first, a remaining one takes over. It brings its own
            // previous position, so the globe does not jump by the distance between the two
            // fingers.
            _mainTouch = _touches.Values.First();
            if (ReferenceEquals(_mainTouch, _secondTouch))
            {
                // The same finger in both roles would always measure a distance of 0 and block a
                // real second finger.
                _secondTouch = null;
            }
        }

        if (_touches.Count > 1 && _secondTouch is null)
        {
            _secondTouch = _touches.Values.First(t => !ReferenceEquals(t, _mainTouch));
        }

        if (_mainTouch is not null)
        {
            HasTouchInput = true;
            // Dividing by the dots per inch makes the movement independent of screen density: 96
            // pixels at 192 DPI are 0.5 inches.
            FrameDelta = (_mainTouch.CurrentPosition - _mainTouch.PreviousFramePosition) / DPI;
            Drag = _mainTouch.CurrentPosition - _mainTouch.InitialPosition;
            if (_secondTouch is not null)
            {
                // Previous distance minus current: fingers going from 300 to 260 pixels apart give
                // 40. A new touch starts with equal previous and current positions, so it adds no
                // jump.
                PinchDistanceDelta = Vector2.Distance(_mainTouch.PreviousFramePosition, _secondTouch.PreviousFramePosition)
                    - Vector2.Distance(_mainTouch.CurrentPosition, _secondTouch.CurrentPosition);
                HasPinchInput = PinchDistanceDelta != 0f;
            }
        }

        float wheel = Input.MouseScrollDelta.Y;
        // A finger pinch takes precedence over the wheel. A scroll of 1 gives -20, the same sign
        // as spreading fingers, and needs no touch.
        if (!HasPinchInput && wheel != 0f)
        {
            PinchDistanceDelta = -wheel * WheelPinchPixels;
            HasPinchInput = true;
        }

        // This has to follow the delta calculations, which would otherwise be 0. It covers every
        // finger, so one promoted later starts from a fresh position.
        foreach (TouchData touch in _touches.Values)
        {
            touch.PreviousFramePosition = touch.CurrentPosition;
        }

        if (HasTouchInput)
        {
            // HasTouchInput was reset above and is set again only with a main finger, so
            // _mainTouch cannot be null here.
            HitTest(_mainTouch!.CurrentPosition);
        }
    }

    private void HandleInitialize() => MapInteractables = new List<MapInteractable>();

    private void HitTest(Vector2 screen)
    {
        MapInteractables.Clear();
        Camera? camera = _mapCameraController != null ? _mapCameraController.MapCamera : null;
        if (camera == null)
        {
            return;
        }

        RaycastHit[] hits = Physics.RaycastAll(camera.ScreenPointToRay(new Vector3(screen, 0f)), InputRayLength);
        // MapInteraction clicks only the first entry, so the order decides what a tap reaches: a
        // MapClickCatcher in front of a city takes the tap in its place.
        Array.Sort(hits, static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (RaycastHit hit in hits)
        {
            // Hits on colliders without a MapInteractableCollider are skipped and do not block
            // what lies behind them.
            MapInteractableCollider? collider = hit.Collider != null ? hit.Collider.SceneObject.GetComponent<MapInteractableCollider>() : null;
            if (collider != null && collider.GetInteractable() is { } interactable)
            {
                MapInteractables.Add(interactable);
            }
        }
    }
}
