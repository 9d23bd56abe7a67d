/*
 * Shows a reward in its claimed or unclaimed look and manages the extra decorations separately.
 * SetReward does not touch the decorations, so a caller that reuses the widget has to call
 * RemoveSpecialVisuals before AddSpecialVisuals. The list of placed instances links the two: it
 * blocks a second placement and tells removal what to take away.
 */
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A season tier's main reward: the reward itself, its claimed or unclaimed look with the checkmark, and the decorations of special rewards.</summary>
public class SeasonRewardItemWidget : ModularRewardWidget
{
    public SceneObject? _claimedRoot;
    public SceneObject? _unclaimedRoot;
    public SceneObject? _checkmark;
    public SpecialVisualElement[] _specialVisualElements = Array.Empty<SpecialVisualElement>();

    /// <summary>
    /// Holds what AddSpecialVisuals placed, and is emptied only by RemoveSpecialVisuals.
    /// </summary>
    private readonly List<SceneObject> _instantiatedSpecialVisuals = new();

    public IReadOnlyList<SceneObject> SpecialVisuals => _instantiatedSpecialVisuals;

    public void SetReward(RewardItemData reward, bool claimed, Camera? renderCamera, Transform? modelRoot)
    {
        SetRenderElements(renderCamera, modelRoot);
        SetData(reward);
        // Turns the container back on if it was left hidden, so the new reward can be seen.
        if (CurrentContainer != null && !CurrentContainer.SceneObject.ActiveSelf)
        {
            CurrentContainer.SceneObject.SetActive(true);
        }

        if (_claimedRoot != null)
        {
            _claimedRoot.SetActive(claimed);
        }

        if (_checkmark != null)
        {
            _checkmark.SetActive(claimed);
        }

        if (_unclaimedRoot != null)
        {
            _unclaimedRoot.SetActive(!claimed);
        }
    }

    /// <summary>Places the decorations once; nothing while any are placed.</summary>
    public void AddSpecialVisuals()
    {
        if (_instantiatedSpecialVisuals.Count > 0)
        {
            return;
        }

        // Null when pooling is off or no pool has that name; the decorations are then
        // instantiated.
        SpawnPool? pool = _useSpawnPool && PoolManager.Pools.TryGetValue(_spawnPoolName, out SpawnPool? found) ? found : null;
        foreach (SpecialVisualElement element in _specialVisualElements)
        {
            if (element.Template == null || element.Root == null)
            {
                continue;
            }

            // A pool that returns nothing also falls back to a new instance.
            SceneObject instance = pool != null && pool.Spawn(element.Template.Transform, element.Root) is { } spawned ? spawned.SceneObject : Instantiate(element.Template, element.Root);
            // A pooled instance can keep the position of its last use, so it is moved to the
            // root's origin.
            instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _instantiatedSpecialVisuals.Add(instance);
        }
    }

    public void RemoveSpecialVisuals()
    {
        SpawnPool? pool = _useSpawnPool && PoolManager.Pools.TryGetValue(_spawnPoolName, out SpawnPool? found) ? found : null;
        foreach (SceneObject instance in _instantiatedSpecialVisuals)
        {
            // Uses the same pool test as placement, so instances go back to the pool when there is
            // one and are destroyed otherwise.
            if (pool != null)
            {
                PoolManager.Despawn(instance.Transform);
            }
            else
            {
                Destroy(instance);
            }
        }

        // An empty list is what lets AddSpecialVisuals place decorations again.
        _instantiatedSpecialVisuals.Clear();
    }
}
