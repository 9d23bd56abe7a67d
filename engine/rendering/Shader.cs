using System.Numerics;

namespace Engine;

/// <summary>
/// A shader, known by name; the desktop renderer reads its name to decide how to draw ("Unlit"
/// anywhere skips lighting, a "Bend/" prefix bends the world by the "_BendX"/"_BendY" globals).
/// Also holds the global shader values and the ids of property names.
/// </summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> ids = new(StringComparer.Ordinal);

    // published whole after each new name: readers on any thread take no lock
    private static string[] names = [];
    private static readonly RuntimeSlot<Globals> runtimeGlobals = new(static () => new Globals());
    private static readonly object gate = new();

    private static Dictionary<int, float> globalFloats => runtimeGlobals.Value.Floats;

    private static Dictionary<int, Vector4> globalVectors => runtimeGlobals.Value.Vectors;

    private static Dictionary<int, Color> globalColors => runtimeGlobals.Value.Colors;

    private static Dictionary<int, Texture?> globalTextures => runtimeGlobals.Value.Textures;

    private Shader(string name)
    {
        Name = name;
        HideFlags = HideFlags.DontUnloadUnusedAsset;
    }

    /// <summary>Whether the renderer lights surfaces drawn with it.</summary>
    public bool IsLit => !Name.Contains("Unlit", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the renderer bends the world for it by the "_BendX" and "_BendY" globals.</summary>
    public bool UsesBend => Name.StartsWith("Bend/", StringComparison.Ordinal);

    /// <summary>The shader of that name; every name gives one shader object.</summary>
    public static Shader Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (!byName.TryGetValue(name, out Shader? shader))
            {
                shader = new Shader(name);
                byName[name] = shader;
            }

            return shader;
        }
    }

    /// <summary>A stable id for a property name, the same for the whole process.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ids.TryGetValue(name, out int known))
        {
            return known;
        }

        lock (gate)
        {
            if (!ids.TryGetValue(name, out int id))
            {
                string[] grown = [.. names, name];
                id = grown.Length - 1;
                Volatile.Write(ref names, grown);
                ids[name] = id;
            }

            return id;
        }
    }

    /// <summary>The name an id was made from.</summary>
    public static string PropertyName(int id)
    {
        string[] table = Volatile.Read(ref names);
        return (uint)id < (uint)table.Length ? table[id] : throw new ArgumentOutOfRangeException(nameof(id), "unknown property id " + id);
    }

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalFloat(int nameId, float value) => globalFloats[nameId] = value;

    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));

    public static float GetGlobalFloat(int nameId) => globalFloats.TryGetValue(nameId, out float v) ? v : 0f;

    public static void SetGlobalInt(string name, int value) => SetGlobalFloat(name, value);

    public static int GetGlobalInt(string name) => (int)GetGlobalFloat(name);

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    public static void SetGlobalVector(int nameId, Vector4 value) => globalVectors[nameId] = value;

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));

    public static Vector4 GetGlobalVector(int nameId) => globalVectors.TryGetValue(nameId, out Vector4 v) ? v : Vector4.Zero;

    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    public static void SetGlobalColor(int nameId, Color value) => globalColors[nameId] = value;

    public static Color GetGlobalColor(string name) => GetGlobalColor(PropertyToID(name));

    public static Color GetGlobalColor(int nameId) => globalColors.TryGetValue(nameId, out Color v) ? v : Color.Clear;

    public static void SetGlobalTexture(string name, Texture? value) => globalTextures[PropertyToID(name)] = value;

    public static Texture? GetGlobalTexture(string name) => globalTextures.TryGetValue(PropertyToID(name), out Texture? t) ? t : null;

    /// <summary>Switches a global shader keyword on for every material.</summary>
    public static void EnableKeyword(string keyword) => runtimeGlobals.Value.Keywords.Add(keyword);

    public static void DisableKeyword(string keyword) => runtimeGlobals.Value.Keywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => runtimeGlobals.Value.Keywords.Contains(keyword);

    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>One runtime's global shader values.</summary>
    private sealed class Globals
    {
        public readonly Dictionary<int, float> Floats = new();
        public readonly Dictionary<int, Vector4> Vectors = new();
        public readonly Dictionary<int, Color> Colors = new();
        public readonly Dictionary<int, Texture?> Textures = new();
        public readonly HashSet<string> Keywords = new(StringComparer.Ordinal);
    }
}
