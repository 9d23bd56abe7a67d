/*
 * Wraps the File calls used for bundle data. Reads and deletes pass through ValidateFile first,
 * and writes pass through WriteCommon, which prepares the folder. The overloads taking a folder
 * and a file name join the two and call the full-path version. Only a missing file is handled
 * quietly; other I/O errors, such as a locked file, reach the caller as exceptions.
 */
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>File reading, writing and deleting with logging; a missing file reads as nothing and deletes as a no-op.</summary>
public static class FileHelper
{
    public static bool ValidateFile(string fullPath)
    {
        if (File.Exists(fullPath))
        {
            return true;
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "{0} does NOT exist !!", fullPath);
        return false;
    }

    public static void DeleteFile(string path, string filename) => DeleteFile(Path.Combine(path, filename));

    public static void DeleteFile(string fullPath)
    {
        // File.Delete ignores a missing file but throws when the folder is missing; this check
        // covers both cases.
        if (ValidateFile(fullPath))
        {
            File.Delete(fullPath);
        }
    }

    public static byte[]? ReadBytesFromFile(string path, string filename) => ReadBytesFromFile(Path.Combine(path, filename));

    /// <summary>
    /// Null means the file is missing, while an existing empty file gives an empty array.
    /// </summary>
    public static byte[]? ReadBytesFromFile(string fullPath) => ValidateFile(fullPath) ? File.ReadAllBytes(fullPath) : null;

    public static string[]? ReadLinesFromFile(string path, string filename) => ReadLinesFromFile(Path.Combine(path, filename));

    public static string[]? ReadLinesFromFile(string fullPath) => ValidateFile(fullPath) ? File.ReadAllLines(fullPath) : null;

    public static string? ReadTextFromFile(string path, string filename) => ReadTextFromFile(Path.Combine(path, filename));

    public static string? ReadTextFromFile(string fullPath) => ValidateFile(fullPath) ? File.ReadAllText(fullPath) : null;

    /// <summary>Creates the folder when needed and returns the file's full path.</summary>
    public static string WriteCommon(string path, string filename)
    {
        // Does nothing when the folder exists. It has to come before the write, because the
        // File.WriteAll methods do not create folders.
        Directory.CreateDirectory(path);
        string fullPath = Path.Combine(path, filename);
        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "<color=white>Writing</color> the given content to <color=white>{0}</color>.", fullPath);
        return fullPath;
    }

    /// <summary>
    /// The argument is evaluated first, so the folder exists before the write starts. An existing
    /// file is overwritten.
    /// </summary>
    public static void WriteBytesOnFile(byte[] content, string path, string filename) => File.WriteAllBytes(WriteCommon(path, filename), content);

    public static void WriteTextOnFile(string content, string path, string filename) => File.WriteAllText(WriteCommon(path, filename), content);
}
