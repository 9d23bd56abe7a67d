using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Creates one of its models, picked at random, under the parent, on the parent's scene layer.</summary>
public class ChoseModel : Component
{
    public List<Template?> _models = new();
    public SceneObject? _parent;

    private readonly ZomaRandom _random = new();

    public SceneObject? Instance { get; private set; }

    protected override void Start()
    {
        if (_models.Count == 0 || _parent == null)
        {
            return;
        }

        Template? model = _models[_random.Range(0, _models.Count)];
        if (model == null)
        {
            return;
        }

        Instance = Instantiate(model!, _parent!.Transform);
        Instance.SetLayerRecursively(_parent.Layer);
    }
}
