/*
 * Drives one boat from two calls: Initialize, which hands over pivot and collider and sets the
 * starting rates, then UpdatePosition once per frame. Each update faces the boat to the pivot,
 * snaps it to the collider's closest point and steps it along its heading. Three rays then decide
 * how the turn rate and speed change for later frames.
 */
using System.Numerics;
using Engine;
using ZOMA.Common.Physics;

namespace ZOMA.Tarnix;

/// <summary>
/// A boat gliding over a collider's surface: it sails forward, and when its look-ahead rays meet
/// another boat it turns ever faster and slows until the way is clear, then recovers its speed.
/// Its turning sense flips every few seconds of free sailing.
/// </summary>
public class BoatMotion : Component
{
    internal Transform? _rotationObject;
    internal Transform? _pivotForward;
    internal float _boatSpeed = 0.1f;
    internal float _timeToChangeRotationDirection = 5f;

    /// <summary>Degrees per second.</summary>
    internal float _rotationSpeed = 5f;

    internal float _rotationAccelerationPerSecond = 0.4f;
    internal float _maxRotationAcceleration = 90f;
    internal Transform? _pivotRayCast;
    internal float _searchAperture = 3f;
    internal float _searchRayLength = 2f;
    internal Collider? _globeCollider;
    internal Transform? _globePivot;

    /// <summary>
    /// Current turn rate in degrees per second, despite the name; it returns to _rotationSpeed on
    /// the first update without a hit.
    /// </summary>
    private float _rotationAcceleration;
    private float _boatTranslationAcceleration;
    private float _time;
    private int _rotationDirection = 1;

    public float TranslationAcceleration => _boatTranslationAcceleration;

    public float RotationAcceleration => _rotationAcceleration;

    public int RotationDirection => _rotationDirection;

    public void Initialize(Transform? pivotTransform, Collider? collider)
    {
        _globePivot = pivotTransform;
        _globeCollider = collider;
        _rotationAcceleration = _rotationSpeed;
        int r = GlobalRandom.Range(60, 100);
        // Starts below cruising speed: with _boatSpeed 0.1 and r = 60 this gives (0.1 + 0.06) *
        // 0.5 = 0.08.
        _boatTranslationAcceleration = (_boatSpeed + _boatSpeed * r / 100f) * 0.5f;
        _rotationObject?.Rotate(Vector3.UnitZ, GlobalRandom.Range(0, 360));
    }

    public void UpdatePosition()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        if (_time > _timeToChangeRotationDirection)
        {
            _time = 0f;
            _rotationDirection = -_rotationDirection;
        }

        Vector3 rayOrigin = _pivotRayCast != null ? _pivotRayCast.Position : Transform.Position;
        // Taken before the boat is turned and snapped below, so the step and the rays use the
        // heading from the start of the update.
        Vector3 forward = (_pivotForward != null ? _pivotForward.Position : rayOrigin + Transform.Forward) - rayOrigin;
        Vector3 toPivot = (_globePivot != null ? _globePivot.Position : Transform.Position) - Transform.Position;
        if (toPivot.LengthSquared() > 0f)
        {
            Transform.Rotation = QuaternionEx.LookRotation(toPivot, Vector3.UnitY);
        }

        if (_globeCollider != null)
        {
            Transform.Position = _globeCollider.ClosestPoint(Transform.Position);
        }

        Vector3 direction = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : Vector3.Zero;
        Transform.LocalPosition += direction * _boatTranslationAcceleration * dt;

        Vector3 cross = Vector3.Cross(toPivot, forward);
        // The aperture is a sideways offset, not an angle: with a forward of length 1, an offset
        // of 3 tilts the outer rays about 72 degrees.
        Vector3 side = cross.LengthSquared() > 0f ? Vector3.Normalize(cross) * _searchAperture : Vector3.Zero;
        int mask = 1 << SceneObject.Layer;
        bool hit = RayCastHelper.Raycast(rayOrigin, forward + side, _searchRayLength, mask)
            || RayCastHelper.Raycast(rayOrigin, forward - side, _searchRayLength, mask)
            || RayCastHelper.Raycast(rayOrigin, forward, _searchRayLength, mask);
        if (hit)
        {
            _rotationObject?.Rotate(Vector3.UnitZ, _rotationAcceleration * _rotationDirection * dt);
            // Compounds while blocked: 5 degrees per second grows to about 7.5 after one second at
            // 0.4.
            _rotationAcceleration += _rotationAcceleration * _rotationAccelerationPerSecond * dt;
            _rotationAcceleration = Math.Clamp(_rotationAcceleration, -_maxRotationAcceleration, _maxRotationAcceleration);
            // Holds the flip timer down so the turning sense does not reverse midway through an
            // avoidance.
            _time = 0f;
            _boatTranslationAcceleration *= 0.995f;
            return;
        }

        _rotationAcceleration = _rotationSpeed;
        // Also keeps the division below from dividing by zero.
        if (_boatSpeed == 0f)
        {
            return;
        }

        if (_boatTranslationAcceleration / _boatSpeed < 1f)
        {
            // May overshoot for one update: 0.099 becomes 0.104, then the else branch sets 0.1.
            _boatTranslationAcceleration *= 1.05f;
        }
        else
        {
            _boatTranslationAcceleration = _boatSpeed;
        }
    }
}
