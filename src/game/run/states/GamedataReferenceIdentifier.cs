using System.Text.RegularExpressions;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>Names loaded game data: its branch and version, and the content hash when the key is a bare hash.</summary>
public class GamedataReferenceIdentifier
{
    public const string SHA1Pattern = "^[a-fA-F0-9]{40}$";
    public const string DefaultBranch = "master";

    private static readonly Regex Sha1 = new(SHA1Pattern, RegexOptions.CultureInvariant);

    /// <summary>
    /// A bare SHA-1 key is branch "master" at <paramref name="version"/>; any other key is
    /// "branch/…/version", its last segment the version and everything before the last '/' the branch.
    /// A key without '/', or an empty version, leaves the branch unset and logs the error.
    /// </summary>
    public GamedataReferenceIdentifier(string? key, string? version)
    {
        key ??= string.Empty;
        if (key.Length > 0 && IsValidSHA1(key))
        {
            Branch = DefaultBranch;
            Version = version;
            Reference = key;
            return;
        }

        int lastSlash = key.LastIndexOf('/');
        Version = key.Substring(lastSlash + 1);
        if (string.IsNullOrEmpty(version) || lastSlash < 0)
        {
            Log.Meta.LogErrorFormat("The gamedata reference provided has a non-valid format {0}. Unable to get the branch name", key);
            return;
        }

        Branch = key.Substring(0, lastSlash);
    }

    public string? Branch { get; private set; }

    public string? Version { get; private set; }

    public string? Reference { get; private set; }

    public string? Experiment { get; private set; }

    public static bool IsValidSHA1(string? s) => s is not null && Sha1.IsMatch(s);

    public static bool IsValid(string? s) => !string.IsNullOrEmpty(s) && IsValidSHA1(s);

    public static bool Equals(GamedataReferenceIdentifier? a, GamedataReferenceIdentifier? b)
    {
        if (a is null || b is null)
        {
            return ReferenceEquals(a, b);
        }

        return string.Equals(a.Branch, b.Branch, StringComparison.Ordinal) && string.Equals(a.Version, b.Version, StringComparison.Ordinal);
    }

    public override string ToString() => Branch + "/" + Version + "/" + Experiment;
}
