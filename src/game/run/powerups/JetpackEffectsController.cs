/*
 * Hands the two puffs their points on the jetpack model and plays a timed tilt and stretch on its
 * own transform. AttachToJetpack looks up both points and StartBoost loads the timer; Update then
 * counts the timer down and poses the transform from a curve. The two halves are independent:
 * Detach frees the puffs but leaves a running boost alone, and disabling the component restores
 * the pose read in Awake.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The jetpack's cloud object: attaches its two puffs to the jetpack model and wobbles at take-off.</summary>
public class JetpackEffectsController : Component
{
    public BoolVariable? _runPaused;
    public JetpackCloudController? _leftCloud;
    public JetpackCloudController? _rightCloud;
    public ModelAttachPointType? _leftCloudAttachPoint;
    public ModelAttachPointType? _rightCloudAttachPoint;
    public AnimationCurve _heightAdjustmentCurve = new();
    public float _heightAdjustmentTime;
    public Vector3 _heightAdjustmentRotationVector = new(-1f, 0f, 0f);
    public Vector3 _heightAdjustmentScaleVector = new(0f, 0f, 1f);

    private Vector3 _baseRotation;
    private Vector3 _baseScale;
    private float _boostTimer;

    public float BoostTimer => _boostTimer;

    protected override void Awake()
    {
        _baseRotation = Transform.EulerAngles;
        _baseScale = Transform.LocalScale;
    }

    public void AttachToJetpack(ModelAttachPoints? attachPoints)
    {
        if (attachPoints == null)
        {
            return;
        }

        Attach(_leftCloud, attachPoints.GetAttachPoint(_leftCloudAttachPoint));
        Attach(_rightCloud, attachPoints.GetAttachPoint(_rightCloudAttachPoint));
    }

    public void StartBoost() => _boostTimer = _heightAdjustmentTime;

    public void StartBoost(float time) => _boostTimer = time;

    public void Detach()
    {
        if (_leftCloud != null)
        {
            _leftCloud.Detach();
        }

        if (_rightCloud != null)
        {
            _rightCloud.Detach();
        }
    }

    protected override void Update()
    {
        if ((_runPaused != null && _runPaused.Value) || _boostTimer <= 0f)
        {
            return;
        }

        _boostTimer -= Time.DeltaTime;
        // With an adjustment time of 0.5 and 0.4 left, the curve is read at 1 - 0.4 / 0.5 = 0.2.
        // The divisor is _heightAdjustmentTime even for a boost started with its own time, so a
        // longer one begins below 0. The last step can take the timer under zero and read slightly
        // past 1.
        float a = _heightAdjustmentCurve.Evaluate(_heightAdjustmentTime > 0f ? 1f - _boostTimer / _heightAdjustmentTime : 1f);
        Transform.EulerAngles = _baseRotation + _heightAdjustmentRotationVector * a;
        Transform.LocalScale = _baseScale + _heightAdjustmentScaleVector * a;
    }

    protected override void OnDisable()
    {
        // Clears the timer too, so a boost cut short does not resume when the object is enabled
        // again.
        _boostTimer = 0f;
        Transform.EulerAngles = _baseRotation;
        Transform.LocalScale = _baseScale;
    }

    private static void Attach(JetpackCloudController? cloud, Transform? point)
    {
        if (cloud != null && point != null)
        {
            cloud.Attach(point);
        }
    }
}
