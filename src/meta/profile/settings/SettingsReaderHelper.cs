namespace ZOMA.Core.Settings;

/// <summary>File-name cleaning for settings files.</summary>
public static class SettingsReaderHelper
{
    private static readonly char[] InvalidFileCharacters = Path.GetInvalidFileNameChars();

    /// <summary>Every character that may not stand in a file name becomes "_".</summary>
    public static string SafeFilename(string filename)
    {
        char[] chars = filename.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(InvalidFileCharacters, chars[i]) >= 0)
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }
}
