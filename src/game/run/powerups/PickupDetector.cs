/*
 * Finds pickups with a raycast whose length comes from the distance moved since the previous
 * frame, so it grows with speed. Update casts first and stores the position afterwards, and each
 * Pickup found on a hit collider is collected on behalf of _motor. The stored position is the
 * shared state: a run start resets it to zero, which stands for no previous position, and a world
 * reposition shifts it. Awake sizes the hit buffer that the casts fill.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// Casts a ray along the runner's movement of the frame and collects the pickups it hits, at most
/// the hit buffer's size per frame; backwards too while on the pogostick.
/// </summary>
public class PickupDetector : Component
{
    public CharacterMotor? _motor;
    public CharacterGraphicsController? _graphicsController;

    /// <summary>Shift of the ray's start along +Z, in ray lengths.</summary>
    public float _offset;
    public Vector3 _raycastOutsetOffset = Vector3.Zero;

    /// <summary>Ray length per unit of frame movement.</summary>
    public float _lookaheadModifier = 1f;
    public int _maxNumHitsPerFrame = 2;
    public EventChannel? _runStartedEvent;
    public CharacterCollision? _characterCollision;

    private Vector3 _lastPosition = Vector3.Zero;
    private RaycastHit[] _hits = Array.Empty<RaycastHit>();
    private int _layerMask;
    private int _currentNumberOfHits;
    /// <summary>
    /// The motor actually subscribed to, kept so that OnDisable unsubscribes from the same one even
    /// if _motor has been reassigned meanwhile.
    /// </summary>
    private CharacterMotor? _subscribedMotor;

    public Vector3 LastPosition => _lastPosition;

    public int CurrentNumberOfHits => _currentNumberOfHits;

    protected override void Awake()
    {
        // A negative setting would make the array allocation throw, so it is clamped to an empty
        // buffer.
        _hits = new RaycastHit[Math.Max(0, _maxNumHitsPerFrame)];
        _layerMask = Layers.Pickup.Mask;
    }

    protected override void OnEnable()
    {
        if (_runStartedEvent != null)
        {
            _runStartedEvent.AddListener(HandleRunStarted);
        }

        _subscribedMotor = _motor;
        if (_subscribedMotor != null)
        {
            _subscribedMotor.OnWorldRepositioned += HandleWorldRepositioned;
        }
    }

    protected override void OnDisable()
    {
        if (_runStartedEvent != null)
        {
            _runStartedEvent.RemoveListener(HandleRunStarted);
        }

        if (_subscribedMotor != null)
        {
            _subscribedMotor.OnWorldRepositioned -= HandleWorldRepositioned;
            _subscribedMotor = null;
        }
    }

    protected override void Update()
    {
        CheckForHits();
        // Stored even when the check returned early, so switching the collider back on does not
        // give a ray covering all the distance moved while it was off.
        _lastPosition = Transform.Position;
    }

    private void CheckForHits()
    {
        _currentNumberOfHits = 0;
        if (_characterCollision != null && !_characterCollision.ColliderEnable)
        {
            return;
        }

        Vector3 position = Transform.Position;
        // With no previous position there is no distance to measure, so the first frame after a
        // run start only records where the runner is.
        if (_lastPosition == Vector3.Zero || Vector3Ex.Approximately(position, _lastPosition))
        {
            return;
        }

        float distance = Vector3.Distance(position, _lastPosition) * _lookaheadModifier;
        // With no outset, z 10, a movement of 0.5, modifier 2 and offset -0.5 give length 1 and
        // start z 9.5, so the forward ray spans 9.5 to 10.5.
        Vector3 origin = position + _raycastOutsetOffset + Vector3.UnitZ * distance * _offset;
        Cast(origin, Vector3.UnitZ, distance);
        if (_graphicsController != null && _graphicsController.PogostickActive)
        {
            Cast(origin, -Vector3.UnitZ, distance);
        }
    }

    private void Cast(Vector3 origin, Vector3 direction, float distance)
    {
        if (_layerMask == 0)
        {
            _layerMask = Layers.Pickup.Mask;
        }

        int count = Physics.RaycastNonAlloc(origin, direction, _hits, distance, _layerMask);
        _currentNumberOfHits = count;
        for (int i = 0; i < count; i++)
        {
            Collider collider = _hits[i].Collider;
            Pickup? pickup = collider == null ? null : collider.GetComponent<Pickup>();
            if (pickup != null)
            {
                pickup.PickUp(_motor);
            }
            else if (collider != null)
            {
                Log.Default.LogWarningFormat(0, "Ran into object without pickup script : {0}", collider.Name);
            }
        }
    }

    private void HandleRunStarted() => _lastPosition = Vector3.Zero;

    /// <summary>
    /// Without this shift the reposition would count as movement and stretch the next ray; a stored
    /// z of 1005 with an amount of 1000 becomes 5.
    /// </summary>
    private void HandleWorldRepositioned(float amount) => _lastPosition.Z -= amount;
}
