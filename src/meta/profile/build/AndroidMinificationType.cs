/*
 * Names the ways an Android build can be minified as objects that wrap a string id. The three
 * shared instances are the known choices and All lists them, while the constructors also accept an
 * id outside that list. Equality, the operators, hashing and text all come from the id.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>How the Android build is minified. A choice by id; equal when the ids are.</summary>
[Serializable]
public sealed class AndroidMinificationType : IEquatable<AndroidMinificationType>
{
    public static readonly AndroidMinificationType None = new("none");

    public static readonly AndroidMinificationType ProGuard = new("proguard");

    public static readonly AndroidMinificationType Gradle = new("gradle");

    [SerializedAs("id")]
    public string id;

    public AndroidMinificationType()
        : this(string.Empty)
    {
    }

    public AndroidMinificationType(string id)
    {
        this.id = id;
    }

    /// <summary>
    /// Must stay below the three instances, because static initializers run from top to bottom and
    /// a list built earlier would hold nulls.
    /// </summary>
    public static IReadOnlyList<AndroidMinificationType> All { get; } = [None, ProGuard, Gradle];

    public string ID => id;

    public static bool operator ==(AndroidMinificationType? left, AndroidMinificationType? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(AndroidMinificationType? left, AndroidMinificationType? right) => !(left == right);

    public bool Equals(AndroidMinificationType? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    /// <summary>Comparing with a value of another type is an invalid-cast error.</summary>
    public override bool Equals(object? obj) => obj is not null && Equals((AndroidMinificationType)obj);

    /// <summary>
    /// Follows the id, so an instance must keep its id while it is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id);

    public override string ToString() => id;
}
