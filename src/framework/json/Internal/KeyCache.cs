namespace ZOMA.Components.Json.Internal;

/// <summary>
/// Reuses the string of an object key read before, so that the repeated keys of a document are
/// allocated once per thread. A direct-mapped table: a colliding key simply replaces the entry.
/// </summary>
internal sealed class KeyCache
{
    private const int MaxLength = 32;
    private const int Size = 1024;

    private readonly string?[] _entries = new string?[Size];

    public string Get(ReadOnlySpan<char> key)
    {
        if (key.Length > MaxLength)
        {
            return new string(key);
        }

        uint hash = 2166136261;
        foreach (char c in key)
        {
            hash = (hash ^ c) * 16777619;
        }

        int slot = (int)(hash & (Size - 1));
        string? cached = _entries[slot];
        if (cached is not null && key.SequenceEqual(cached))
        {
            return cached;
        }

        string created = new(key);
        _entries[slot] = created;
        return created;
    }
}
