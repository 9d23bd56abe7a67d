using Engine;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Migration;

/// <summary>
/// Where the former edition kept its save: "&lt;persistent path&gt;/dralu/Save/cloud&lt;tag&gt;", the tag taken from
/// a stored preference. The tag may only extend the plain file name: one that would name another folder
/// or file is refused and no save is looked for.
/// </summary>
public sealed class DraluPlatform
{
    public const string CLOUDSAVE_FOLDER = "Save";
    public const string CLOUDSAVE_PREFIX = "cloud";
    public const string CLOUDSAVE_TAGKEY = "CloudSaveLastUsedDraluTag";
    public const string USERDATA_FOLDER = "dralu";

    private readonly string _persistentPath;
    private readonly Func<string> _readTag;
    private readonly Log _logger;

    public DraluPlatform(string persistentPath, Log logger)
        : this(persistentPath, static () => Preferences.GetString(CLOUDSAVE_TAGKEY, string.Empty), logger)
    {
    }

    public DraluPlatform(string persistentPath, Func<string> readTag, Log logger)
    {
        _persistentPath = persistentPath;
        _readTag = readTag;
        _logger = logger;
    }

    /// <summary>Whether a stored tag is safe to put in a file name: no separators, no dots-only names, no invalid characters.</summary>
    public static bool IsPlainFileNamePart(string tag) =>
        tag.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && tag.IndexOfAny(['/', '\\', ':']) < 0 && !tag.Contains("..", StringComparison.Ordinal);

    public string GetUserdataPath() => Path.Combine(_persistentPath, USERDATA_FOLDER);

    public string GetCloudsaveLastTag() => _readTag() ?? string.Empty;

    /// <summary>The former save's full path, or none when the stored tag is not a plain file-name part.</summary>
    public string? GetCloudsaveFilename()
    {
        string tag = GetCloudsaveLastTag();
        if (!IsPlainFileNamePart(tag))
        {
            _logger.Error("[DraluPlatform]::GetCloudsaveFilename refused a save tag that is not a plain file name");
            return null;
        }

        return Path.Combine(GetUserdataPath(), CLOUDSAVE_FOLDER, CLOUDSAVE_PREFIX + tag);
    }
}
