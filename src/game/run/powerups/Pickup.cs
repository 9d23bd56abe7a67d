using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>An item on the track the runner collects: raises its channel while the runner is alive and goes back to its pool.</summary>
public class Pickup : Component
{
    public EventChannel? _onPickupEvent;
    public Transform? _pickupRootTransform;
    public BoolVariable? _isAlive;
    public PickupRotator? _rotator;

    /// <summary>The item floats above the ground (a coin high on a curve).</summary>
    public bool IsInAir { get; set; }

    public PickupRotator? Rotator => _rotator != null ? _rotator : GetComponentInChildren<PickupRotator>(true);

    protected bool RunnerAlive => _isAlive != null && _isAlive.Value;

    /// <summary>Collects the item for <paramref name="motor"/>; called by the detector and the magnet.</summary>
    public virtual void PickUp(CharacterMotor? motor) => OnPickedUp();

    public virtual void OnPickedUp()
    {
        if (RunnerAlive && _onPickupEvent != null)
        {
            _onPickupEvent.Raise();
        }

        Despawn();
    }

    /// <summary>Returns the root to the pool it came from; an unpooled root is switched off instead.</summary>
    public void Despawn()
    {
        if (_pickupRootTransform == null)
        {
            Log.Default.LogWarningFormat(0, "Pickup [{0}] does not have a root transform defined. Can't despawn properly!", Name);
            return;
        }

        if (PoolManager.GetInstanceData(_pickupRootTransform) is { } record && record.pool.spawnPool)
        {
            PoolManager.Despawn(_pickupRootTransform);
        }
        else
        {
            _pickupRootTransform.SceneObject.SetActive(false);
        }
    }
}
