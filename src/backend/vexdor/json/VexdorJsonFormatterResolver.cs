/*
 * Holds a fixed table from type to factory and builds a formatter only when its type is first
 * requested, then keeps it. A type outside the table yields null, which sends CompositeResolver on
 * to the built-in and enum resolvers. A new record needs its member table in
 * VexdorRecordFormatters and an entry here.
 */
using System.Collections.Concurrent;

namespace ZOMA.Vexdor;

/// <summary>The formatters of the game-data client's own records; none for any other type.</summary>
public sealed class VexdorJsonFormatterResolver : IJsonFormatterResolver
{
    /// <summary>
    /// The factory under a type must return a formatter of exactly that type, because GetFormatter
    /// casts the result and a mismatch would fail only at the first request. The map and array
    /// entries borrow the built-in containers, whose elements are still resolved through the
    /// resolver passed at call time.
    /// </summary>
    private static readonly Dictionary<Type, Func<object>> Lookup = new(10)
    {
        [typeof(Dictionary<string, string>)] = static () => BuiltinJsonResolver.Instance.GetFormatter<Dictionary<string, string>>()!,
        [typeof(Dictionary<string, GamedataManifestObject>)] = static () => BuiltinJsonResolver.Instance.GetFormatter<Dictionary<string, GamedataManifestObject>>()!,
        [typeof(GamedataReference[])] = static () => BuiltinJsonResolver.Instance.GetFormatter<GamedataReference[]>()!,
        [typeof(ClientExperiment)] = static () => VexdorRecordFormatters.ClientExperiment(),
        [typeof(DefaultVexdorService.PinnedGamedata)] = static () => VexdorRecordFormatters.PinnedGamedata(),
        [typeof(ClientManifest)] = static () => VexdorRecordFormatters.ClientManifest(),
        [typeof(GamedataManifestObject)] = static () => VexdorRecordFormatters.GamedataManifestObject(),
        [typeof(GamedataManifest)] = static () => VexdorRecordFormatters.GamedataManifest(),
        [typeof(GamedataReference)] = static () => VexdorRecordFormatters.GamedataReference(),
        [typeof(GamedataReferenceIndex)] = static () => VexdorRecordFormatters.GamedataReferenceIndex(),
    };

    /// <summary>
    /// Also keeps null for types outside the table.
    /// </summary>
    private readonly ConcurrentDictionary<Type, object?> _cache = new();

    private VexdorJsonFormatterResolver()
    {
    }

    public static VexdorJsonFormatterResolver Instance { get; } = new();

    public IJsonFormatter<T>? GetFormatter<T>() =>
        (IJsonFormatter<T>?)_cache.GetOrAdd(typeof(T), static type => Lookup.TryGetValue(type, out Func<object>? make) ? make() : null);
}
