/*
 * Blinks a node's direct children with a two-state timer. Awake collects the children and starts
 * in the off phase; Update then adds frame time to _stateTime and switches state once the current
 * phase has run its length. Both switches reset _stateTime, so it measures time within the current
 * phase only.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Flashes the node's direct children: on for <see cref="_duration"/> seconds, then off for a wait drawn between the two delays.</summary>
public class MenuLightningEffect : Component
{
    public float _duration;
    public float _minDelay;
    public float _maxDelay;

    private readonly ZomaRandom _random = new();
    private float _enableDelay;
    /// <summary>
    /// Collected once in Awake, so a child attached to the node later is not switched with the
    /// others.
    /// </summary>
    private SceneObject?[] _children = Array.Empty<SceneObject?>();
    private State _currentState;
    private float _stateTime;

    public enum State
    {
        None = 0,
        Disabled = 1,
        Enabled = 2,
    }

    public State CurrentState => _currentState;

    /// <summary>The wait drawn for the current off phase, in seconds.</summary>
    public float EnableDelay => _enableDelay;

    protected override void Awake()
    {
        _children = new SceneObject?[Transform.ChildCount];
        for (int i = 0; i < _children.Length; i++)
        {
            _children[i] = Transform.GetChild(i).SceneObject;
        }

        DisableEffects();
    }

    protected override void Update()
    {
        _stateTime += Time.DeltaTime;
        if (_currentState == State.Enabled && _stateTime >= _duration)
        {
            DisableEffects();
        }
        else if (_currentState == State.Disabled && _stateTime >= _enableDelay)
        {
            EnableEffects();
        }
    }

    private void DisableEffects()
    {
        _currentState = State.Disabled;
        _stateTime = 0f;
        SetAll(false);
        // Each off phase draws a new wait. With _duration 0.1 and a draw of 3, the children stay
        // dark for about 3 seconds and then show for about 0.1, each rounded up to the next frame.
        _enableDelay = _random.Range(_minDelay, _maxDelay);
    }

    private void EnableEffects()
    {
        _currentState = State.Enabled;
        _stateTime = 0f;
        SetAll(true);
    }

    private void SetAll(bool active)
    {
        foreach (SceneObject? child in _children)
        {
            if (child != null)
            {
                child!.SetActive(active);
            }
        }
    }
}
