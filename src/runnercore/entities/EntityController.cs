using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Entities;

/// <summary>
/// One placed thing on the track. Holders keep it alive: while spawned it counts itself as one, and
/// its despawn completes only when the last holder has released it.
/// </summary>
public class EntityController : Component
{
    public enum SpawnStateType
    {
        NotSpawned = 0,
        Spawned = 1,
        Despawning = 2,
        Despawned = 3,
    }

    public EntityEvent OnSpawning = new();
    public EntityEvent OnSpawned = new();
    public EntityEvent OnDespawning = new();
    public EntityEvent OnDespawned = new();
    public EntityEvent OnEntityTypeChanged = new();

    internal List<EngineObject> _referencingObjects = new();
    internal List<EntityType> _validConversionTypes = new();

    private EntityManager? _manager;
    private SpawnStateType _spawnState;
    private Vector3 _cachedPosition;
    private Transform? _cachedTransform;

    public EntityType? EntityType { get; set; }

    public EntityManager? Manager => _manager;

    public SpawnStateType SpawnState => _spawnState;

    public Transform CachedTransform => _cachedTransform ?? Transform;

    /// <summary>Reads the position last set here (not the transform's); setting moves the transform too.</summary>
    public Vector3 WorldPosition
    {
        get => _cachedPosition;
        set
        {
            CachedTransform.Position = value;
            _cachedPosition = value;
        }
    }

    public int ReferenceCount => _referencingObjects.Count;

    public void Setup(EntityManager manager)
    {
        _manager = manager;
        _spawnState = SpawnStateType.NotSpawned;
    }

    /// <summary>Takes the type and position, faces the runner (towards -z) and holds itself.</summary>
    public void Spawn(EntityType type, Vector3 position)
    {
        EntityType = type;
        OnSpawning.Invoke(this);
        WorldPosition = position;
        CachedTransform.Rotation = QuaternionEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        _spawnState = SpawnStateType.Spawned;
        AddReferenceObject(this);
        OnSpawned.Invoke(this);
    }

    /// <summary>From spawned only: starts the despawn and releases its own hold.</summary>
    public void Despawn()
    {
        if (_spawnState != SpawnStateType.Spawned)
        {
            return;
        }

        _spawnState = SpawnStateType.Despawning;
        OnDespawning.Invoke(this);
        RemoveReferenceObject(this);
    }

    /// <summary>Despawns and releases every holder.</summary>
    public void ForceDespawnNow()
    {
        Despawn();
        while (_referencingObjects.Count > 0)
        {
            RemoveReferenceObject(_referencingObjects[^1]);
        }
    }

    public void AddReferenceObject(EngineObject reference) => _referencingObjects.Add(reference);

    /// <summary>Releases the first hold of <paramref name="reference"/>; with no holder left the entity is despawned, even when the reference held nothing.</summary>
    public void RemoveReferenceObject(EngineObject reference)
    {
        for (int i = 0; i < _referencingObjects.Count; i++)
        {
            if (ReferenceEquals(_referencingObjects[i], reference))
            {
                _referencingObjects.RemoveAt(i);
                break;
            }
        }

        if (_referencingObjects.Count == 0)
        {
            _spawnState = SpawnStateType.Despawned;
            OnDespawned.Invoke(this);
        }
    }

    public void ConvertToType(EntityType newType)
    {
        if (!_validConversionTypes.Contains(newType))
        {
            Log.Meta.LogErrorFormat(this, "Unable to convert into " + newType);
            return;
        }

        EntityType = newType;
        OnEntityTypeChanged.Invoke(this);
    }

    protected override void Awake() => _cachedTransform = Transform;
}
