/*
 * Scrolls a background layer by moving a single visible object along X and swapping it at the end
 * of the range. Prepare_Internal creates one hidden instance per prefab and shows the one the
 * selector picks; Update then moves it and recycles the same instances, so nothing is created
 * while scrolling. The layer owns these instances until Dispose destroys them.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>One object of the layer shown at a time; when it scrolls past the end the next one picked starts at the beginning.</summary>
public sealed class SingleBackgroundLayer : BackgroundLayerController
{
    private readonly List<BackgroundLayerObject> _objects = new();
    private BackgroundLayerObject? _visible;

    public SingleBackgroundLayer(Transform parent, BackgroundLayer config, Material baseMaterial, bool sequential, ZomaRandom random)
        : base(parent, config, baseMaterial, sequential, random)
    {
    }

    public IReadOnlyList<BackgroundLayerObject> Objects => _objects;

    public BackgroundLayerObject? Visible => _visible;

    public override void Prepare_Internal()
    {
        // Without prefabs _visible stays null, which turns Update into a no-op.
        if (_config.Prefabs.Count == 0)
        {
            return;
        }

        foreach (BackgroundLayerObject template in _config.Prefabs)
        {
            BackgroundLayerObject created = Create(template);
            created.CachedTransform.LocalPosition = _config.Offset;
            created.SceneObject.SetActive(false);
            _objects.Add(created);
        }

        _visible = _objectSelector(_objects);
        _visible?.SceneObject.SetActive(true);
    }

    public override void Update(float delta)
    {
        if (_config.Speed == 0f || _visible == null)
        {
            return;
        }

        Transform t = _visible.CachedTransform;
        Vector3 p = t.LocalPosition;
        p.X += _config.Speed * delta;
        t.LocalPosition = p;
        // _limits.X is the start and _limits.Y the end. With limits of -20 and 20, an object
        // reaching 20.5 is swapped and the next starts at exactly -20, the extra 0.5 being
        // dropped.
        if (p.X <= _limits.Y)
        {
            return;
        }

        // Hiding comes before picking because the selector may return the same object; hiding it
        // afterwards would leave the layer empty.
        _visible.SceneObject.SetActive(false);
        BackgroundLayerObject? next = _objectSelector(_objects);
        if (next == null)
        {
            return;
        }

        next.CachedTransform.LocalPosition = new Vector3(_limits.X, p.Y, p.Z);
        _visible = next;
        next.SceneObject.SetActive(true);
    }

    public override void Dispose()
    {
        foreach (BackgroundLayerObject o in _objects)
        {
            EngineObject.Destroy(o.SceneObject);
        }

        _objects.Clear();
        _visible = null;
        base.Dispose();
    }
}
