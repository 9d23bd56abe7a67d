/*
 * Base for the background layers, holding what the filled and single kinds share.
 * CreateLayerController picks the subclass and the selection order from the style; Prepare must
 * then run before Update, because it stores the limits that the subclass builds with. Subclasses
 * get their scenery through _objectSelector and Create, and implement Prepare_Internal and Update.
 * The tinted material belongs to the layer and lives until Dispose.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The runtime of one background layer: its objects under a parent, one tinted copy of the base material, and how it picks objects.</summary>
public abstract class BackgroundLayerController : IDisposable
{
    protected readonly Transform _parent;
    protected readonly BackgroundLayer _config;
    protected readonly Material _sharedMaterial;
    protected Vector2 _limits;
    protected readonly Func<List<BackgroundLayerObject>, BackgroundLayerObject?> _objectSelector;
    /// <summary>
    /// Starts at -1 because the index is advanced before use, which makes the first sequential pick
    /// item 0.
    /// </summary>
    protected int _objectSelectorIndex = -1;

    /// <summary>
    /// Used when the caller passes no generator; passing one to CreateLayerController lets the
    /// caller control the random picks.
    /// </summary>
    private static readonly RuntimeLocal<ZomaRandom> SharedRandom = new(static () => new ZomaRandom());

    protected BackgroundLayerController(Transform parent, BackgroundLayer config, Material baseMaterial, bool sequential, ZomaRandom random)
    {
        _parent = parent;
        _config = config;
        // A copy, because setting the tint on the base material would colour every other layer
        // made from it.
        _sharedMaterial = new Material(baseMaterial) { Color = config.Tint };
        // The order is fixed here once, so subclasses call the selector without knowing which one
        // they have. The random version holds on to the generator passed in.
        _objectSelector = sequential ? SelectSequential : list => SelectRandom(list, random);
    }

    public BackgroundLayer Config => _config;

    /// <summary>The controller for the layer's style, or none for an unknown style.</summary>
    public static BackgroundLayerController? CreateLayerController(Transform parent, BackgroundLayer layerConfig, Material baseMaterial, ZomaRandom? random = null)
    {
        ZomaRandom r = random ?? SharedRandom.Value;
        // The style settles two things at once: the subclass, filled or single, and the flag for
        // sequential or random picks.
        return layerConfig.Style switch
        {
            BgLayerStyle.FillRandom => new FilledBackgroundLayer(parent, layerConfig, baseMaterial, false, r),
            BgLayerStyle.FillSequential => new FilledBackgroundLayer(parent, layerConfig, baseMaterial, true, r),
            BgLayerStyle.SingleRandom => new SingleBackgroundLayer(parent, layerConfig, baseMaterial, false, r),
            BgLayerStyle.SingleSequential => new SingleBackgroundLayer(parent, layerConfig, baseMaterial, true, r),
            _ => null,
        };
    }

    public void Prepare(Vector2 limits)
    {
        // Set before Prepare_Internal, which takes no argument and can read the limits only from
        // this field.
        _limits = limits;
        Prepare_Internal();
    }

    public abstract void Prepare_Internal();

    /// <summary>Scrolls the layer for <paramref name="delta"/> metres of runner advance.</summary>
    public abstract void Update(float delta);

    /// <summary>
    /// Releases the material copy and nothing else; an override has to call the base method or the
    /// copy is left behind.
    /// </summary>
    public virtual void Dispose() => EngineObject.Destroy(_sharedMaterial);

    /// <summary>Creates one object from a template under the parent, with the layer's material and the template's name.</summary>
    protected BackgroundLayerObject Create(BackgroundLayerObject template)
    {
        BackgroundLayerObject created = EngineObject.Instantiate(template, _parent);
        created.Cache();
        // Objects of a layer share the one material, so they have the same tint and a change to it
        // shows on all of them.
        created.SetMaterial(_sharedMaterial);
        // Replaces the name given on instantiation, so an object can be matched to its template by
        // name.
        created.SceneObject.Name = template.SceneObject.Name;
        return created;
    }

    private BackgroundLayerObject? SelectSequential(List<BackgroundLayerObject> list)
    {
        if (list.Count == 0)
        {
            return null;
        }

        // A single item is returned without moving the index.
        if (list.Count == 1)
        {
            return list[0];
        }

        // With three items the picks run 0, 1, 2, 0. The index is kept across calls even if the
        // list differs: after 4, a list of three gives 5 % 3 = 2, still in range.
        _objectSelectorIndex = (_objectSelectorIndex + 1) % list.Count;
        return list[_objectSelectorIndex];
    }

    /// <summary>
    /// Lists of none or one are answered without drawing a number, so they do not advance the
    /// generator.
    /// </summary>
    private static BackgroundLayerObject? SelectRandom(List<BackgroundLayerObject> list, ZomaRandom random) =>
        list.Count switch
        {
            0 => null,
            1 => list[0],
            _ => list[random.Range(0, list.Count)],
        };
}
