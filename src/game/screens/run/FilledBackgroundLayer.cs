/*
 * Fills the span between the two limits with objects picked from the configured prefabs, then
 * scrolls them by speed and time. Prepare_Internal builds the list from left to right, and Update
 * relies on that order to find an object's neighbour. Dispose destroys the created objects before
 * the base class cleans up.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A row of objects laid edge to edge across the limits; an object scrolled past the end moves behind the next one, so the row never gaps.</summary>
public sealed class FilledBackgroundLayer : BackgroundLayerController
{
    private readonly List<BackgroundLayerObject> _objects = new();

    public FilledBackgroundLayer(Transform parent, BackgroundLayer config, Material baseMaterial, bool sequential, ZomaRandom random)
        : base(parent, config, baseMaterial, sequential, random)
    {
    }

    public IReadOnlyList<BackgroundLayerObject> Objects => _objects;

    public override void Prepare_Internal()
    {
        if (_config.Prefabs.Count == 0)
        {
            return;
        }

        float x = _limits.X;
        while (x < _limits.Y)
        {
            BackgroundLayerObject? template = _objectSelector(_config.Prefabs);
            if (template == null)
            {
                return;
            }

            BackgroundLayerObject created = Create(template);
            float width = created.GetBounds().Size.X;
            Vector3 offset = _config.Offset;
            // The position is the object's centre, hence the half width: with limits 0 to 25, no
            // offset and widths of 10, the centres are 5, 15 and 25.
            created.CachedTransform.LocalPosition = new Vector3(x + offset.X + width / 2f, offset.Y, offset.Z);
            // An object without width still advances x by 1, otherwise the loop would never end.
            x += width > 0f ? width : 1f;
            _objects.Add(created);
        }
    }

    public override void Update(float delta)
    {
        if (_config.Speed == 0f)
        {
            return;
        }

        for (int i = 0; i < _objects.Count; i++)
        {
            Transform t = _objects[i].CachedTransform;
            Vector3 p = t.LocalPosition;
            p.X += _config.Speed * delta;
            if (p.X > _limits.Y)
            {
                // The list is circular: after the last index comes 0, the leftmost object at the
                // first wrap. With that neighbour at -10 and both half widths 5, the object moves
                // to -20.
                BackgroundLayerObject next = _objects[(i + 1) % _objects.Count];
                p.X = next.CachedTransform.LocalPosition.X - next.CachedBounds.Extents.X - _objects[i].CachedBounds.Extents.X;
            }

            t.LocalPosition = p;
        }
    }

    public override void Dispose()
    {
        foreach (BackgroundLayerObject o in _objects)
        {
            EngineObject.Destroy(o.SceneObject);
        }

        _objects.Clear();
        base.Dispose();
    }
}
