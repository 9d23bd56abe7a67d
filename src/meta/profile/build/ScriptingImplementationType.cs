/*
 * Names the script back-ends a build can use as objects that wrap a string id. Mono, Default and
 * AheadOfTime are shared instances gathered in All, and a value built elsewhere with the same id
 * equals them, so compare with == or Equals and not by reference.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The script back-end the build uses. A choice by id; equal when the ids are.</summary>
[Serializable]
public sealed class ScriptingImplementationType : IEquatable<ScriptingImplementationType>
{
    public static readonly ScriptingImplementationType Mono = new("mono");

    public static readonly ScriptingImplementationType Default = new("default");

    public static readonly ScriptingImplementationType AheadOfTime = new("aot");

    [SerializedAs("id")]
    public string id;

    public ScriptingImplementationType()
        : this(string.Empty)
    {
    }

    public ScriptingImplementationType(string id)
    {
        this.id = id;
    }

    /// <summary>
    /// Must stay below the instances it lists, or it would capture them before they are set.
    /// </summary>
    public static IReadOnlyList<ScriptingImplementationType> All { get; } = [Mono, Default, AheadOfTime];

    public string ID => id;

    /// <summary>
    /// The null test uses "is", which does not call this operator again; two nulls are equal, and
    /// one null is not.
    /// </summary>
    public static bool operator ==(ScriptingImplementationType? left, ScriptingImplementationType? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(ScriptingImplementationType? left, ScriptingImplementationType? right) => !(left == right);

    public bool Equals(ScriptingImplementationType? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    /// <summary>Comparing with a value of another type is an invalid-cast error.</summary>
    public override bool Equals(object? obj) => obj is not null && Equals((ScriptingImplementationType)obj);

    /// <summary>
    /// Built from the same ordinal comparison as Equals, so equal values share a hash.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id);

    public override string ToString() => id;
}
