/*
 * Hashes animator parameter names once, when the class is initialised, so that callers pass an
 * integer id instead of hashing a string on each call. AnimatedTeleportEffectController, for
 * example, sets three of them when a lane change starts.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Animator parameter ids shared by the run's small animated objects, made once.</summary>
public static class AnimationConstants
{
    /// <summary>
    /// The hash depends on the exact string, including case, so each string must match the
    /// parameter's name in the controller. Renaming a field here does not affect that link, but
    /// changing its string does.
    /// </summary>
    public static readonly int Activate = Animator.StringToHash("Activate");
    public static readonly int InCooldown = Animator.StringToHash("InCooldown");
    public static readonly int Visible = Animator.StringToHash("Visible");
    public static readonly int Selected = Animator.StringToHash("Selected");
    public static readonly int Position = Animator.StringToHash("Position");
    public static readonly int Show = Animator.StringToHash("Show");
    public static readonly int Hide = Animator.StringToHash("Hide");
    public static readonly int Play = Animator.StringToHash("Play");
    public static readonly int GameSpeed = Animator.StringToHash("GameSpeed");
    public static readonly int Direction = Animator.StringToHash("Direction");
    public static readonly int LaneChangingStarted = Animator.StringToHash("LaneChangingStarted");
    public static readonly int Reset = Animator.StringToHash("Reset");
    public static readonly int Start = Animator.StringToHash("Start");
    public static readonly int Open = Animator.StringToHash("Open");
    public static readonly int Squeeze = Animator.StringToHash("Squeeze");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Pop = Animator.StringToHash("Pop");
    public static readonly int Shake = Animator.StringToHash("Shake");
}
