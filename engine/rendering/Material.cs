/*
 * Stores shader property values in one dictionary per kind, keyed by property name with ordinal
 * comparison, so case matters. Overloads that take an id turn it into a name through
 * Shader.PropertyName and call the name overload, which does the work. The main colour and main
 * texture members are the same store under fixed names. Reading a property that was not set gives
 * a default instead of failing, and reading adds no entry. The shader itself is held only by name.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A shader name with named properties: floats, vectors, colours and textures with their offset and
/// scale. Properties are found by name or by <see cref="Shader.PropertyToID"/> id. The main colour is
/// "_Color" and the main texture "_MainTex".
/// </summary>
public sealed class Material : EngineObject
{
    public const string MainColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scale in X and Y, offset in Z and W, both under the texture's property name; a texture
    /// without an entry has scale one and offset zero.
    /// </summary>
    private readonly Dictionary<string, Vector4> _textureTransforms = new(StringComparer.Ordinal);

    public Material(string shaderName = "Standard")
    {
        ShaderName = shaderName;
        Name = "Material";
    }

    /// <summary>
    /// Only the shader's name is taken over; no property values are read from it.
    /// </summary>
    public Material(Shader shader)
        : this(shader.Name)
    {
    }

    /// <summary>A copy with the same shader and property values.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        // New dictionaries keep later edits of either material out of the other; the textures
        // themselves are shared, as only their references are copied.
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _vectors = new Dictionary<string, Vector4>(source._vectors, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        _textures = new Dictionary<string, Texture?>(source._textures, StringComparer.Ordinal);
        _textureTransforms = new Dictionary<string, Vector4>(source._textureTransforms, StringComparer.Ordinal);
    }

    public string ShaderName { get; set; }

    public Shader Shader
    {
        // Looked up again at each read, so a change of ShaderName shows here at once.
        get => Shader.Find(ShaderName);
        set => ShaderName = value.Name;
    }

    /// <summary>Draw order hint: 3000 and above draw after opaque geometry, sorted back to front.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>
    /// A property exists once a value was set, even a null texture or a value equal to the default.
    /// </summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public bool HasProperty(int nameId) => HasProperty(Shader.PropertyName(nameId));

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public float GetFloat(int nameId) => GetFloat(Shader.PropertyName(nameId));

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetFloat(int nameId, float value) => SetFloat(Shader.PropertyName(nameId), value);

    /// <summary>
    /// Integers live in the float store, so the cast cuts towards zero: a value set as 2.9 with
    /// SetFloat reads here as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public Vector4 GetVector(int nameId) => GetVector(Shader.PropertyName(nameId));

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public void SetVector(int nameId, Vector4 value) => SetVector(Shader.PropertyName(nameId), value);

    /// <summary>A colour property; an unset one reads as white.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out Color c) ? c : Color.White;

    public Color GetColor(int nameId) => GetColor(Shader.PropertyName(nameId));

    public void SetColor(string name, Color value) => _colors[name] = value;

    public void SetColor(int nameId, Color value) => SetColor(Shader.PropertyName(nameId), value);

    /// <summary>
    /// Null means either that the property was not set or that it was set to null; HasProperty
    /// tells the two apart.
    /// </summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out Texture? t) ? t : null;

    public Texture? GetTexture(int nameId) => GetTexture(Shader.PropertyName(nameId));

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public void SetTexture(int nameId, Texture? value) => SetTexture(Shader.PropertyName(nameId), value);

    public Vector2 GetTextureOffset(string name) => _textureTransforms.TryGetValue(name, out Vector4 st) ? new Vector2(st.Z, st.W) : Vector2.Zero;

    public Vector2 GetTextureOffset(int nameId) => GetTextureOffset(Shader.PropertyName(nameId));

    public void SetTextureOffset(string name, Vector2 offset)
    {
        // Offset and scale share one vector, so the current scale is read first and written back.
        // With scale (2, 2), setting offset (0.5, 0) stores (2, 2, 0.5, 0); a texture without an
        // entry gets scale one.
        Vector2 scale = GetTextureScale(name);
        _textureTransforms[name] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }

    public void SetTextureOffset(int nameId, Vector2 offset) => SetTextureOffset(Shader.PropertyName(nameId), offset);

    /// <summary>Texture tiling; one by default.</summary>
    public Vector2 GetTextureScale(string name) => _textureTransforms.TryGetValue(name, out Vector4 st) ? new Vector2(st.X, st.Y) : Vector2.One;

    public Vector2 GetTextureScale(int nameId) => GetTextureScale(Shader.PropertyName(nameId));

    public void SetTextureScale(string name, Vector2 scale)
    {
        // The mirror case of SetTextureOffset: the stored offset is kept, or zero is written when
        // there is no entry yet.
        Vector2 offset = GetTextureOffset(name);
        _textureTransforms[name] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }

    public void SetTextureScale(int nameId, Vector2 scale) => SetTextureScale(Shader.PropertyName(nameId), scale);

    /// <summary>Takes the shader and every property value of <paramref name="other"/>.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ShaderName = other.ShaderName;
        RenderQueue = other.RenderQueue;
        // Each store is emptied before it is filled, so properties that the other material lacks
        // disappear here and read as their defaults again. Name is left as it was.
        Replace(_floats, other._floats);
        Replace(_vectors, other._vectors);
        Replace(_colors, other._colors);
        Replace(_textures, other._textures);
        Replace(_textureTransforms, other._textureTransforms);
    }

    /// <summary>
    /// Only marks the material as destroyed; the property stores keep their contents.
    /// </summary>
    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>
    /// Refills the existing dictionary because the fields are readonly. Values are copied one by
    /// one, so the two materials share no dictionary afterwards.
    /// </summary>
    private static void Replace<T>(Dictionary<string, T> target, Dictionary<string, T> source)
    {
        target.Clear();
        foreach (KeyValuePair<string, T> p in source)
        {
            target[p.Key] = p.Value;
        }
    }
}
