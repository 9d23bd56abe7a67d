/*
 * Value object that pairs a game with a key and compares both by exact, case-sensitive text, so
 * "AB" and "ab" are different keys. The operators and the object overload all lead to the typed
 * Equals, which keeps them in agreement with GetHashCode.
 */
namespace ZOMA.Vexdor;

/// <summary>Names a game-data set: the game and the set's SHA-1, or a reference still to be resolved.</summary>
public sealed class GamedataIdentifier : IEquatable<GamedataIdentifier>
{
    public GamedataIdentifier(string game, string key)
    {
        Game = game;
        Key = key;
    }

    public static GamedataIdentifier Empty => new(string.Empty, string.Empty);

    public string Game { get; }

    public string Key { get; }

    /// <summary>
    /// Both parts must be empty: an identifier with a game but no key does not count as empty.
    /// </summary>
    public static bool IsNullOrEmpty(GamedataIdentifier? identifier) => identifier is null || identifier.Equals(Empty);

    public static bool operator ==(GamedataIdentifier? a, GamedataIdentifier? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(GamedataIdentifier? a, GamedataIdentifier? b) => !(a == b);

    public bool Equals(GamedataIdentifier? other) =>
        other is not null && string.Equals(Game, other.Game, StringComparison.Ordinal) && string.Equals(Key, other.Key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as GamedataIdentifier);

    public override int GetHashCode() => HashCode.Combine(Game, Key);

    public override string ToString() => Game + "/" + Key;
}
