namespace ZOMA.Vexdor;

/// <summary>One object of a game-data manifest: its file name and the SHA-1 of its bytes.</summary>
public sealed class GamedataManifestObject : IEquatable<GamedataManifestObject>
{
    public string Filename = string.Empty;
    public string Key = string.Empty;

    public bool Equals(GamedataManifestObject? other) =>
        other is not null && string.Equals(Filename, other.Filename, StringComparison.Ordinal) && string.Equals(Key, other.Key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as GamedataManifestObject);

    public override int GetHashCode() => HashCode.Combine(Filename, Key);

    public override string ToString() => Filename + "/" + Key;
}
