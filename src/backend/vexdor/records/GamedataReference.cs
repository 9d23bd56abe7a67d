namespace ZOMA.Vexdor;

/// <summary>A named game-data reference: a name or a SHA-1 to resolve, with its version, branch and time.</summary>
public sealed class GamedataReference : IEquatable<GamedataReference>
{
    public string? Reference;
    public string? Version;
    public string? Branch;
    public DateTime LastModified;

    public bool Equals(GamedataReference? other) =>
        other is not null
        && string.Equals(Reference, other.Reference, StringComparison.Ordinal)
        && string.Equals(Version, other.Version, StringComparison.Ordinal)
        && string.Equals(Branch, other.Branch, StringComparison.Ordinal)
        && LastModified == other.LastModified;

    public override bool Equals(object? obj) => Equals(obj as GamedataReference);

    public override int GetHashCode() => HashCode.Combine(Reference, Version, Branch, LastModified);
}
