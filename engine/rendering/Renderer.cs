namespace Engine;

/// <summary>Base of components that draw: a shared material or a per-instance copy, and world bounds.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> active = new();
    private Material? sharedMaterial;
    private Material? instanceMaterial;

    static Renderer()
    {
        EngineLoop.AddResetHandler(active.Clear);
    }

    /// <summary>The enabled renderers of active objects, in enable order.</summary>
    public static IReadOnlyList<Renderer> Active => active;

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            instanceMaterial = null;
        }
    }

    /// <summary>The renderer's own copy of its material, made on first access.</summary>
    public Material Material
    {
        get
        {
            if (instanceMaterial is null)
            {
                instanceMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
            }

            return instanceMaterial;
        }
        set
        {
            sharedMaterial = value;
            instanceMaterial = value;
        }
    }

    /// <summary>The material drawn: the instance copy if one was made, else the shared one.</summary>
    public Material? DrawnMaterial => instanceMaterial ?? sharedMaterial;

    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);
}
