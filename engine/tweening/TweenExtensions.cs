/*
 * Builds tweens that animate one property of a transform or material. Each method passes Tween.To
 * or Tween.Shake a getter and a setter that close over the object, then sets that object as the
 * tween's target so that it can be found or killed by it. The getter runs when the tween starts,
 * not when the shortcut is called, so a delayed tween sets off from the value current at that
 * time. The setter then writes the property on every step. Overloads taking Euler angles, a single
 * scale or no property name convert their argument and forward to the fuller overload.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tween shortcuts for transforms and materials; each tween has its object as target.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Writes all three components on every step, so a single-axis tween running on the same
    /// transform has its axis overwritten by whichever of the two advances later in the frame.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// Each step rereads the position and replaces X alone, so Y and Z may be moved by other code
    /// or tweens meanwhile. From X = 1 to an end of 5, an eased value of 0.5 writes X = 3 and keeps
    /// the current Y and Z.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Rereads the local position on each step as TweenMoveX does for the world one, so tweens of
    /// different local axes can run together.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Turns to the world rotation of the given Euler angles (degrees) along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotate(this Transform t, Vector3 endEuler, float duration) => t.TweenRotate(QuaternionEx.Euler(endEuler), duration);

    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    /// <summary>
    /// The angles become a quaternion once, here, so whole turns are lost: an end of 370 degrees
    /// about one axis gives the same orientation as 10.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) => t.TweenLocalRotate(QuaternionEx.Euler(endEuler), duration);

    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Gives all three axes the same end, so a scale of (1, 2, 4) tweened to 2 finishes at (2, 2,
    /// 2) and loses its proportions.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Shakes the local position around where it is; see <see cref="Tween.Shake(Func{Vector3}, Action{Vector3}, float, Vector3, int, float, bool)"/>.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local Euler angles (strength in degrees).</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    public static Tweener<Vector3> TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Tweens the main colour ("_Color").</summary>
    public static Tweener<Color> TweenColor(this Material m, Color end, float duration) => m.TweenColor(end, Material.MainColorProperty, duration);

    /// <summary>
    /// The property name is captured and used for a read at the start and a write on every step.
    /// The target is the material, not the property, so killing by target also stops tweens of its
    /// other properties.
    /// </summary>
    public static Tweener<Color> TweenColor(this Material m, Color end, string property, float duration) =>
        Tween.To(() => m.GetColor(property), v => m.SetColor(property, v), end, duration).SetTarget(m);

    /// <summary>Tweens the main colour's alpha.</summary>
    public static Tweener<float> TweenFade(this Material m, float endAlpha, float duration) =>
        Tween.To(() => m.Color.A, v => m.Color = m.Color with { A = v }, endAlpha, duration).SetTarget(m);

    public static Tweener<float> TweenFloat(this Material m, float end, string property, float duration) =>
        Tween.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration).SetTarget(m);

    public static Tweener<Vector2> TweenOffset(this Material m, Vector2 end, float duration) =>
        Tween.To(() => m.MainTextureOffset, v => m.MainTextureOffset = v, end, duration).SetTarget(m);
}
