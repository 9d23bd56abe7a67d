/*
 * Holds the five values that pick out a build and its manifest, compared by value and fixed once
 * constructed. Readers check IsVariant to choose an address, and a manager that finds no manifest
 * for a variant asks again with the copy from WithoutVariant. ToString leaves the secret out,
 * which lets identifiers go into log lines and exception messages.
 */
namespace ZOMA.Vexdor;

/// <summary>One build of the game as the backend knows it; the secret never shows in the text form.</summary>
public sealed class ClientIdentifier : IEquatable<ClientIdentifier>
{
    public const string DefaultVariant = "default";

    public ClientIdentifier(string game, string version, string platform, string secret, string variant)
    {
        Game = game;
        Version = version;
        Platform = platform;
        Secret = secret;
        Variant = variant;
    }

    public string Game { get; }

    public string Version { get; }

    public string Platform { get; }

    public string Secret { get; }

    public string Variant { get; }

    /// <summary>
    /// The comparison is ordinal, so "default" is not a variant but "Default" is.
    /// </summary>
    public bool IsVariant => !string.Equals(Variant, DefaultVariant, StringComparison.Ordinal);

    public ClientIdentifier WithVariant(string variant) => new(Game, Version, Platform, Secret, variant);

    public ClientIdentifier WithoutVariant() => WithVariant(DefaultVariant);

    public bool Equals(ClientIdentifier? other) =>
        other is not null
        && string.Equals(Game, other.Game, StringComparison.Ordinal)
        && string.Equals(Version, other.Version, StringComparison.Ordinal)
        && string.Equals(Platform, other.Platform, StringComparison.Ordinal)
        && string.Equals(Secret, other.Secret, StringComparison.Ordinal)
        && string.Equals(Variant, other.Variant, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ClientIdentifier);

    /// <summary>
    /// Combines the same five values that Equals compares, so equal identifiers get equal hashes; a
    /// property added to one must be added to the other.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Game, Version, Platform, Secret, Variant);

    public override string ToString() => Game + "/" + Version + "/" + Platform + " (" + Variant + ")";
}
