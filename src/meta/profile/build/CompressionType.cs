using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>How the build's asset bundles are compressed. A choice by id; equal when the ids are.</summary>
[Serializable]
public sealed class CompressionType : IEquatable<CompressionType>
{
    public static readonly CompressionType Default = new("Default");

    public static readonly CompressionType LZ4 = new("LZ4");

    public static readonly CompressionType LZ4HC = new("LZ4HC");

    [SerializedAs("id")]
    public string id;

    public CompressionType()
        : this(string.Empty)
    {
    }

    public CompressionType(string id)
    {
        this.id = id;
    }

    public static IReadOnlyList<CompressionType> All { get; } = [Default, LZ4, LZ4HC];

    public string ID => id;

    public static bool operator ==(CompressionType? left, CompressionType? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(CompressionType? left, CompressionType? right) => !(left == right);

    public bool Equals(CompressionType? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    /// <summary>Comparing with a value of another type is an invalid-cast error.</summary>
    public override bool Equals(object? obj) => obj is not null && Equals((CompressionType)obj);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id);

    public override string ToString() => id;
}
