/*
 * Holds a version as numbers, tag and build, either given directly or parsed from text. Parsing
 * does not throw on malformed text but leaves Valid false, so callers need to check that flag
 * before using the numbers. Equality compares the parsed fields; VersionString is left out of it
 * and, for a valid version, does not show the build number.
 */
using System.Globalization;

namespace ZOMA.Common;

/// <summary>A parsed version text: major, minor, patch, an optional tag and an optional build number, as in 1.2.3-beta (7).</summary>
public readonly struct Version : IEquatable<Version>
{
    public const string SHORT_VERSION_FORMAT = "{0}.{1}.{2}";
    public const string LONG_VERSION_FORMAT = "{0}.{1}.{2}-{3}";

    private const string InvalidText = "0.0.0-invalid (0)";

    public readonly int Major;
    public readonly int Minor;
    public readonly int Patch;
    public readonly int Build;
    public readonly bool Valid;
    public readonly string Tag;
    public readonly string VersionString;

    public Version(int major, int minor, int patch, int build)
        : this(major, minor, patch, string.Empty, build)
    {
    }

    public Version(int major, int minor, int patch, string tag, int build)
    {
        Major = major;
        Minor = minor;
        Patch = patch;
        Build = build;
        Tag = tag ?? string.Empty;
        Valid = true;
        VersionString = string.IsNullOrEmpty(Tag)
            ? string.Format(CultureInfo.InvariantCulture, SHORT_VERSION_FORMAT, major, minor, patch)
            : string.Format(CultureInfo.InvariantCulture, LONG_VERSION_FORMAT, major, minor, patch, Tag);
    }

    public Version(string versionString)
    {
        Build = 0;
        Valid = true;
        string text = versionString ?? string.Empty;
        string[] pieces = text.Split('(', ')');
        if (pieces.Length > 1)
        {
            // An unreadable build number counts as 0 and does not affect Valid: 1.2.3 (x) is a
            // valid version with build 0.
            Build = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int build) ? build : 0;
            int open = text.IndexOf('(', StringComparison.Ordinal);
            // Cuts the bracket and the one character before it, the space: in 1.2.3-beta (7) the
            // bracket is at index 11, so the first 10 characters, 1.2.3-beta, remain. The lower
            // bound of 0 covers text that starts with a bracket or has only a closing one.
            text = text[..Math.Max(0, open - 1)];
        }

        string[] parts = text.Split('.', '-');
        if (parts.Length < 3)
        {
            Major = 0;
            Minor = 0;
            Patch = 0;
            Valid = false;
            Tag = string.Empty;
            VersionString = InvalidText;
            return;
        }

        // The three parses run separately, not in one && chain, so each field is assigned even
        // after a failure: 1.x.3 gives 1, 0, 3 and Valid false.
        bool major = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out Major);
        bool minor = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out Minor);
        bool patch = int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out Patch);
        Valid = major && minor && patch;
        Tag = parts.Length > 3 ? parts[3] : string.Empty;
        VersionString = Valid ? text : InvalidText;
    }

    public static bool operator ==(Version left, Version right) => left.Equals(right);

    public static bool operator !=(Version left, Version right) => !left.Equals(right);

    public bool Equals(Version other) =>
        Major == other.Major && Minor == other.Minor && Patch == other.Patch && Build == other.Build && Valid == other.Valid && string.Equals(Tag, other.Tag, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Version other && Equals(other);

    /// <summary>
    /// Has to draw on the same fields as Equals, so that equal versions hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Major, Minor, Patch, Build, Valid, Tag);

    public override string ToString() => VersionString;
}
