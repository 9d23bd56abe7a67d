/*
 * Copies folder trees for tests that need content they can alter or keep.
 */
namespace Desktop.Tests.Fixtures;

internal static class Folders
{
    /// <summary>Copies the folder <paramref name="from"/>, its files and subfolders, to <paramref name="to"/>.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Subfolders come first because File.Copy does not create the parent folder of its target;
        // it also throws if the target file already exists.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
