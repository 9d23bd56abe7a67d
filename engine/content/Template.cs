namespace Engine;

/// <summary>
/// A reusable object hierarchy. Built by a builder delegate (templates authored in code) or kept
/// as an inactive prototype object outside every scene; instantiating it runs creation and enable
/// for the new objects at once.
/// </summary>
public sealed class Template : EngineObject
{
    private readonly Func<SceneObject>? _builder;
    private SceneObject? _prototype;

    /// <summary>The file extension of a stored template; resource paths are given without it.</summary>
    public const string FileExtension = ".template";

    private Template(string name, Func<SceneObject>? builder, SceneObject? prototype)
    {
        Name = name;
        _builder = builder;
        _prototype = prototype;
        HideFlags = HideFlags.DontUnloadUnusedAsset;
    }

    /// <summary>A template whose instances are made by <paramref name="builder"/>; creation callbacks run after it returns.</summary>
    public static Template FromBuilder(string name, Func<SceneObject> builder) => new(name, builder, null);

    /// <summary>Turns a live object into a template prototype: it leaves its scene and stays inactive.</summary>
    public static Template FromObject(SceneObject prototype)
    {
        prototype.Transform.SetParent(null, false);
        prototype.MoveToScene(Holder);
        return new Template(prototype.Name, null, prototype);
    }

    /// <summary>The prototype object, built on first use for builder templates.</summary>
    public SceneObject Prototype
    {
        get
        {
            if (_prototype is null || _prototype.IsDestroyed)
            {
                _prototype = BuildDetached();
            }

            return _prototype;
        }
    }

    internal static Scene Holder => EngineRuntime.Current.Scenes.TemplateHolder ??= new Scene("Templates", -1) { IsLoaded = false };

    internal SceneObject Create(Transform? parent)
    {
        EngineRuntime.BeginBuild();
        SceneObject result;
        try
        {
            if (_builder is not null)
            {
                result = _builder();
            }
            else
            {
                result = Cloner.CloneHierarchy(Prototype);
            }

            result.Name = Name;
            result.Transform.SetParent(parent, false);
        }
        finally
        {
            EngineRuntime.EndBuild();
        }

        return result;
    }

    internal override void DestroyNow()
    {
        IsDestroyed = true;
        if (_prototype is not null && !_prototype.IsDestroyed)
        {
            _prototype.DestroyNow();
        }
    }

    private SceneObject BuildDetached()
    {
        EngineRuntime.BeginBuild();
        try
        {
            SceneObject built = _builder!();
            built.Name = Name;
            built.SetActive(false);
            built.MoveToScene(Holder);
            return built;
        }
        finally
        {
            EngineRuntime.EndBuild();
        }
    }
}
