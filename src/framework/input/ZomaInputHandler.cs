using Engine;

/// <summary>Forwards the gestures of <see cref="ZomaInput"/> to events wired in the scene, while enabled.</summary>
public sealed class ZomaInputHandler : Component
{
    /// <summary>Every gesture, taps included.</summary>
    public EngineEventGestureInputType OnSwipe = new();

    public EngineEvent OnDoubleTap = new();

    protected override void OnEnable()
    {
        // seam: the input component is a scene singleton that the scene makes before its handlers
        ZomaInput? input = ZomaInput.Instance;
        if (input != null)
        {
            input.OnGestureInput += OnSwipe.Invoke;
            input.OnDoubleTap += OnDoubleTap.Invoke;
        }
    }

    protected override void OnDisable()
    {
        ZomaInput? input = ZomaInput.Existing;
        if (input != null)
        {
            input.OnGestureInput -= OnSwipe.Invoke;
            input.OnDoubleTap -= OnDoubleTap.Invoke;
        }
    }
}
