using System.Numerics;

namespace Engine;

/// <summary>A shader name, a main colour and named float, vector and colour properties.</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string shaderName = "Standard")
    {
        ShaderName = shaderName;
        Name = "Material";
    }

    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
    }

    public string ShaderName { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public bool HasProperty(string name) => floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out Color c) ? c : Color.White;

    public void SetColor(string name, Color value) => colors[name] = value;

    internal override void DestroyNow() => IsDestroyed = true;
}
