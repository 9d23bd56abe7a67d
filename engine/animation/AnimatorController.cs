namespace Engine;

/// <summary>An animator asset built in code: parameters, then layers each holding a state machine.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private AnimatorControllerParameter[] _parameterTable = Array.Empty<AnimatorControllerParameter>();
    private Dictionary<int, int> _parameterIndex = new();

    public AnimatorController(string name = "AnimatorController")
    {
        Name = name;
    }

    public override AnimatorController BaseController => this;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (_parameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException("parameter " + name + " already exists", nameof(name));
        }

        var p = new AnimatorControllerParameter(name, type);
        _parameters.Add(p);
        return p;
    }

    /// <summary>Adds a layer; the first layer always plays at full weight.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorControllerLayer(name, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// The parameters in order and the index of each name hash, shared read-only by every animator playing this
    /// controller; made again only after a parameter was added.
    /// </summary>
    internal AnimatorControllerParameter[] ParameterTable(out Dictionary<int, int> index)
    {
        if (_parameterTable.Length != _parameters.Count)
        {
            AnimatorControllerParameter[] table = _parameters.ToArray();
            var byHash = new Dictionary<int, int>(table.Length);
            for (int i = 0; i < table.Length; i++)
            {
                byHash[table[i].NameHash] = i;
            }

            _parameterTable = table;
            _parameterIndex = byHash;
        }

        index = _parameterIndex;
        return _parameterTable;
    }

    public override AnimationClip? ResolveClip(AnimationClip? clip) => clip;
}
