/*
 * Counts time from each enabling and removes the object once _timeToDestroy has passed. Update
 * stops the particle system first, then despawns or destroys the object.
 */
using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Tarnix;

/// <summary>Removes its object a while after it was enabled: back to its spawn pool, or destroyed.</summary>
public sealed class SelfDestructEffect : Component
{
    public ParticleSystem? _particleSystem;
    public float _timeToDestroy = 1f;
    public bool _useSpawnPool = true;
    private float _timer;

    protected override void OnEnable() => _timer = 0f;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < _timeToDestroy)
        {
            return;
        }

        _timer = 0f;
        if (_particleSystem != null)
        {
            _particleSystem.Stop();
        }

        // An object without pool instance data is destroyed even when _useSpawnPool is set.
        if (_useSpawnPool && PoolManager.GetInstanceData(Transform) is not null)
        {
            PoolManager.Despawn(Transform);
        }
        else
        {
            Destroy(SceneObject);
        }
    }
}
