using System.Globalization;

namespace ZOMA.Ads.Adapter;

/// <summary>One ad adapter of the mediation service, by identifier; an empty or missing identifier is the empty adapter.</summary>
public readonly struct AdAdapter : IEquatable<AdAdapter>
{
    public const string EmptyDisplayName = "Empty";

    public static readonly AdAdapter Empty = new(string.Empty);

    private readonly string? _identifier;

    public AdAdapter(string? identifier)
    {
        _identifier = identifier;
    }

    public string? Id => _identifier;

    public string DisplayName => string.IsNullOrEmpty(_identifier) ? EmptyDisplayName : _identifier;

    public static bool operator ==(AdAdapter left, AdAdapter right) => left.Equals(right);

    public static bool operator !=(AdAdapter left, AdAdapter right) => !left.Equals(right);

    // seam: the adapters the ad authoring registered for the runtime; an adapter id from a configuration file is resolved against them (so are the reads below)

    /// <summary>The first adapter of the list with that identifier, else the empty adapter.</summary>
    public static explicit operator AdAdapter(string identifier) => AdAdapterList.Instance is { } list ? list.AdapterWithId(identifier) : Empty;

    public static explicit operator string?(AdAdapter adapter) => adapter._identifier;

    /// <summary>The position of the first equal adapter in the list; the list's length when none is equal.</summary>
    public static explicit operator int(AdAdapter adapter)
    {
        List<AdAdapter> adapters = AdAdapterList.Instance?.Adapters ?? new List<AdAdapter>();
        int index = adapters.IndexOf(adapter);
        return index >= 0 ? index : adapters.Count;
    }

    public static explicit operator AdAdapter(int index)
    {
        List<AdAdapter> adapters = AdAdapterList.Instance?.Adapters ?? new List<AdAdapter>();
        if (index < 0 || index >= adapters.Count)
        {
            throw new InvalidCastException(string.Format(CultureInfo.InvariantCulture, "Invalid cast from index {0} to AdAdapter", index));
        }

        return adapters[index];
    }

    public bool Equals(AdAdapter other) =>
        (string.IsNullOrEmpty(_identifier) && string.IsNullOrEmpty(other._identifier)) || string.Equals(_identifier, other._identifier, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AdAdapter other
        ? Equals(other)
        : throw new ArgumentException("An AdAdapter can only be compared with an AdAdapter.", nameof(obj));

    public override int GetHashCode() => string.IsNullOrEmpty(_identifier) ? 0 : StringComparer.Ordinal.GetHashCode(_identifier);

    public override string ToString() => DisplayName;
}
