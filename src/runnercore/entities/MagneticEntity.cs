/*
 * Flags an entity as pulled towards a target and registers it with the magnet system, which moves
 * it until a new spawn clears the flag.
 */
using Engine;

namespace ZOMA.RunnerCore.Entities;

/// <summary>An entity that a magnet system can pull towards a target.</summary>
public class MagneticEntity : Component
{
    public EngineEvent OnMagnetized = new();

    internal MagnetSystem? _magnetSystem;
    private bool _isMagnetized;

    public bool IsMagnetized => _isMagnetized;

    public EntityController? Entity { get; private set; }

    public Transform? Target { get; private set; }

    public void Magnetize(Transform target)
    {
        // Listeners run before the flag and target change, so they still see the previous values.
        OnMagnetized.Invoke();
        _isMagnetized = true;
        Target = target;
        if (_magnetSystem != null)
        {
            _magnetSystem.AddMagneticEntity(this);
        }
    }

    protected override void Awake()
    {
        Entity = GetComponent<EntityController>();
        if (Entity != null)
        {
            // A reused instance starts unmagnetised; the system drops it from its list at the next
            // update.
            Entity.OnSpawned.AddListener(_ => _isMagnetized = false);
        }
    }
}
