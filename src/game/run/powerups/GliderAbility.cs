/*
 * Exposes a gravity override that is switched on only while gliding. StartGlide runs a tween from
 * 0 to 1 and UpdateDynamicGravity turns its progress into a gravity value through the curve;
 * EndGlide stops the tween and switches the override off.
 */
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Glides when falling: a gravity override that follows a curve over the glide time, always pointing down.</summary>
public class GliderAbility : ACharacterAbility, IMovementAbility
{
    /// <summary>Seconds of the gravity tween.</summary>
    public float _glideTime = 1.5f;
    /// <summary>
    /// Flat at 0 by default, which leaves only the -0.01 minimum from UpdateDynamicGravity.
    /// </summary>
    public AnimationCurve _glidingCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
    /// <summary>
    /// The value the curve scales, not the override itself: at a curve value of 0.2, -100 becomes
    /// -20.
    /// </summary>
    public ToggleFloat _gravity = new() { Value = -100f };
    public ToggleFloat _minSpeed = new();
    public ToggleFloat _maxSpeed = new();
    public ToggleFloat _gravityOverride = new();
    public ToggleFloat _gravityMultiplier = new();

    private Tween? _tweener;

    public ToggleFloat MinSpeed => _minSpeed;

    public ToggleFloat MaxSpeed => _maxSpeed;

    public ToggleFloat Gravity => _gravityOverride;

    public ToggleFloat GravityMutiplier => _gravityMultiplier;

    public bool IsGliding => _gravityOverride.On;

    public void StartGlide()
    {
        // A restarted glide must stop the old tween, or both would write the override.
        _tweener?.Kill();
        float t = 0f;
        _tweener = Tween.To(() => t, v => t = v, 1f, _glideTime).OnUpdate(() => UpdateDynamicGravity(t));
        _gravityOverride.On = true;
        // Sets the starting value at once, so the override does not keep the last glide's gravity
        // until the tween's first update.
        UpdateDynamicGravity(0f);
    }

    /// <summary>At least 0.01 units per second squared downwards.</summary>
    public void UpdateDynamicGravity(float t) => _gravityOverride.Value = MathF.Min(_gravity.Value * _glidingCurve.Evaluate(t), -0.01f);

    public void EndGlide()
    {
        _tweener?.Kill();
        _tweener = null;
        _gravityOverride.On = false;
    }
}
