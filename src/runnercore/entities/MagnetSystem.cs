using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Entities;

/// <summary>Pulls magnetised entities towards their targets at a speed tied to the runner's.</summary>
public class MagnetSystem : DataAssetSystem
{
    public const int ColliderCacheSize = 100;

    internal float _relativeSpeedBoost = 2f;
    internal float _minSpeed = 20f;

    private readonly Collider[] _colliderCache = new Collider[ColliderCacheSize];
    private List<MagneticEntity> _entities = new();

    public IReadOnlyList<MagneticEntity> Entities => _entities;

    public void AddMagneticEntity(MagneticEntity entity)
    {
        if (!_entities.Contains(entity))
        {
            _entities.Add(entity);
        }
    }

    /// <summary>Drops entities no longer magnetised, then moves the rest towards their targets by max(min speed, |speed|) x boost x frame time.</summary>
    public void UpdateMagneticEntities(float characterSpeed)
    {
        int i = 0;
        while (i < _entities.Count)
        {
            if (_entities[i] == null || !_entities[i].IsMagnetized)
            {
                _entities[i] = _entities[^1];
                _entities.RemoveAt(_entities.Count - 1);
            }
            else
            {
                i++;
            }
        }

        float step = MathF.Max(_minSpeed, MathF.Abs(characterSpeed)) * _relativeSpeedBoost * Time.DeltaTime;
        foreach (MagneticEntity entity in _entities)
        {
            if (entity.Target == null)
            {
                continue;
            }

            Transform t = entity.Transform;
            t.Position = Vector3Ex.MoveTowards(t.Position, entity.Target.Position, step);
        }
    }

    /// <summary>Fills <paramref name="results"/> with the magnetic entities whose bodies have colliders in the sphere, once per collider.</summary>
    public void FindMagneticEntities(Vector3 position, float radius, List<MagneticEntity> results)
    {
        results.Clear();
        int count = Physics.OverlapSphereNonAlloc(position, radius, _colliderCache, LayerMask.GetMask("Entity"));
        for (int i = 0; i < count; i++)
        {
            Rigidbody? body = _colliderCache[i].AttachedRigidbody;
            MagneticEntity? entity = body != null ? body.GetComponent<MagneticEntity>() : null;
            if (entity != null)
            {
                results.Add(entity);
            }
        }
    }

    protected override void OnEnable() => _entities = new List<MagneticEntity>();
}
