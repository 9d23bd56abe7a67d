using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Tarnix;

/// <summary>Effects attached to the run camera: the revive burst and the pooled speed stripes.</summary>
public class CameraEffectsController : Component
{
    internal string _effectsPoolName = string.Empty;
    internal Transform? _reviveEffectParent;
    internal Transform? _speedStripesParent;
    internal Template? _reviveEffectPrefab;

    /// <summary>The speed-stripes template; carries a <see cref="SpeedStripesEffectController"/>.</summary>
    internal Template? _speedStripesEffect;

    private ParticleSystem? _reviveEffect;
    private SpawnPool? _pool;
    private SpeedStripesEffectController? _speedStripes;

    public ParticleSystem? ReviveEffect => _reviveEffect;

    public SpeedStripesEffectController? SpeedStripes => _speedStripes;

    /// <summary>Finds the pool named <see cref="_effectsPoolName"/>, or creates it.</summary>
    public void CreateEffectsPool()
    {
        if (!PoolManager.Pools.TryGetValue(_effectsPoolName, out SpawnPool? pool) || pool == null)
        {
            pool = PoolManager.Pools.Create(_effectsPoolName)!;
        }

        _pool = pool;
    }

    /// <summary>Plays the revive burst, made under its parent on first use and reused after.</summary>
    public void PlayReviveEffect()
    {
        if (_reviveEffect == null)
        {
            if (_reviveEffectPrefab == null)
            {
                return;
            }

            SceneObject instance = EngineObject.Instantiate(_reviveEffectPrefab, _reviveEffectParent);
            _reviveEffect = instance.GetComponent<ParticleSystem>();
        }

        if (_reviveEffect != null)
        {
            _reviveEffect.Play();
        }
    }

    /// <summary>Spawns the stripes under their parent, keeping the template's local placement; nothing while they run.</summary>
    public void PlaySpeedStripes()
    {
        if (_speedStripes != null || _speedStripesEffect == null)
        {
            return;
        }

        if (_pool == null)
        {
            CreateEffectsPool();
        }

        Transform? instance = _pool!.Spawn(_speedStripesEffect.Prototype.Transform);
        if (instance == null)
        {
            return;
        }

        instance.SetParent(_speedStripesParent, false);
        _speedStripes = instance.GetComponent<SpeedStripesEffectController>();
        if (_speedStripes != null)
        {
            _speedStripes.Activate(true);
        }
    }

    public void StopSpeedStripes()
    {
        if (_speedStripes == null)
        {
            return;
        }

        _speedStripes.Activate(false);
        StopEffect(_speedStripes.Transform);
        _speedStripes = null;
    }

    /// <summary>Returns the effect to the pool with identity local placement, ready for its next spawn.</summary>
    public void StopEffect(Transform effectTransform)
    {
        if (_pool != null)
        {
            _pool.Despawn(effectTransform);
        }

        effectTransform.LocalPosition = Vector3.Zero;
        effectTransform.LocalRotation = Quaternion.Identity;
        effectTransform.LocalScale = Vector3.One;
    }

    protected override void Start() => CreateEffectsPool();
}
