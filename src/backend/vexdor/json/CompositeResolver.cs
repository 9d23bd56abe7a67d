/*
 * Chains several resolvers into one and remembers the answer per type, so the order given to Make
 * decides which resolver wins when more than one knows a type.
 */
using System.Collections.Concurrent;

namespace ZOMA.Vexdor;

/// <summary>Asks its resolvers in order and keeps, per type, the first formatter found (none included).</summary>
public sealed class CompositeResolver : IJsonFormatterResolver
{
    private readonly IJsonFormatterResolver[] _resolvers;
    private readonly ConcurrentDictionary<Type, object?> _cache = new();

    private CompositeResolver(IJsonFormatterResolver[] resolvers)
    {
        _resolvers = resolvers;
    }

    /// <summary>
    /// Clones the array so that a caller changing its own copy later cannot alter the lookup order.
    /// </summary>
    public static CompositeResolver Make(params IJsonFormatterResolver[] resolvers) => new((IJsonFormatterResolver[])resolvers.Clone());

    /// <summary>
    /// A null answer is cached as well, so later requests for an unknown type skip the search.
    /// </summary>
    public IJsonFormatter<T>? GetFormatter<T>() => (IJsonFormatter<T>?)_cache.GetOrAdd(typeof(T), static (_, resolvers) => Find<T>(resolvers), _resolvers);

    private static object? Find<T>(IJsonFormatterResolver[] resolvers)
    {
        foreach (IJsonFormatterResolver resolver in resolvers)
        {
            if (resolver.GetFormatter<T>() is { } formatter)
            {
                return formatter;
            }
        }

        return null;
    }
}
