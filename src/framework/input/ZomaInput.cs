using System.Numerics;
using Engine;
using ZOMA.Components.Utilities;

/// <summary>
/// Turns the first touch into gestures: four swipe directions, a single tap, a delayed single tap
/// and a double tap. A swipe is recognised once per touch, as soon as it spans the minimum world
/// distance; a touch that ends without one is a tap, unless it ends over an interface element.
/// </summary>
public sealed class ZomaInput : SingletonComponent<ZomaInput>
{
    private const float SwipeMeasureDepth = 2f;

    internal InputInfo _swipeInfo = new();
    internal Camera? _camera;

    private readonly Swipe _swipe = new();
    private GestureInputType? _exclusiveInput;

    // The swipe of the touch being followed: the one reused swipe record, or none.
    private Swipe? _currentSwipe;
    private float _lastTapTime;
    private bool _wasDoubleTapped;
    private bool _isTouchOverUI;

    /// <summary>Every gesture, taps included.</summary>
    public event Action<GestureInputType>? OnGestureInput;

    public event Action? OnExclusiveInputChanged;

    public event SendTapDelegate? OnSingleTap;

    public event SendTapDelegate? OnDelayedSingleTap;

    public event SendDoubleTapDelegate? OnDoubleTap;

    /// <summary>
    /// While set, only gestures of this type are raised; the others are detected and dropped.
    /// Setting it always raises <see cref="OnExclusiveInputChanged"/>.
    /// </summary>
    public GestureInputType? ExclusiveInput
    {
        get => _exclusiveInput;
        set
        {
            _exclusiveInput = value;
            OnExclusiveInputChanged?.Invoke();
        }
    }

    public bool CheckInput(GestureInputType input) => !_exclusiveInput.HasValue || _exclusiveInput.Value == input;

    protected override void Update() => HandleControls();

    private void HandleControls()
    {
        EventSystem? eventSystem = EventSystem.Current;
        if (Input.TouchCount == 0 || eventSystem == null)
        {
            return;
        }

        Touch touch = Input.GetTouch(0);
        TouchPhase phase = touch.Phase;
        if (phase == TouchPhase.Began)
        {
            _swipe.start = new Vector3(touch.Position, 0f);
            _swipe.startTime = (float)Time.RealtimeSinceStartup;
            _swipe.end = default;
            _swipe.endTime = 0f;
            _currentSwipe = _swipe;
            _isTouchOverUI = eventSystem.IsPointerOverGameObject(touch.FingerId);
        }

        if (_currentSwipe is null || phase is not (TouchPhase.Moved or TouchPhase.Ended or TouchPhase.Canceled))
        {
            return;
        }

        _currentSwipe.endTime = (float)Time.RealtimeSinceStartup;
        _currentSwipe.end = new Vector3(touch.Position, 0f);
        GestureInputType direction = AnalyzeSwipe(_currentSwipe);
        if (direction != GestureInputType.None)
        {
            CheckSwipeDir(direction);
            _currentSwipe = null;
            return;
        }

        switch (phase)
        {
            case TouchPhase.Moved:
                _isTouchOverUI = eventSystem.IsPointerOverGameObject(touch.FingerId);
                break;
            case TouchPhase.Ended:
                if (!_isTouchOverUI)
                {
                    HandleTap();
                }

                _isTouchOverUI = false;
                _currentSwipe = null;
                break;
        }
    }

    /// <summary>
    /// The direction of a swipe long enough in world space, by screen-space direction; ties keep
    /// the earlier of up, down, left, right. None without a camera or below the minimum length.
    /// </summary>
    private GestureInputType AnalyzeSwipe(Swipe swipe)
    {
        if (_camera == null)
        {
            ISwipeCamera? source = FindFirstObjectByType<ISwipeCamera>();
            if (source is Component component && component != null)
            {
                _camera = source.Camera;
            }
        }

        Camera? camera = _camera;
        if (camera == null)
        {
            return GestureInputType.None;
        }

        Vector3 from = camera.ScreenToWorldPoint(swipe.start with { Z = SwipeMeasureDepth });
        Vector3 to = camera.ScreenToWorldPoint(swipe.end with { Z = SwipeMeasureDepth });
        if (Vector3.Distance(from, to) < _swipeInfo.distanceMin)
        {
            return GestureInputType.None;
        }

        Vector3 d = swipe.end - swipe.start;
        GestureInputType result = GestureInputType.None;
        float best = float.MinValue;
        Consider(Vector3.Dot(d, Vector3.UnitY), GestureInputType.Up, ref best, ref result);
        Consider(Vector3.Dot(d, -Vector3.UnitY), GestureInputType.Down, ref best, ref result);
        Consider(Vector3.Dot(d, -Vector3.UnitX), GestureInputType.Left, ref best, ref result);
        Consider(Vector3.Dot(d, Vector3.UnitX), GestureInputType.Right, ref best, ref result);
        return result;
    }

    private static void Consider(float dot, GestureInputType candidate, ref float best, ref GestureInputType result)
    {
        if (dot > best)
        {
            best = dot;
            result = candidate;
        }
    }

    private void CheckSwipeDir(GestureInputType direction)
    {
        if (CheckInput(direction))
        {
            OnGestureInput?.Invoke(direction);
        }
    }

    private void HandleTap()
    {
        float now = (float)Time.RealtimeSinceStartup;
        if (CheckInput(GestureInputType.SingleTap))
        {
            OnSingleTap?.Invoke();
            OnGestureInput?.Invoke(GestureInputType.SingleTap);
        }

        if (now < _lastTapTime + _swipeInfo.doubleTapDuration)
        {
            if (!_wasDoubleTapped)
            {
                if (CheckInput(GestureInputType.DoubleTap))
                {
                    OnDoubleTap?.Invoke();
                    OnGestureInput?.Invoke(GestureInputType.DoubleTap);
                }

                _wasDoubleTapped = true;
            }
            else
            {
                _wasDoubleTapped = false;
            }
        }
        else
        {
            _wasDoubleTapped = false;
            if (CheckInput(GestureInputType.DelayedSingleTap))
            {
                OnDelayedSingleTap?.Invoke();
                OnGestureInput?.Invoke(GestureInputType.DelayedSingleTap);
            }
        }

        _lastTapTime = (float)Time.RealtimeSinceStartup;
    }
}
