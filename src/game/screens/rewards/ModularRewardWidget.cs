/*
 * Swaps the shown container whenever a new reward arrives. SetData removes the current container,
 * picks a template by reward type, spawns it, then passes in the visuals system, the stored render
 * elements and finally the reward. SetRenderElements may come before or after SetData, because it
 * stores the camera and model root for later containers and also forwards them to the current one.
 */
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Shows a reward by spawning the container template of its type (the last one listed for it), pooled or not.</summary>
public class ModularRewardWidget : BaseRewardWidget
{
    public RewardContainerEntry[] _rewardContainers = Array.Empty<RewardContainerEntry>();
    public Transform? _containerRoot;
    public bool _useSpawnPool;
    public string _spawnPoolName = string.Empty;
    public UIItemVisualsSystem? _itemVisualsSystem;
    public bool _cleanupBeforeDestroying = true;

    private ModularRewardContainer? _currentRewardContainer;
    private SpawnPool? _spawnPool;
    private Camera? _currentRenderCamera;
    private Transform? _currentModelRoot;

    public ModularRewardContainer? CurrentContainer => _currentRewardContainer;

    public override void SetData(RewardItemData reward)
    {
        if (_currentRewardContainer != null)
        {
            if (_cleanupBeforeDestroying)
            {
                _currentRewardContainer.Cleanup();
            }

            // The pool is known only after a first pooled spawn; without one the scene object is
            // destroyed instead.
            if (_useSpawnPool && _spawnPool != null)
            {
                PoolManager.Despawn(_currentRewardContainer.Transform);
            }
            else
            {
                Destroy(_currentRewardContainer.SceneObject);
            }

            // Cleared here so that a reward with no matching template leaves the widget empty.
            _currentRewardContainer = null;
        }

        ModularRewardContainer? template = null;
        foreach (RewardContainerEntry entry in _rewardContainers)
        {
            // There is no break, so a later match overwrites an earlier one, while entries without
            // a container are skipped: A followed by B gives B, A followed by an empty entry gives
            // A.
            if (entry.Type == reward.Type && entry.Container != null)
            {
                template = entry.Container;
            }
        }

        if (template == null)
        {
            return;
        }

        Transform? parent = _containerRoot != null ? _containerRoot : Transform;
        if (_useSpawnPool)
        {
            // The pool is looked up by name once and then kept; it is created only when no pool of
            // that name exists.
            _spawnPool ??= PoolManager.Pools.TryGetValue(_spawnPoolName, out SpawnPool? pool) ? pool : PoolManager.Pools.Create(_spawnPoolName);
            Transform? spawned = _spawnPool?.Spawn(template.Transform, parent);
            _currentRewardContainer = spawned != null ? spawned.SceneObject.GetComponent<ModularRewardContainer>() : null;
        }
        else
        {
            _currentRewardContainer = Instantiate(template, parent);
        }

        if (_currentRewardContainer == null)
        {
            return;
        }

        // Resets any offset that the template or a reused pooled object brings along.
        _currentRewardContainer.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _currentRewardContainer.SetUIItemVisualsSystem(_itemVisualsSystem);
        _currentRewardContainer.SetRenderElements(_currentRenderCamera, _currentModelRoot);
        _currentRewardContainer.SetData(reward);
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _currentRenderCamera = renderCamera;
        _currentModelRoot = modelRoot;
        if (_currentRewardContainer != null)
        {
            _currentRewardContainer.SetRenderElements(renderCamera, modelRoot);
        }
    }
}
