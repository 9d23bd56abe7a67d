using System.Globalization;
using Engine;

namespace ZOMA.Common;

/// <summary>The build's version numbers, authored once for the game.</summary>
public class GameVersion : DataAsset
{
    public int MajorVersion;
    public int MinorVersion;
    public int PatchVersion;
    public int BuildNumber;
    public string VersionTag = string.Empty;

    /// <summary>Whether this is a development build: its display version carries the tag "dev".</summary>
#if DEBUG
    public static bool IsDevelopmentBuild => true;
#else
    public static bool IsDevelopmentBuild => false;
#endif

    /// <summary>"major.minor.patch", as the backend knows the build.</summary>
    public string GetCleanVersion() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", MajorVersion, MinorVersion, PatchVersion);

    /// <summary>The version shown to players: "3.12.0", "3.12.0-dev (4711)".</summary>
    public string GetGameVersion()
    {
        string tag = Application.IsEditor && Application.IsPlaying ? "editor" : IsDevelopmentBuild ? "dev" : VersionTag;
        string text = string.IsNullOrEmpty(tag)
            ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", MajorVersion, MinorVersion, PatchVersion)
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}-{3}", MajorVersion, MinorVersion, PatchVersion, tag);
        return BuildNumber != 0 ? text + string.Format(CultureInfo.InvariantCulture, " ({0})", BuildNumber) : text;
    }

    public Version GetVersion() => new(MajorVersion, MinorVersion, PatchVersion, VersionTag, BuildNumber);
}
