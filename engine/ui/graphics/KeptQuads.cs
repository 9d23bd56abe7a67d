using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Where a graphic keeps the quads of its build. The first builds of a graphic take an equal array from
/// a small table of recent first builds, one a thread (copies of one template build the same quads, so
/// a screen copied again shares what its last copy built), else make one and put it there; such arrays
/// are shared and never written. A graphic that builds again with other quads gets an array of its own,
/// which later builds write in place, so a graphic that changes every frame makes nothing once warm.
/// </summary>
internal static class KeptQuads<T>
    where T : unmanaged
{
    // direct-mapped with a second slot beside each: sized for a few screens' worth of first builds
    private const int Slots = 1024;

    // arrays longer than this are not put in the table, so what it holds stays small
    private const int LargestShared = 64;

    [ThreadStatic]
    private static T[]?[]? tableOnThread;

    /// <summary>
    /// The array to keep for <paramref name="built"/>: <paramref name="current"/> itself when it is the graphic's own
    /// (<paramref name="owner"/> is the graphic's id, <paramref name="self"/>; 0 is none) and long enough, or when it already holds these quads;
    /// else an equal array from the table, or a new one. With <paramref name="exact"/>, an own array is reused only
    /// when its length is the count; otherwise it may be longer (the count is kept beside it).
    /// <paramref name="share"/> lets a new array go into the table (a graphic's first builds); otherwise it is the graphic's own.
    /// </summary>
    public static T[] Keep(T[]? current, ref int owner, int self, ReadOnlySpan<T> built, bool share, bool exact)
    {
        if (current is not null && owner == self)
        {
            if (exact ? current.Length == built.Length : current.Length >= built.Length)
            {
                built.CopyTo(current);
                return current;
            }

            if (built.Length == 0)
            {
                return Array.Empty<T>();
            }

            T[] grown = new T[exact ? built.Length : Math.Max(built.Length, current.Length * 2)];
            built.CopyTo(grown);
            return grown;
        }

        if (current is not null && Same(current, built))
        {
            return current;
        }

        if (built.Length == 0)
        {
            owner = 0;
            return Array.Empty<T>();
        }

        if (built.Length > LargestShared)
        {
            owner = self;
            return built.ToArray();
        }

        var hash = default(HashCode);
        hash.AddBytes(MemoryMarshal.AsBytes(built));
        T[]?[] table = tableOnThread ??= new T[]?[Slots];
        int slot = hash.ToHashCode() & (Slots - 1);
        int beside = slot ^ 1;
        if (table[slot] is { } first && Same(first, built))
        {
            owner = 0;
            return first;
        }

        if (table[beside] is { } second && Same(second, built))
        {
            owner = 0;
            return second;
        }

        T[] made = built.ToArray();
        if (!share)
        {
            owner = self;
            return made;
        }

        // the newer build takes the slot, the one it held moves beside it
        table[beside] = table[slot];
        table[slot] = made;
        owner = 0;
        return made;
    }

    private static bool Same(T[] kept, ReadOnlySpan<T> built) =>
        MemoryMarshal.AsBytes(kept.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(built));
}
