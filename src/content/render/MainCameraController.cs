using System.Numerics;
using Engine;

namespace ZOMA.Common;

/// <summary>Puts the camera on its target after every update, plus a shake offset.</summary>
public class MainCameraController : Component
{
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    [SerializeField]
    internal float _shakeStrength = 1.5f;

    /// <summary>Seconds.</summary>
    [SerializeField]
    internal float _shakeDuration = 0.4f;

    internal Vector3 _shake = Vector3.Zero;

    private Tween? _shakeTween;

    public Transform? CurrentTransformTarget { get; set; }

    /// <summary>Shakes the offset in x and y around zero, fading out; a new shake replaces one still running.</summary>
    public void Shake()
    {
        if (_shakeTween is not null)
        {
            _shakeTween.Kill();
        }

        var strength = new Vector3(_shakeStrength, _shakeStrength, 0f);
        _shakeTween = Tween.Shake(static () => Vector3.Zero, v => _shake = v, _shakeDuration, strength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .SetTarget(this);
    }

    protected override void LateUpdate()
    {
        Transform? target = CurrentTransformTarget;
        if (target == null)
        {
            return;
        }

        Transform.SetPositionAndRotation(target.Position + _shake, target.Rotation);
    }

    protected override void OnDestroy()
    {
        if (_shakeTween is not null)
        {
            _shakeTween.Kill();
            _shakeTween = null;
        }
    }
}
