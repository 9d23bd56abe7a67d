namespace Engine;

/// <summary>
/// Base of components that draw: one material per sub-mesh, shared with others or copied for this
/// renderer on first access of <see cref="Material"/> or <see cref="Materials"/>, and world bounds.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly RuntimeSlot<List<Renderer>> runtimeActive = new(static () => new List<Renderer>());

    private static List<Renderer> active => runtimeActive.Value;
    private Material[] materials = Array.Empty<Material>();
    private bool[] owned = Array.Empty<bool>();

    // held in an object of its own so that instantiation copies the reference unchanged: the copy of a
    // renderer then sees it owns nothing and makes its own material copies on first access
    // copies keep the original's: seeing a cache they do not own, they make their own
    [NonSerialized]
    private Ownership ownership = new();

    /// <summary>The enabled renderers of active objects, in enable order.</summary>
    public static IReadOnlyList<Renderer> Active => active;

    /// <summary>The first material.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null)
            {
                materials = Array.Empty<Material>();
                owned = Array.Empty<bool>();
                return;
            }

            if (materials.Length == 0)
            {
                materials = new[] { value };
                owned = new bool[1];
            }
            else
            {
                materials = (Material[])materials.Clone();
                materials[0] = value;
                owned = OwnedFlags();
                owned[0] = false;
            }
        }
    }

    /// <summary>The materials, one per sub-mesh; extra entries are not drawn.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set
        {
            materials = (Material[])(value ?? Array.Empty<Material>()).Clone();
            owned = new bool[materials.Length];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access; assigning makes the given one its own.</summary>
    public Material Material
    {
        get
        {
            if (materials.Length == 0)
            {
                materials = new[] { new Material() };
                owned = new[] { true };
                ClaimOwnership();
                return materials[0];
            }

            return Own(0);
        }
        set
        {
            SharedMaterial = value;
            if (value is not null)
            {
                owned = OwnedFlags();
                owned[0] = true;
            }
        }
    }

    /// <summary>Copies of every material owned by this renderer (made on first access).</summary>
    public Material[] Materials
    {
        get => (Material[])OwnedMaterials().Clone();
        set
        {
            SharedMaterials = value;
            owned = Enumerable.Repeat(true, materials.Length).ToArray();
            ClaimOwnership();
        }
    }

    /// <summary>The first material drawn.</summary>
    public Material? DrawnMaterial => SharedMaterial;

    /// <summary>The materials drawn, one per sub-mesh, without copying.</summary>
    public ReadOnlySpan<Material> DrawnMaterials => materials;

    public abstract Bounds Bounds { get; }

    public void GetSharedMaterials(List<Material> result)
    {
        result.Clear();
        result.AddRange(materials);
    }

    /// <summary>The renderer's own copies of all its materials, without copying the array.</summary>
    internal Material[] OwnedMaterials()
    {
        for (int i = 0; i < materials.Length; i++)
        {
            Own(i);
        }

        return materials;
    }

    /// <summary>True while the renderer is enabled on an active object, so a camera may draw it; no culling is done.</summary>
    public bool IsVisible { get; private set; }

    protected override void OnEnable()
    {
        active.Add(this);
        IsVisible = true;
    }

    protected override void OnDisable()
    {
        active.Remove(this);
        IsVisible = false;
    }

    private Material Own(int index)
    {
        if (!ReferenceEquals(ownership.Owner, this))
        {
            // a fresh renderer, or the copy of another: nothing is owned yet
            materials = (Material[])materials.Clone();
            owned = new bool[materials.Length];
            ClaimOwnership();
        }

        if (!owned[index])
        {
            Material source = materials[index];
            materials[index] = source is null ? new Material() : new Material(source) { Name = source.Name + " (Instance)" };
            owned[index] = true;
        }

        return materials[index];
    }

    private void ClaimOwnership()
    {
        if (!ReferenceEquals(ownership.Owner, this))
        {
            ownership = new Ownership { Owner = this };
        }
    }

    private bool[] OwnedFlags()
    {
        var flags = new bool[materials.Length];
        if (ReferenceEquals(ownership.Owner, this))
        {
            Array.Copy(owned, flags, Math.Min(owned.Length, flags.Length));
        }

        ClaimOwnership();
        return flags;
    }

    private sealed class Ownership
    {
        public Renderer? Owner;
    }
}
