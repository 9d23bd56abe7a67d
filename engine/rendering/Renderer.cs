namespace Engine;

/// <summary>
/// Base of components that draw: one material per sub-mesh, shared with others or copied for this
/// renderer on first access of <see cref="Material"/> or <see cref="Materials"/>, and world bounds.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly RuntimeSlot<List<Renderer>> runtimeActive = new(static () => new List<Renderer>());

    private static List<Renderer> active => runtimeActive.Value;
    // a copy keeps the original's array (see CopiedShallow) unless a renderer owns it: no renderer
    // writes into an array it does not own, and one that comes to own arrays makes them afresh
    [NonSerialized]
    private Material[] _materials = Array.Empty<Material>();

    // read only by the renderer that owns the arrays (see _ownership): a copy shares the original's
    // flags, unread, until it makes arrays of its own
    [NonSerialized]
    private bool[] _owned = Array.Empty<bool>();

    // held in an object of its own so that instantiation copies the reference unchanged: the copy of a
    // renderer then sees it owns nothing and makes its own material copies on first access
    // copies keep the original's: seeing a cache they do not own, they make their own
    [NonSerialized]
    private Ownership _ownership = new();

    /// <summary>The enabled renderers of active objects, in enable order.</summary>
    public static IReadOnlyList<Renderer> Active => active;

    /// <summary>The first material.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                _materials = Array.Empty<Material>();
                _owned = Array.Empty<bool>();
                return;
            }

            if (_materials.Length == 0)
            {
                _materials = new[] { value };
                _owned = new bool[1];
            }
            else
            {
                _materials = (Material[])_materials.Clone();
                _materials[0] = value;
                _owned = OwnedFlags();
                _owned[0] = false;
            }
        }
    }

    /// <summary>The materials, one per sub-mesh; extra entries are not drawn.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = (Material[])(value ?? Array.Empty<Material>()).Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>
    /// The same as assigning <see cref="SharedMaterials"/> a copy of <paramref name="source"/>, reusing this
    /// renderer's arrays when their length fits, so that switching materials back and forth allocates nothing.
    /// </summary>
    public void SetSharedMaterials(IReadOnlyList<Material> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        int count = source.Count;
        if (!ReferenceEquals(_ownership.Owner, this) || _materials.Length != count || _owned.Length != count)
        {
            _materials = count == 0 ? Array.Empty<Material>() : new Material[count];
            _owned = count == 0 ? Array.Empty<bool>() : new bool[count];
            ClaimOwnership();
        }
        else
        {
            Array.Clear(_owned);
        }

        for (int i = 0; i < count; i++)
        {
            _materials[i] = source[i];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access; assigning makes the given one its own.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0)
            {
                _materials = new[] { new Material() };
                _owned = new[] { true };
                ClaimOwnership();
                return _materials[0];
            }

            return Own(0);
        }
        set
        {
            SharedMaterial = value;
            if (value is not null)
            {
                _owned = OwnedFlags();
                _owned[0] = true;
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
            _owned = Enumerable.Repeat(true, _materials.Length).ToArray();
            ClaimOwnership();
        }
    }

    /// <summary>The first material drawn.</summary>
    public Material? DrawnMaterial => SharedMaterial;

    /// <summary>The materials drawn, one per sub-mesh, without copying.</summary>
    public ReadOnlySpan<Material> DrawnMaterials => _materials;

    public abstract Bounds Bounds { get; }

    public void GetSharedMaterials(List<Material> result)
    {
        result.Clear();
        result.AddRange(_materials);
    }

    /// <summary>The renderer's own copies of all its materials, without copying the array.</summary>
    internal Material[] OwnedMaterials()
    {
        for (int i = 0; i < _materials.Length; i++)
        {
            Own(i);
        }

        return _materials;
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
        if (!ReferenceEquals(_ownership.Owner, this))
        {
            // a fresh renderer, or the copy of another: nothing is owned yet
            _materials = (Material[])_materials.Clone();
            _owned = new bool[_materials.Length];
            ClaimOwnership();
        }

        if (!_owned[index])
        {
            Material source = _materials[index];
            _materials[index] = source is null ? new Material() : new Material(source) { Name = source.Name + " (Instance)" };
            _owned[index] = true;
        }

        return _materials[index];
    }

    private void ClaimOwnership()
    {
        if (!ReferenceEquals(_ownership.Owner, this))
        {
            _ownership = new Ownership { Owner = this };
        }
    }

    /// <summary>For a memberwise copy: takes an array of its own when the one it shares belongs to a renderer that may write into it.</summary>
    internal void CopiedShallow()
    {
        if (_materials.Length > 0 && _ownership.Owner is { } owner && ReferenceEquals(owner._materials, _materials))
        {
            _materials = (Material[])_materials.Clone();
        }
    }

    private bool[] OwnedFlags()
    {
        var flags = new bool[_materials.Length];
        if (ReferenceEquals(_ownership.Owner, this))
        {
            Array.Copy(_owned, flags, Math.Min(_owned.Length, flags.Length));
        }

        ClaimOwnership();
        return flags;
    }

    private sealed class Ownership
    {
        public Renderer? Owner;
    }
}
