using System.Numerics;

namespace Engine;

/// <summary>
/// Base of what a canvas draws: a colour, a material, a texture and a mesh in local space (canvas
/// units from the pivot) built by <see cref="OnPopulateMesh"/> and then by the mesh modifiers of
/// the same object. The mesh is rebuilt when marked dirty or when the rectangle's size changes.
/// </summary>
public abstract class Graphic : Component, IPointerTarget
{
    // A graphic's first builds, up to this many and before it is first drawn, may share their quads with equal builds of
    // other graphics (see KeptQuads): a screen being made up. Later builds change a shown graphic and keep quads of its own.
    private const int SharedBuilds = 4;

    private static readonly RuntimeLocal<Material?> defaultMaterial = new();

    // The components a rebuild looks through for mesh modifiers: one list a thread, taken while in use, so a
    // rebuild started from inside a modifier makes its own
    [ThreadStatic]
    private static List<Component>? modifiersOnThread;

    // made at the first fill: a copy of a graphic that was never drawn carries none
    private VertexHelper? _mesh;

    // the mesh version whose vertices the mesh holds; a graphic that keeps its build in a form of its own fills them when asked
    private int _filledVersion;
    private Color _color = Color.White;
    private Material? _material;
    private bool _verticesDirty = true;
    private bool _materialDirty = true;
    private bool _drawn;
    // the id of the graphic that this one's queue entry was made for (0: none): a copy made while its original waits
    // in the rebuild queue holds the original's here (a memberwise copy), so it queues itself
    private int _queuedAs;
    private Vector2 _builtSize = new(float.NaN, float.NaN);

    public static Material DefaultGraphicMaterial => defaultMaterial.Value ??= new Material("UI/Default") { Name = "Default UI Material" };

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material set on this graphic, or the default UI material.</summary>
    public Material Material
    {
        get => _material ?? DefaultGraphicMaterial;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The texture drawn: the graphic's own, else the material's, else white.</summary>
    public virtual Texture MainTexture => Material.GetTexture(Material.MainTextureProperty) ?? Texture2D.WhiteTexture;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException(Name + " needs a rectangle transform");

    /// <summary>The nearest enabled canvas among the ancestors, or none.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Bumped whenever the mesh is rebuilt.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>Whether a build may share its quads with equal builds of other graphics: one of the first, before the graphic was drawn.</summary>
    private protected bool SharesBuild => !_drawn && MeshVersion < SharedBuilds;

    /// <summary>Bumped whenever the material or texture changes.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>The built mesh, brought up to date first.</summary>
    public VertexHelper Mesh
    {
        get
        {
            EnsureMesh();
            VertexHelper mesh = _mesh ??= new VertexHelper();
            if (_filledVersion != MeshVersion)
            {
                Fill(mesh);
            }

            return mesh;
        }
    }

    public virtual void SetVerticesDirty()
    {
        _verticesDirty = true;
        Interlocked.Increment(ref UISystem.DrawVersion);
        Queue();
    }

    public virtual void SetMaterialDirty()
    {
        MaterialVersion++;
        _materialDirty = true;
        Interlocked.Increment(ref UISystem.DrawVersion);
        Queue();
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
        UISystem.MarkLayoutDirty();
    }

    /// <summary>The rectangle to draw in, snapped to whole screen pixels when the canvas is pixel perfect; local space.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>Whether a screen point hits this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);

    /// <summary>Rebuilds the mesh now when it is dirty or the rectangle was resized; works on an inactive object too.</summary>
    public void EnsureMesh()
    {
        if (SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        Vector2 size = rect.Size;
        if (!_verticesDirty && size == _builtSize)
        {
            return;
        }

        _verticesDirty = false;
        _builtSize = size;
        bool kept = BuildOwnGeometry();
        MeshVersion++;
        if (!kept)
        {
            Fill(_mesh ??= new VertexHelper());
        }

        Interlocked.Increment(ref UISystem.DrawVersion);
    }

    /// <summary>Notes that a renderer drew the graphic: its later builds keep quads of their own.</summary>
    internal void MarkDrawn() => _drawn = true;

    /// <summary>Whether an enabled mesh modifier is on the graphic's object: it changes the mesh at every fill.</summary>
    internal bool HasMeshModifier()
    {
        ref readonly ComponentList list = ref SceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is IMeshModifier && list[i].Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Builds what the graphic draws in a form of its own and returns true, so that the vertex mesh is filled
    /// (by <see cref="OnPopulateMesh"/> from that build) only when it is asked for; false, the default, fills it at every rebuild.
    /// </summary>
    private protected virtual bool BuildOwnGeometry() => false;

    /// <summary>Fills the mesh from the graphic and its modifiers, for the current mesh version.</summary>
    private void Fill(VertexHelper mesh)
    {
        // marked first, so a modifier that reads this graphic's mesh gets the one being filled
        _filledVersion = MeshVersion;
        mesh.Clear();
        OnPopulateMesh(mesh);
        List<Component> modifiers = modifiersOnThread ?? new List<Component>();
        modifiersOnThread = null;
        try
        {
            SceneObject.GetComponents(modifiers);
            foreach (Component c in modifiers)
            {
                if (c is IMeshModifier m && c.Enabled)
                {
                    m.ModifyMesh(mesh);
                }
            }
        }
        finally
        {
            modifiers.Clear();
            modifiersOnThread = modifiers;
        }
    }

    /// <summary>Runs at the UI update after the material was marked dirty; nothing by default.</summary>
    protected virtual void UpdateMaterial()
    {
    }

    /// <summary>Fills the mesh; the default is one quad over the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        Rect r = GetPixelAdjustedRect();
        vh.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), _color.ToColor32(), Vector2.Zero, Vector2.One);
    }

    protected override void OnEnable()
    {
        UISystem.Touch();
        SetAllDirty();
    }

    protected override void OnDisable() => UISystem.MarkLayoutDirty();

    internal static void RebuildDirty()
    {
        List<Graphic> dirty = UISystem.DirtyGraphics;
        for (int i = 0; i < dirty.Count; i++)
        {
            Graphic g = dirty[i];
            g._queuedAs = 0;
            if (!g.IsDestroyed && g.IsActiveAndEnabled)
            {
                if (g._materialDirty)
                {
                    g._materialDirty = false;
                    g.UpdateMaterial();
                }

                g.EnsureMesh();
            }
        }

        dirty.Clear();
    }

    private void Queue()
    {
        if (_queuedAs != InstanceId)
        {
            _queuedAs = InstanceId;
            UISystem.DirtyGraphics.Add(this);
        }
    }
}
