namespace ZOMA.StreamingAssets;

/// <summary>A reader of files in the read-only streaming-assets folder, scoped to a sub-folder.</summary>
public interface IAssetReader
{
    Stream ReadStream(string path);

    string ReadString(string path);
}
