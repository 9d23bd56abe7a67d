/*
 * Value object that identifies an object by five strings, compared ordinally and all included in
 * the hash code. Two identifiers with the same file and hash still differ when they come from
 * different sets.
 */
namespace ZOMA.Vexdor;

/// <summary>Names one object of one game-data set: its name and file in the manifest and the SHA-1 of its bytes.</summary>
public sealed class GamedataObjectIdentifier : IEquatable<GamedataObjectIdentifier>
{
    public GamedataObjectIdentifier(string game, string set, string name, string file, string hash)
    {
        Game = game;
        Set = set;
        Name = name;
        File = file;
        Hash = hash;
    }

    /// <summary>
    /// Copies the game and key out of the set's identifier, so no reference to it is kept.
    /// </summary>
    public GamedataObjectIdentifier(GamedataIdentifier set, string name, string file, string hash)
        : this(set.Game, set.Key, name, file, hash)
    {
    }

    public string Game { get; }

    /// <summary>The Key of the set's identifier.</summary>
    public string Set { get; }

    public string Name { get; }

    public string File { get; }

    public string Hash { get; }

    /// <summary>
    /// The null tests are patterns and do not call this operator again; two nulls are equal.
    /// </summary>
    public static bool operator ==(GamedataObjectIdentifier? a, GamedataObjectIdentifier? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(GamedataObjectIdentifier? a, GamedataObjectIdentifier? b) => !(a == b);

    public bool Equals(GamedataObjectIdentifier? other) =>
        other is not null
        && string.Equals(Game, other.Game, StringComparison.Ordinal)
        && string.Equals(Set, other.Set, StringComparison.Ordinal)
        && string.Equals(Name, other.Name, StringComparison.Ordinal)
        && string.Equals(File, other.File, StringComparison.Ordinal)
        && string.Equals(Hash, other.Hash, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as GamedataObjectIdentifier);

    public override int GetHashCode() => HashCode.Combine(Game, Set, Name, File, Hash);

    /// <summary>
    /// Leaves out game, set and name, so unequal identifiers can print the same text; do not use it
    /// as a lookup key.
    /// </summary>
    public override string ToString() => File + "@" + Hash;
}
