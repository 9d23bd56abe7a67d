namespace Engine;

/// <summary>
/// A set of the 32 layers as bits, and the project's layer-name table. Layer 0 is "Default"; the game
/// names the others at start-up. The table is project set-up: it outlives hosts and is shared by
/// every host of the process. A change replaces the whole table at once, so a reader on another
/// thread sees the table before or after it, never a name in between two layers.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    private static readonly object namesGate = new();
    private static string[] names = CreateNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names a layer. A name belongs to one layer: giving it to another layer takes it from the first.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0..31");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Volatile.Read(ref names)[layer] == name)
        {
            // A name is on one layer only: already there, nothing else holds it.
            return;
        }

        lock (namesGate)
        {
            string[] next = (string[])names.Clone();
            for (int i = 0; i < LayerCount; i++)
            {
                if (next[i] == name)
                {
                    next[i] = string.Empty;
                }
            }

            next[layer] = name;
            Volatile.Write(ref names, next);
        }
    }

    /// <summary>The number of the layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            string[] table = Volatile.Read(ref names);
            for (int i = 0; i < LayerCount; i++)
            {
                if (table[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? Volatile.Read(ref names)[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => "LayerMask(" + Value + ")";

    private static string[] CreateNames()
    {
        var result = new string[LayerCount];
        Array.Fill(result, string.Empty);
        result[0] = "Default";
        return result;
    }
}
