using Engine;

namespace ZOMA.Tarnix;

/// <summary>The loot-box model of the menus: squeezes and opens through its animator's triggers and can be hurried.</summary>
public class MenuLootboxController : Component
{
    public const string SqueezeTrigger = "Squeeze";
    public const string OpenTrigger = "Open";

    public Animator? _animator;
    public float _animatorBoostSpeed = 3f;
    public bool _hasStars;

    public bool HasStars => _hasStars;

    /// <summary>The last trigger set, for the screen's tests and previews.</summary>
    public string LastTrigger { get; private set; } = string.Empty;

    public void SqueezeBox() => Trigger(SqueezeTrigger);

    public void OpenBox() => Trigger(OpenTrigger);

    public void OverrideOnSpeedup()
    {
        if (_animator != null)
        {
            _animator.Speed = _animatorBoostSpeed;
        }
    }

    private void Trigger(string trigger)
    {
        LastTrigger = trigger;
        if (_animator != null && _animator.HasController)
        {
            _animator.SetTrigger(trigger);
        }
    }
}
