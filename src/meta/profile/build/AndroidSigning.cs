using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The signing of the Android build. A choice by id; equal when the ids are.</summary>
[Serializable]
public sealed class AndroidSigning : IEquatable<AndroidSigning>
{
    public static readonly AndroidSigning Development = new("development");

    public static readonly AndroidSigning Upload = new("upload");

    [SerializedAs("id")]
    public string id;

    public AndroidSigning()
        : this(string.Empty)
    {
    }

    public AndroidSigning(string id)
    {
        this.id = id;
    }

    public static IReadOnlyList<AndroidSigning> All { get; } = [Development, Upload];

    public string ID => id;

    public static bool operator ==(AndroidSigning? left, AndroidSigning? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(AndroidSigning? left, AndroidSigning? right) => !(left == right);

    public bool Equals(AndroidSigning? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    /// <summary>Comparing with a value of another type is an invalid-cast error.</summary>
    public override bool Equals(object? obj) => obj is not null && Equals((AndroidSigning)obj);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id);

    public override string ToString() => id;
}
