using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Offers the latest gesture to the motor's current state every frame until the state uses it,
/// for up to <see cref="MaximumInputQueueDuration"/> seconds, so that a swipe made a moment too
/// early is still carried out. A newer gesture replaces a waiting one; a double tap no state uses
/// goes to the double-tap channel.
/// </summary>
public class CharacterInputController : Component
{
    public const float MaximumInputQueueDuration = 0.5f;

    internal CharacterMotor _motor = null!;

    /// <summary>Where the gestures come from; a character without one takes no input.</summary>
    public ZomaInput? _input;

    /// <summary>Counts the gestures the motor used.</summary>
    internal IntReference _moveCounter;

    internal EventChannel? _doubleTapEvent;
    internal BoolVariable? _runPaused;

    private GestureInputType _queuedInput = GestureInputType.None;
    private float _queuedInputTimer;

    public GestureInputType QueuedInput => _queuedInput;

    /// <summary>Queues a gesture, unless the run is paused.</summary>
    public void HandleGesture(GestureInputType gesture)
    {
        if (_runPaused != null && _runPaused.Value)
        {
            return;
        }

        _queuedInput = gesture;
        _queuedInputTimer = 0f;
    }

    protected override void OnEnable()
    {
        if (_input != null)
        {
            _input.OnGestureInput += HandleGesture;
        }
    }

    protected override void OnDisable()
    {
        if (_input != null)
        {
            _input.OnGestureInput -= HandleGesture;
        }
    }

    protected override void Update()
    {
        MotorState? state = _motor.CurrentState;
        if (state is null || _queuedInput == GestureInputType.None)
        {
            return;
        }

        _queuedInputTimer += Time.DeltaTime;
        if (_queuedInputTimer > MaximumInputQueueDuration)
        {
            _queuedInput = GestureInputType.None;
            return;
        }

        if (state.ProcessInput(_queuedInput))
        {
            _moveCounter.Value += 1;
            _queuedInput = GestureInputType.None;
            return;
        }

        if (_queuedInput == GestureInputType.DoubleTap)
        {
            if (_doubleTapEvent != null)
            {
                _doubleTapEvent.Raise();
            }

            _queuedInput = GestureInputType.None;
        }
    }
}
