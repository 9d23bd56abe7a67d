namespace ZOMA.Components.Utilities;

/// <summary>Folder copying of the editor tools: the game copies nothing.</summary>
public static class CopyFolderUtility
{
    public static bool CopyFolder(string sourcePath, string destinationPath, int copyMode) => false;

    public static bool CopyFilesInFolder(string sourcePath, string destinationPath, bool willOverwriteChildFiles, bool displayProgressBar) => false;
}
