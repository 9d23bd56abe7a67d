/*
 * Plays a short scale pop on _graphics, driven by a clock that runs from 0 to 1. The coin channel
 * calls StartAnimation, which rewinds the clock; Update then samples the curve and advances the
 * clock until it reaches 1, and the following frame sets the scale to zero. Listening is tied to
 * the enabled state, so coins raised while the component is disabled start nothing.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The collection flash on the runner: pops along a scale curve each time a coin is collected.</summary>
public class PickupAnimation : Component
{
    /// <summary>Curve time per second.</summary>
    public float _curvEvaluationSpeed = 1f;

    /// <summary>Scale over curve time 0 to 1.</summary>
    public AnimationCurve _curve = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 0f));
    public Transform? _graphics;
    public EventChannel? _coinPickupEvent;
    public Vector3 _randomRotaton = Vector3.Zero;

    /// <summary>
    /// Starts at 1, the finished state, so nothing plays before the first coin.
    /// </summary>
    private float _evalTime = 1f;
    private Vector3 _targetScale = Vector3.Zero;
    private bool _idle = true;

    public bool IsPlaying => _evalTime < 1f;

    public void StartAnimation()
    {
        _evalTime = 0f;
        _idle = false;
        _targetScale = Vector3.Zero;
        float angle = GlobalRandom.Range(0f, 359f);
        if (_graphics != null)
        {
            _graphics.LocalScale = _targetScale;
            _graphics.LocalRotation = QuaternionEx.Euler(_randomRotaton.X, _randomRotaton.Y, angle);
        }
    }

    protected override void OnEnable()
    {
        if (_coinPickupEvent != null)
        {
            _coinPickupEvent.AddListener(StartAnimation);
        }
    }

    protected override void OnDisable()
    {
        if (_coinPickupEvent != null)
        {
            _coinPickupEvent.RemoveListener(StartAnimation);
        }
    }

    protected override void Update()
    {
        if (_evalTime < 1f)
        {
            // Sampled before the clock moves, so the first frame shows the curve's start; at speed
            // 1 the default curve peaks at 1.2 after 0.3 seconds.
            _targetScale = new Vector3(_curve.Evaluate(_evalTime));
            _evalTime += _curvEvaluationSpeed * Time.DeltaTime;
            if (_graphics != null)
            {
                _graphics.LocalScale = _targetScale;
            }

            return;
        }

        // The last sample is taken before time 1 and can be above zero, so the scale is closed to
        // zero here, once per animation.
        if (!_idle)
        {
            _idle = true;
            _targetScale = Vector3.Zero;
            if (_graphics != null)
            {
                _graphics.LocalScale = Vector3.Zero;
            }
        }
    }
}
